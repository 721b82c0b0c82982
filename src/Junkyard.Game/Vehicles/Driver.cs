using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Game.Core;
using Junkyard.Game.Processing;
using Junkyard.Game.Ui;
using Junkyard.Game.Unlocks;

namespace Junkyard.Game.Vehicles;

/// <summary>One vehicle kind for the whole run: the vehicle spawned for it, its upgrade levels, its parking lot,
/// and its optional ghost and silhouette.</summary>
/// <remarks>The vehicle is replaced, not modified, when an item-weight level brings a new evolution.</remarks>
public abstract partial class Driver : Behaviour
{
    public DriverType _type;
    public Shredder? _shredder;
    public List<Vehicle> _vehiclePrefabs = new();
    public ParkingLot? parkingLot;
    public GhostController? _ghostController;
    public SceneObject? _silhouettePrefab;
    public Currency? _currency;
    public int _unlockDay;

    /// <summary>The spawned vehicle; none until the first evolution applied.</summary>
    public Vehicle? CurrentVehicle;

    public GroundParticleType groundParticleType = GroundParticleType.None;
    private int _currentVehicleIndex;
    private bool _defaultDriver;
    private bool _isReadyToPlay;
    private Player? _player;
    private SceneObject? _silhouette;

    public DriverType Type => _type;

    public Shredder? Shredder => _shredder;

    public Currency? Currency => _currency;

    public bool IsReadyToPlay => _isReadyToPlay;

    public int CurrentVehicleIndex => _currentVehicleIndex;

    /// <summary>The silhouette shown in the lot, if any.</summary>
    public SceneObject? Silhouette => EngineObject.Exists(_silhouette) ? _silhouette : null;

    /// <summary>Prefix of this kind's upgrade keys.</summary>
    public abstract string Key();

    /// <summary>Suffix of this kind's upgrade descriptions.</summary>
    public abstract string UpgradeDescription();

    /// <summary>The day's set-up with this driver's state from the parking data.</summary>
    public void Init(Player player, PData.State state)
    {
        SceneObject.SetActive(true);
        _player = player;
        _defaultDriver = state == PData.State.Default;
        parkingLot?.SetDriver(this);
        _isReadyToPlay = false;
        switch (state)
        {
            case PData.State.Disable:
                if (ApplySilhouette()) break;
                // The unlock day has passed: a silhouette left from an earlier day goes before the lot opens.
                DestroySilhouette();
                parkingLot?.SetupForUnlockedNotUse();
                SetupVehicle();
                break;
            case PData.State.Ghost:
                DestroySilhouette();
                if (_ghostController is null)
                {
                    SetupVehicle();
                    break;
                }
                if (parkingLot is not null) _ghostController.Init(this, parkingLot);
                if (_ghostController.IsAllCollected) OnAllCollected();
                else
                {
                    player.SetGhostController(_ghostController);
                    parkingLot?.SetupForGhost();
                }
                break;
            default:
                DestroySilhouette();
                if (_ghostController is not null && !_ghostController.IsAllCollected)
                {
                    _ghostController.MarkCollected();
                    if (parkingLot is not null) _ghostController.Init(this, parkingLot);
                    _ghostController.ForceAllCollect();
                    parkingLot?.SetupForReadyToPlay();
                }
                OnAllCollected();
                break;
        }
        ResetVehicle(false);
    }

    /// <summary>The ghost is complete (or none is needed): the vehicle is ready and parked.</summary>
    public void OnAllCollected()
    {
        _isReadyToPlay = true;
        parkingLot?.SetupForReadyToPlay();
        SetupVehicle();
    }

    /// <summary>Forwards the ghost's progress to the lot's parts label.</summary>
    public void OnCollectedPartly(int count, int partCount) => parkingLot?.UpdatePartsCountText(count, partCount);

    /// <summary>Takes control: the vehicle takes the place of whatever the camera followed.</summary>
    public void SetToPlay()
    {
        if (CurrentVehicle is not { } vehicle) return;
        vehicle.SceneObject.SetActive(false);
        VehicleController? controller = vehicle.VehicleController;
        if (GameCamera.InstanceIfAlive?.Following is { } follow && EngineObject.Exists(follow) && controller is not null)
        {
            controller.Transform.Position = follow.Position;
            controller.Transform.Rotation = follow.Rotation;
        }
        if (controller is not null) GameCamera.Instance.SetFollowTransform(controller.Transform);
        if (vehicle.InputHandler is not null) InputControl.Instance.Subscribe(vehicle.InputHandler);
        vehicle.SceneObject.SetActive(true);
        controller?.OnSubscribeToInputs();
        vehicle.VehicleModel?.SelectEffect();
        EngineSwitch(true);
    }

    /// <summary>Gives up control: input off, body kinematic, engine off.</summary>
    public virtual void StopPlay()
    {
        if (CurrentVehicle is not { } vehicle) return;
        if (vehicle.InputHandler is not null) InputControl.InstanceIfAlive?.Unsubscribe(vehicle.InputHandler);
        vehicle.VehicleController?.OnUnsubscribeFromInputs();
        EngineSwitch(false);
    }

    /// <summary>Places the vehicle in its lot, or the day's default vehicle once at the player's spawn point.</summary>
    public void ResetVehicle(bool toParking)
    {
        if (CurrentVehicle is not { } vehicle) return;
        Transform? spawn = parkingLot?.Transform;
        if (!toParking && _defaultDriver)
        {
            spawn = _player?.spawnPoint ?? spawn;
            _defaultDriver = false;
        }
        vehicle.SceneObject.SetActive(false);
        if (spawn is not null && vehicle.VehicleController is { } controller)
        {
            controller.Transform.Position = spawn.Position;
            controller.Transform.Rotation = spawn.Rotation;
        }
        vehicle.SceneObject.SetActive(true);
        vehicle.VehicleController?.OnReset();
    }

    /// <summary>Engine on or off; the collector follows the engine.</summary>
    public void EngineSwitch(bool on)
    {
        if (CurrentVehicle is not { } vehicle) return;
        vehicle.Engine(on);
        SwitchCollectTrigger(on);
    }

    public void SwitchCollectTrigger(bool on) => CurrentVehicle?.CollectorTrigger?.Switch(on);

    /// <summary>Forgets what the collector holds (day set-up).</summary>
    public virtual void ResetCollectedJunks() => CurrentVehicle?.CollectorTrigger?.ResetCollectedJunks();

    /// <summary>Remembers the day's ground kind and shows its particles.</summary>
    public void EnableParticle(GroundParticleType type)
    {
        groundParticleType = type;
        CurrentVehicle?.VehicleModel?.EnableParticles(type);
    }

    public string? GetIcon() => CurrentVehicle?.Icon;

    public string? GetShapeIcon() => CurrentVehicle?.IconShape;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        _currency?.SubscribeToMoneyChange(OnCurrencyChange);
    }

    /// <inheritdoc />
    protected override void OnDisable() => _currency?.UnsubscribeToMoneyChange(OnCurrencyChange);

    private void OnCurrencyChange()
    {
        if (_currency is not null) UIManager.Instance?.CurrencyPanelUpdateElementState(_currency, _currency.Value, CanUpgradeItemWeight());
    }

    // Vehicle set-up: the tracks spawn and fit the vehicle, which then stands parked with the engine off.
    private void SetupVehicle()
    {
        SetupUpgrades();
        CurrentVehicle?.VehicleController?.OnUnsubscribeFromInputs();
        EngineSwitch(false);
    }

    private bool ApplySilhouette()
    {
        if (_unlockDay < LevelController.Instance.CurrentLevel() || _silhouettePrefab is null) return false;
        if (Silhouette is not null) return true;
        parkingLot?.SetUnlockDay(_unlockDay);
        Transform? parent = parkingLot?.Transform;
        _silhouette = EngineObject.Instantiate(_silhouettePrefab, parent);
        _silhouette.Transform.LocalPosition = Vector3.Zero;
        _silhouette.Transform.LocalRotation = Quaternion.Identity;
        return true;
    }

    private void DestroySilhouette()
    {
        if (Silhouette is { } s) EngineObject.Destroy(s);
        _silhouette = null;
    }
}
