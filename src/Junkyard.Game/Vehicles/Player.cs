using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Game.Collection;
using Junkyard.Game.Core;
using Junkyard.Game.Junk;
using Junkyard.Game.Ui;
using Junkyard.Game.Unlocks;

namespace Junkyard.Game.Vehicles;

/// <summary>Holds the five drivers, sets them up from each day's parking data, hands control to one at a time and
/// carries the booster coefficients of every vehicle.</summary>
public partial class Player : Singleton<Player>
{
    public Driver? _craneDriver;
    public Driver? _blenderDriver;
    public Driver? _sawDriver;
    public Driver? _shredderDriver;
    public Driver? _helicopterDriver;
    public ArrowIndicator? arrowIndicator;
    public Transform? spawnPoint;
    public Color indicatorColor = Color.FromBytes(0xFF, 0x5A, 0x36);

    private List<Driver> _allDrivers = new();
    private List<Driver> _availableDrivers = new();
    private Driver? _currentPlayingDriver;
    private GhostController? _ghostController;
    private readonly List<VehiclePart> _ghostParts = new();
    private List<Currency> _availableCurrencyList = new();

    /// <summary>Raised whenever control is handed to a driver.</summary>
    public Action<Driver>? onSetDriver;

    public IReadOnlyList<Driver> AllDrivers => _allDrivers;

    public IReadOnlyList<Driver> AvailableDrivers => _availableDrivers;

    public IReadOnlyList<Currency> AvailableCurrencies => _availableCurrencyList;

    public Driver? CurrentPlayingDriver => _currentPlayingDriver;

    public GhostController? GhostController => _ghostController;

    /// <summary>Today's parking data, once the day was set up.</summary>
    public ParkingData? ParkingData { get; private set; }

    /// <summary>The particles today's ground raises.</summary>
    public GroundParticleType GroundParticleType { get; private set; } = GroundParticleType.None;

    /// <summary>True between the end of a day and the next set-up: every driver is stopped.</summary>
    public bool DriversStopped { get; private set; }

    /// <summary>Sets the five drivers (the scene builder calls this before the first day).</summary>
    public void SetDrivers(Driver? crane, Driver? blender, Driver? saw, Driver? shredder, Driver? helicopter)
    {
        (_craneDriver, _blenderDriver, _sawDriver, _shredderDriver, _helicopterDriver) = (crane, blender, saw, shredder, helicopter);
        BuildDriverList();
    }

    /// <inheritdoc />
    protected override void OnCreate() => BuildDriverList();

    private void BuildDriverList() =>
        _allDrivers = new[] { _craneDriver, _blenderDriver, _sawDriver, _shredderDriver, _helicopterDriver }.OfType<Driver>().ToList();

    /// <summary>Day set-up from the day's parking data.</summary>
    public void InitDrivers(ParkingData parkingData)
    {
        ParkingData = parkingData;
        DriversStopped = false;
        arrowIndicator?.ResetTasks();
        _availableDrivers = new List<Driver>();
        _availableCurrencyList = new List<Currency>();
        GameCamera.InstanceIfAlive?.SetFollowTransform(null);
        Driver? selected = null;
        foreach (PData data in parkingData.Datas)
        {
            Driver? driver = _allDrivers.FirstOrDefault(d => d.Type == data.Driver);
            if (driver is null) continue;
            InitDriver(driver, data.state);
            if (data.state != PData.State.Disable && driver.Currency is not null) _availableCurrencyList.Add(driver.Currency);
            if (data.state is PData.State.Use or PData.State.Default) _availableDrivers.Add(driver);
            if (data.state == PData.State.Default) selected = driver;
        }
        Parking.Instance.InitShredders(_availableDrivers.ToArray());
        UIManager? ui = UIManager.Instance;
        if (_availableDrivers.Count > 1)
            ui?.VehicleSelectPanel?.Init(_availableDrivers, selected, type =>
            {
                Driver? chosen = _availableDrivers.FirstOrDefault(d => d.Type == type);
                if (chosen is not null) SetDriverToPlay(chosen);
            });
        ui?.EnableVehicleChangePanel(_availableDrivers.Count > 1);
        ui?.InitSecondCurrencyPanel(_availableCurrencyList);
        foreach (Driver driver in _allDrivers) driver.ResetCollectedJunks();
    }

    // One frame after its set-up a ready driver is either given control (the day's default) or parked.
    private void InitDriver(Driver driver, PData.State state)
    {
        driver.Init(this, state);
        if (!driver.IsReadyToPlay) return;
        Utility.Wait(1, () =>
        {
            if (!EngineObject.Exists(driver)) return;
            if (state == PData.State.Default) SetDriverToPlay(driver);
            else driver.StopPlay();
        });
    }

    /// <summary>Hands control to <paramref name="driver"/>; the previous one goes back to its lot.</summary>
    public void SetDriverToPlay(Driver driver)
    {
        arrowIndicator?.SetDriver(driver);
        driver.SetToPlay();
        if (_currentPlayingDriver is { } previous && previous != driver && EngineObject.Exists(previous))
        {
            previous.ResetVehicle(true);
            previous.StopPlay();
        }
        _currentPlayingDriver = driver;
        onSetDriver?.Invoke(driver);
    }

    /// <summary>Control to available driver <paramref name="index"/>, marked in the vehicle select panel.</summary>
    public void SetDriverToPlayByIndex(int index)
    {
        if (index < 0 || index >= _availableDrivers.Count) return;
        Driver driver = _availableDrivers[index];
        SetDriverToPlay(driver);
        UIManager.Instance?.VehicleSelectPanel?.Select(driver);
    }

    /// <summary>Hands control again to the current driver.</summary>
    public void ResetDriverToPlay()
    {
        if (_currentPlayingDriver is not null) SetDriverToPlay(_currentPlayingDriver);
    }

    /// <summary>Day end: every driver's collect trigger and engine off.</summary>
    public void OnNextButton()
    {
        DriversStopped = true;
        foreach (Driver driver in _allDrivers)
        {
            driver.SwitchCollectTrigger(false);
            driver.EngineSwitch(false);
        }
    }

    /// <summary>The day's ground particles for the crane, blender and saw car.</summary>
    public void EnableParticle(GroundParticleType type)
    {
        GroundParticleType = type;
        foreach (Driver? driver in new[] { _craneDriver, _blenderDriver, _sawDriver }) driver?.EnableParticle(type);
    }
}
