using Junkyard.Engine.Core;
using Junkyard.Engine.Platform;
using Junkyard.Game.Junk;

namespace Junkyard.Game.Core;

/// <summary>A money kind with a persisted balance, an all-time total of everything added, and a change event.</summary>
/// <remarks>The balance is stored under the currency's name and the total under the name plus "AllTime"; both are
/// written at every change. Nothing stops the balance from going below zero: callers check first.</remarks>
public abstract class Currency : Behaviour
{
    /// <summary>A listener of balance changes.</summary>
    public delegate void OnValueChange();

    /// <summary>A bolt template of this currency's colour (none for dollars).</summary>
    [SerializeField] public Bolt? boltType;
    [SerializeField] private string _currencyName = "";
    [SerializeField] private string? _icon;
    private int _value;
    private OnValueChange? _onValueChange;

    /// <summary>The balance.</summary>
    public int Value => _value;

    /// <summary>Sprite id shown in panels.</summary>
    public string? Icon => _icon;

    /// <summary>The preference key of the balance.</summary>
    public string CurrencyName => _currencyName;

    /// <summary>The runtime class of the bolts that pay into this currency.</summary>
    public Type? GetBoltType => boltType?.GetType();

    /// <summary>Everything ever added, read from the store.</summary>
    public int ValueAllOverTime => Prefs.GetInt(SaveKeys.CurrencyAllTime(_currencyName), 0);

    /// <summary>Sets the designer values (the scene builder calls this).</summary>
    public void Setup(string currencyName, string? icon, Bolt? bolt)
    {
        _currencyName = currencyName;
        _icon = icon;
        boltType = bolt;
    }

    /// <summary>Adds to the balance and to the all-time total, then stores both.</summary>
    /// <remarks>Sums saturate at the 32-bit limits instead of wrapping round to the other sign.</remarks>
    public virtual void Add(int add, bool silent)
    {
        _value = Saturate((long)_value + add);
        string allTimeKey = SaveKeys.CurrencyAllTime(_currencyName);
        Prefs.SetInt(allTimeKey, Saturate((long)Prefs.GetInt(allTimeKey, 0) + add));
        Save(silent);
    }

    /// <summary>Takes from the balance and stores it.</summary>
    public virtual void Spend(int count)
    {
        _value = Saturate((long)_value - count);
        Save(false);
    }

    /// <summary>True when the balance covers the price.</summary>
    public bool Check(int price) => _value >= price;

    /// <summary>Reads the stored balance and tells the listeners.</summary>
    public void Load()
    {
        _value = Prefs.GetInt(SaveKeys.CurrencyBalance(_currencyName), 0);
        _onValueChange?.Invoke();
    }

    public void SubscribeToMoneyChange(OnValueChange listener) => _onValueChange += listener;

    public void UnsubscribeToMoneyChange(OnValueChange listener) => _onValueChange -= listener;

    // The listeners run before the store is written, and see the new balance.
    private void Save(bool silent)
    {
        if (!silent) _onValueChange?.Invoke();
        Prefs.SetInt(SaveKeys.CurrencyBalance(_currencyName), _value);
    }

    private static int Saturate(long v) => (int)Math.Clamp(v, int.MinValue, int.MaxValue);
}
