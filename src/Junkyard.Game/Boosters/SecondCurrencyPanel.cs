using Junkyard.Engine.Core;
using Junkyard.Game.Core;

namespace Junkyard.Game.Boosters;

/// <summary>Shows the bolt currencies of today's vehicles; arrives with the currency panel work.</summary>
public class SecondCurrencyPanel : Behaviour
{
    private Currency[] _currencies = [];

    public IReadOnlyList<Currency> Currencies => _currencies;

    public void Init(Currency[] currencies) => _currencies = currencies;

    public void UpdateElementState(Currency currency, int count, bool canUpgrade) => _ = (currency, count, canUpgrade);
}
