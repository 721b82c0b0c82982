namespace Junkyard.Game.Content;

/// <summary>The four money kinds a currency record can describe.</summary>
public enum CurrencyKind
{
    Dollar,
    GoldMoney,
    BlueMoney,
    GreenMoney,
}
