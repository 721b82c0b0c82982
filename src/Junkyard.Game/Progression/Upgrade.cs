using System.Globalization;
using Junkyard.Engine.Core;
using Junkyard.Engine.Platform;
using Junkyard.Game.Collection;
using Junkyard.Game.Core;
using Junkyard.Game.Unlocks;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Progression;

/// <summary>One upgrade track of a driver: the saved level, the level offered next, its currency and the panel
/// element that shows it.</summary>
/// <remarks>
/// <para>Levels are numbered from 0 (applied free at set-up). The track stores the level reached under its key plus
/// ".propertyNumber" and whether a video may pay the next dollar level under its key plus ".readyRV". After loading,
/// <see cref="PropertyNumber"/> is the number of the level offered next (one above the level in force).</para>
/// <para>Hand-made levels come first; beyond them the parameters may generate levels without end, each measured
/// from the last hand-made level. Main thread only.</para>
/// </remarks>
public sealed partial class Upgrade
{
    /// <summary>Levels per display group.</summary>
    public const int GroupMemberCount = 7;

    /// <summary>Seconds a completed group stays full before the next group shows.</summary>
    public const float GroupCompleteDelay = 0.7f;

    /// <summary>The price text at a track's end (its currency icon hides).</summary>
    public const string MaxText = "MAX";

    private readonly IUpgradable _upgradable;
    private readonly string _key;
    private readonly Currency _currency;
    private readonly Driver _driver;
    private readonly string _description;
    private readonly Action? _onButtonCallBack;
    private readonly UpgradeProperty[] _allPredefinedProperties;
    private readonly UpgradeProperty _emptyProperty;
    private readonly UpgradeParameters? _parameters;
    private UpgradeProperty? _nextProperty;
    private UpgradeProperty? _currentProperty;
    private UpgradeElementUI? _elementUI;
    private bool _canUpgrade;
    private bool _readyForRV;
    private bool _withDelay;
    private bool _lastProperty;
    private bool _listening;
    private int _propertyNumber;

    /// <summary>Loads the saved level and applies it to the driver at once.</summary>
    public Upgrade(Driver driver, string description, string key, IUpgradable upgradable, UpgradeProperty[] upgradeProperties,
        UpgradeProperty emptyProperty, UpgradeParameters? parameters, Currency currency, Action? onButtonCallBack)
    {
        if (upgradeProperties.Length == 0) throw new ArgumentException("a track needs at least one hand-made level", nameof(upgradeProperties));
        _driver = driver;
        _description = description;
        _key = key;
        _upgradable = upgradable;
        _allPredefinedProperties = upgradeProperties;
        _emptyProperty = emptyProperty;
        _parameters = parameters;
        _currency = currency;
        _onButtonCallBack = onButtonCallBack;
        Load();
    }

    /// <summary>The track's preference-key prefix ("crane_trunkUpgrade").</summary>
    public string Key => _key;

    /// <summary>Title and analytics name joined by "/".</summary>
    public string Description => _description;

    public Currency Currency => _currency;

    public Driver Driver => _driver;

    /// <summary>The number of the level offered next (the level in force is one below).</summary>
    public int PropertyNumber => _propertyNumber;

    /// <summary>The level in force.</summary>
    public UpgradeProperty? CurrentProperty => _currentProperty;

    /// <summary>The level offered next, or none at the track's end.</summary>
    public UpgradeProperty? NextProperty => _nextProperty;

    /// <summary>No level follows the one in force.</summary>
    public bool IsLastProperty => _lastProperty;

    /// <summary>A video may pay the next dollar level (the last one was paid with money).</summary>
    public bool ReadyForRV => _readyForRV;

    /// <summary>The element bound to this track, if any.</summary>
    public UpgradeElementUI? ElementUI => EngineObject.Exists(_elementUI) ? _elementUI : null;

    /// <summary>Number of hand-made levels.</summary>
    public int PredefinedCount => _allPredefinedProperties.Length;

    private string LevelKey => _key + ".propertyNumber";

    private string ReadyKey => _key + ".readyRV";

    private bool IsDollar => _currency is Dollar;

    /// <summary>Level <paramref name="n"/> of the track: hand-made, generated, or none beyond the track's end.</summary>
    public UpgradeProperty? GetUpgradeProperty(int n)
    {
        if (n < 0) return null;
        int p = _allPredefinedProperties.Length;
        UpgradeProperty? level = n < p ? _allPredefinedProperties[n]
            : UpgradePropertyGenerator.GenerateProperty(_emptyProperty, _allPredefinedProperties[p - 1], _parameters, n - p + 1);
        level?.SetEvolveProperty(_parameters?.GetEvolveProperty(n));
        return level;
    }

    /// <summary>True when a next level exists and the currency covers it; points this driver's upgrade arrow at the
    /// pad then, and clears it otherwise.</summary>
    public bool CheckUpgradeAvailable()
    {
        ArrowIndicator? arrow = Player.InstanceIfAlive?.arrowIndicator;
        if (_nextProperty is not null && _currency.Check(_nextProperty.Price))
        {
            if (Parking.InstanceIfAlive?.UpgradeZoneTransform is { } pad) arrow?.AddTask(ArrowIndicator.ArrowType.Upgrade, pad, ArrowColor, _driver);
            return true;
        }
        arrow?.CompleteTask(ArrowIndicator.ArrowType.Upgrade, _driver);
        return false;
    }

    private static readonly Junkyard.Engine.Mathematics.Color ArrowColor = Junkyard.Engine.Mathematics.Color.FromBytes(0xFF, 0xD4, 0x3A);

    /// <summary>Stops listening to the currency (the driver made new tracks).</summary>
    public void Release()
    {
        if (_listening) _currency.UnsubscribeToMoneyChange(OnMoneyUpdate);
        _listening = false;
        _elementUI = null;
    }

    /// <summary>Buys the offered level: paid with the currency, or for a video (<paramref name="withRV"/>).</summary>
    public void Buy(bool withRV) => OnUpgrade(withRV);

    private void Load()
    {
        int stored = Prefs.GetInt(LevelKey, 0);
        // Newer content may have fewer levels than were bought: stand at the last level that exists.
        _propertyNumber = Math.Max(0, stored);
        while (_propertyNumber > 0 && GetUpgradeProperty(_propertyNumber) is null) _propertyNumber--;
        _readyForRV = Prefs.GetInt(ReadyKey, 0) == 1;
        _currency.SubscribeToMoneyChange(OnMoneyUpdate);
        _listening = true;
        _currentProperty = GetUpgradeProperty(_propertyNumber);
        _upgradable.OnUpgrade(_currentProperty);
        Advance();
    }

    private void Advance()
    {
        _propertyNumber++;
        _nextProperty = GetUpgradeProperty(_propertyNumber);
        _lastProperty = _nextProperty is null;
    }

    private void OnUpgrade(bool withRV)
    {
        if (_nextProperty is not { } level) return;
        int n = _propertyNumber;
        _readyForRV = _currency.Check(level.Price);
        Prefs.SetInt(ReadyKey, _readyForRV ? 1 : 0);
        if (withRV && !IsDollar) _driver.OnBoltReward();
        Prefs.SetInt(LevelKey, n);
        _currentProperty = level;
        _upgradable.OnUpgrade(level);
        if (!withRV) _currency.Spend(level.Price);
        // A video on a bolt track collects the bolts lying and then takes what the balance can give.
        else if (!IsDollar) _currency.Spend(Math.Clamp(_currency.Value, 0, level.Price));
        TaskManager.Instance.CheckUpgradeTask(level.Name);
        Advance();
        InitUI(_elementUI, false);
        Junkyard.Game.Services.Haptic.Heavy();
        Junkyard.Game.Audio.AudioMasterController.Active?.UpgradeApply(level.Name);
    }

    private static string PriceText(int price) => price.ToString(CultureInfo.InvariantCulture);
}
