using Junkyard.Engine.Core;
using Junkyard.Engine.Platform;
using Junkyard.Engine.Scenes;

namespace Junkyard.Game.Core;

/// <summary>The progression: which location scene is loaded, which day of it is active, which look it wears, the
/// loading of those scenes, the saved progression and the one-time scenario hop after an update.</summary>
public partial class LevelController : Singleton<LevelController>
{
    public string scenarioVersion = Content.GameDefinition.ScenarioOff;
    public int newLoc;
    public int newDay;
    public int scenarioLevel = 100000;
    public List<Location> allLocations = new();
    public List<string?> _environmentIcons = new();
    public List<string> _envDataContainerSceneNames = new();

    private int _currentLocationIndex;
    private int _nextLocationIndex;
    private int _currentDay;
    private int _redundantEnvDataIndex;
    private int _currentEnvDataIndex;
    private int _nextEnvDataIndex;
    private bool _locationLoop;
    private bool _envDataLoop;
    private LocationEnvironmentData? _currentEnvironmentData;
    private Location? _location;
    private LocationSettings? _locationSettings;

    static LevelController() => StaticState.Register(nameof(LevelController) + ".IsCurrentEnvDataLoaded", () => IsCurrentEnvDataLoaded = false);

    /// <summary>True once the current environment data container scene has been loaded.</summary>
    public static bool IsCurrentEnvDataLoaded { get; private set; }

    public int CurrentLocationIndex => _currentLocationIndex;

    public int NextLocationIndex => _nextLocationIndex;

    public int CurrentDay => _currentDay;

    public int CurrentEnvDataIndex => _currentEnvDataIndex;

    public int NextEnvDataIndex => _nextEnvDataIndex;

    public bool LocationLoop => _locationLoop;

    public bool EnvDataLoop => _envDataLoop;

    /// <summary>The current location asset.</summary>
    public Location? CurrentLocation => _location;

    /// <summary>The look taken from the loaded container scene.</summary>
    public LocationEnvironmentData? CurrentEnvironmentData => _currentEnvironmentData;

    /// <summary>The settings of the loaded location scene.</summary>
    public LocationSettings? LocationSettings => _locationSettings;

    /// <summary>The global day number, read from the store at every call.</summary>
    public int CurrentLevel() => Prefs.GetInt(SaveKeys.CurrentLevel, SaveKeys.DefaultCurrentLevel);

    /// <summary>(days of the current location, current day index, icon of the next look), for the progression widgets.</summary>
    public (int DaysCount, int CurrentDay, string? NextEnvironmentIcon) GetProgressionSettings() =>
        (_locationSettings?.DaysCount ?? 0, _currentDay,
            _nextEnvDataIndex >= 0 && _nextEnvDataIndex < _environmentIcons.Count ? _environmentIcons[_nextEnvDataIndex] : null);

    /// <summary>The scene node of the current location's settings; final products are created under it.</summary>
    public Transform? GetLevelSceneRoot() => _locationSettings?.Transform;

    /// <summary>Starts the location loading sequence.</summary>
    public void LoadLocation(bool firstLoad)
    {
        if (_location is null)
        {
            Log.Warning("No location to load: the location list is empty.");
            return;
        }
        StartCoroutine(LoadScene(firstLoad));
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        Load();
        Engine!.Scenes.SceneLoaded += OnSceneLoaded;
        Engine.Scenes.SceneUnloaded += OnSceneUnloaded;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (Engine is null) return;
        Engine.Scenes.SceneLoaded -= OnSceneLoaded;
        Engine.Scenes.SceneUnloaded -= OnSceneUnloaded;
    }

    /// <summary>Reads the saved progression, requests the current look's container scene, runs the version check
    /// and, after an update of the scenario version, the hop.</summary>
    private void Load()
    {
        _currentLocationIndex = Prefs.GetInt(SaveKeys.CurrentLocationIndex, SaveKeys.DefaultCurrentLocationIndex);
        _nextLocationIndex = Prefs.GetInt(SaveKeys.NextLocationIndex, SaveKeys.DefaultNextLocationIndex);
        _currentDay = Prefs.GetInt(SaveKeys.CurrentDay, SaveKeys.DefaultCurrentDay);
        _currentEnvDataIndex = Prefs.GetInt(SaveKeys.CurrentEnvDataIndex, SaveKeys.DefaultCurrentEnvDataIndex);
        _nextEnvDataIndex = Prefs.GetInt(SaveKeys.NextEnvDataIndex, SaveKeys.DefaultNextEnvDataIndex);
        _locationLoop = Prefs.GetInt(SaveKeys.LocationLoop, 0) == 1;
        _envDataLoop = Prefs.GetInt(SaveKeys.EnvDataLoop, 0) == 1;
        SanitizeSavedIndices();
        SetupEnvironmentsData(true);
        if (CheckVersion(false) && OnGameUpdate()) SetupLocationData(true);
        _location = _currentLocationIndex < allLocations.Count ? allLocations[_currentLocationIndex] : null;
    }

    private void OnSceneUnloaded(Scene scene)
    {
    }
}
