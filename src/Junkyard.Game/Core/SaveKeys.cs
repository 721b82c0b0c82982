using System.Globalization;

namespace Junkyard.Game.Core;

/// <summary>Every key of the saved game in the preference store. Keys are case-sensitive and composed by plain
/// concatenation; an absent key reads as its default.</summary>
public static class SaveKeys
{
    // Progression (int unless noted).
    public const string CurrentLocationIndex = "_currentLocationIndex";
    public const string NextLocationIndex = "_nextLocationIndex";
    public const string CurrentDay = "_currentDay";
    public const string CurrentEnvDataIndex = "_currentEnvDataIndex";
    public const string NextEnvDataIndex = "_nextEnvDataIndex";
    public const string LocationLoop = "_locationLoop";
    public const string EnvDataLoop = "_envDataLoop";
    public const string CurrentLevel = "currentLevel";
    /// <summary>String: the version of the previous start.</summary>
    public const string LastVersion = "lastVersion";

    // Defaults of the progression keys.
    public const int DefaultCurrentLocationIndex = 0;
    public const int DefaultNextLocationIndex = 1;
    public const int DefaultCurrentDay = 0;
    public const int DefaultCurrentEnvDataIndex = 0;
    public const int DefaultNextEnvDataIndex = 1;
    public const int DefaultCurrentLevel = 1;

    // Fixed keys of other subsystems.
    public const string IsShownPermissionAgreeView = "isShownPermissionAgreeView";
    public const string TaskFirstTimeRevealed = "Task.FirstTimeRevealed";
    /// <summary>String: the running boosters.</summary>
    public const string RVBoostersActive = "RVBoosters.Active";
    /// <summary>String: the active power-up kind.</summary>
    public const string RVPowerUpsActive = "RVPowerUps.Active";
    public const string RVPowerUpsIndex = "RVPowerUps.Index";
    public const string VehicleSelectFirstTimeRevealed = "VehicleSelect.FirstTimeRevealed";
    /// <summary>Default 1 (on).</summary>
    public const string SettingsSound = "Settings.Sound";
    /// <summary>Default 1 (on).</summary>
    public const string SettingsVibro = "Settings.Vibro";
    /// <summary>Float: accumulated session time in seconds.</summary>
    public const string AnalyticsSessionDuration = "Analytics.Time.SessionDuration";
    public const string PrivacyUserAgreed = "PRIVICY_USER_AGREED";
    /// <summary>Absent means the richest profile.</summary>
    public const string GraphicsSettings = "GraphicsSettings";
    /// <summary>String: the language the player chose in the settings.</summary>
    public const string SettingsLanguage = "Settings.Language";

    /// <summary>The driver keys of the upgrade tracks, by vehicle kind order.</summary>
    public static readonly IReadOnlyList<string> DriverKeys = ["crane", "blender", "sawCar", "shredderCar", "helicopter"];

    /// <summary>The upgrade track suffixes.</summary>
    public static readonly IReadOnlyList<string> UpgradeTracks = ["_maxItemWeightUpgrade", "_collectRadiusUpgrade", "_trunkUpgrade"];

    /// <summary>Every fixed key (no composed ones); a designer-set key must not collide with these.</summary>
    public static readonly IReadOnlyList<string> FixedKeys =
    [
        CurrentLocationIndex, NextLocationIndex, CurrentDay, CurrentEnvDataIndex, NextEnvDataIndex, LocationLoop,
        EnvDataLoop, CurrentLevel, LastVersion, IsShownPermissionAgreeView, TaskFirstTimeRevealed, RVBoostersActive,
        RVPowerUpsActive, RVPowerUpsIndex, VehicleSelectFirstTimeRevealed, SettingsSound, SettingsVibro,
        AnalyticsSessionDuration, PrivacyUserAgreed, GraphicsSettings, SettingsLanguage,
        "MetalFinalProductCounter", "FoodFinalProductCounter", "WoodFinalProductCounter",
        "MetalShredderJunkCounter", "FoodShredderJunkCounter", "WoodShredderJunkCounter",
    ];

    /// <summary>A currency's balance key is its name.</summary>
    public static string CurrencyBalance(string currencyName) => currencyName;

    /// <summary>A currency's all-time total.</summary>
    public static string CurrencyAllTime(string currencyName) => currencyName + "AllTime";

    /// <summary>A pipeline counter: the material's name followed by the counter's class name.</summary>
    public static string Counter(string material, string counterClass) => material + counterClass;

    /// <summary>A vehicle track's level ("crane_trunkUpgrade.propertyNumber").</summary>
    public static string UpgradeLevel(string driverKey, string track) => driverKey + track + ".propertyNumber";

    /// <summary>A vehicle track's rewarded-offer flag.</summary>
    public static string UpgradeReadyRV(string driverKey, string track) => driverKey + track + ".readyRV";

    /// <summary>An item's collected marker: its identifier in decimal.</summary>
    public static string Item(int identifier) => identifier.ToString(CultureInfo.InvariantCulture);

    /// <summary>A wood piece's collected marker ("1234part0").</summary>
    public static string WoodPart(int identifier, int partIndex) =>
        identifier.ToString(CultureInfo.InvariantCulture) + "part" + partIndex.ToString(CultureInfo.InvariantCulture);

    /// <summary>A station's unlock on a global day ("Station.5/2").</summary>
    public static string Station(int globalDay, int stationId) =>
        "Station." + globalDay.ToString(CultureInfo.InvariantCulture) + "/" + stationId.ToString(CultureInfo.InvariantCulture);

    /// <summary>Float: a task's stored progress.</summary>
    public static string TaskProgress(string taskId) => taskId + ".Progress";

    /// <summary>A task's stored count.</summary>
    public static string TaskCount(string taskId) => taskId + ".Count";

    /// <summary>A not-looped task has been done once.</summary>
    public static string TaskLooped(string taskUniqueId) => taskUniqueId + ".Looped";

    /// <summary>A vehicle's ghost is complete.</summary>
    public static string Ghost(string driverObjectName) => driverObjectName + "ghost";

    /// <summary>A ghost part was collected.</summary>
    public static string GhostPart(string driverObjectName, int partId) => driverObjectName + partId.ToString(CultureInfo.InvariantCulture);

    /// <summary>A tutorial step was passed.</summary>
    public static string Tutor(string stepName) => "tutor" + stepName;

    /// <summary>String: a diggable block group's blocks ("1_0_1_").</summary>
    public static string DiggingGroup(string groupId) => groupId;
}
