using Junkyard.Engine.Core;
using Junkyard.Engine.Tweening;
using Junkyard.Game.Core;
using Junkyard.Game.Junk;
using Junkyard.Game.Progression;
using Junkyard.Game.Services;
using Junkyard.Game.Ui;

namespace Junkyard.Game.Vehicles;

public abstract partial class Driver : IUpgradable
{
    /// <summary>Hand-made levels of the three tracks (level 0 first), the empty level generated levels are copied
    /// from, and each track's parameters.</summary>
    public List<UpgradeCollectRadius> _upgradeCollectRadiusList = new();
    public List<UpgradeMaxItemWeight> _upgradeMaxItemWeightList = new();
    public List<UpgradeTrunk> _upgradeTrunkList = new();
    public UpgradeCollectRadius _emptyCollectRadius = new();
    public UpgradeMaxItemWeight _emptyMaxItemWeight = new();
    public UpgradeTrunk _emptyTrunk = new();
    public UpgradeParameters? _collectRadiusParameters;
    public UpgradeParameters? _maxItemWeightParameters;
    public UpgradeParameters? _trunkParameters;

    /// <summary>Raised after every item-weight level: the level's weight and the driver's runtime type.</summary>
    public Action<int, Type>? _onUpgradeMaxWeight;

    private UpgradeCollectRadius? _currentRadiusUpgrade;
    private UpgradeTrunk? _currentTrunkUpgrade;
    private UpgradeMaxItemWeight? _currentMaxItemWeightUpgrade;
    private Upgrade? _maxItemWeightUpgrade;
    private List<Upgrade>? _allUpgrades;
    private UpgradeElementUI[] _elementUIs = [];

    public UpgradeTrunk? CurrentTrunkUpgrade => _currentTrunkUpgrade;

    public UpgradeCollectRadius? CurrentRadiusUpgrade => _currentRadiusUpgrade;

    public UpgradeMaxItemWeight? CurrentMaxItemWeightUpgrade => _currentMaxItemWeightUpgrade;

    /// <summary>The item-weight track, if this driver has one.</summary>
    public Upgrade? MaxItemWeightUpgrade => _maxItemWeightUpgrade;

    /// <summary>Creates the tracks that have levels, item weight first (it spawns the vehicle), then collect radius
    /// and trunk; each applies its saved level at once.</summary>
    public virtual void SetupUpgrades()
    {
        _allUpgrades ??= new List<Upgrade>();
        foreach (Upgrade old in _allUpgrades) old.Release();
        _allUpgrades.Clear();
        _maxItemWeightUpgrade = null;
        Dollar? dollar = GameManager.InstanceIfAlive?.Dollar;
        if (_upgradeMaxItemWeightList.Count > 0)
        {
            if (_currency is null) OnUpgrade(_upgradeMaxItemWeightList[0]);
            else
            {
                _maxItemWeightUpgrade = Track(LocalizationIds.Upgrade1, "/Bolt_", "_maxItemWeightUpgrade", _upgradeMaxItemWeightList, _emptyMaxItemWeight,
                    _maxItemWeightParameters, _currency, () => UIManager.Instance?.UpgradePanel?.CreateUpgradeInfo(JunkSorter.GetActivatedJunkTypes()));
                _allUpgrades.Add(_maxItemWeightUpgrade);
                // A balance loaded before the track existed: the arrow learns now whether a level can be bought.
                _maxItemWeightUpgrade.CheckUpgradeAvailable();
            }
        }
        if (_upgradeCollectRadiusList.Count > 0)
        {
            if (dollar is null) OnUpgrade(_upgradeCollectRadiusList[0]);
            else _allUpgrades.Add(Track(LocalizationIds.Upgrade2, "/Range_", "_collectRadiusUpgrade", _upgradeCollectRadiusList, _emptyCollectRadius, _collectRadiusParameters, dollar, null));
        }
        if (_upgradeTrunkList.Count > 0)
        {
            if (dollar is null) OnUpgrade(_upgradeTrunkList[0]);
            else _allUpgrades.Add(Track(LocalizationIds.Upgrade3, "/Trunk_", "_trunkUpgrade", _upgradeTrunkList, _emptyTrunk, _trunkParameters, dollar, null));
        }
    }

    private Upgrade Track<T>(string title, string word, string suffix, List<T> levels, T empty, UpgradeParameters? parameters, Currency currency, Action? callback)
        where T : UpgradeProperty =>
        new(this, LocalizedText.Get(title) + word + UpgradeDescription(), Key() + suffix, this, levels.ToArray<UpgradeProperty>(), empty, parameters, currency, callback);

    /// <summary>The tracks that exist, in creation order.</summary>
    public virtual List<Upgrade> AllUpgrades() => _allUpgrades ??= new List<Upgrade>();

    /// <summary>Binds track N to element N.</summary>
    public virtual void InitElementUIs(UpgradeElementUI[] elementUIs)
    {
        _elementUIs = elementUIs;
        List<Upgrade> tracks = AllUpgrades();
        for (int i = 0; i < tracks.Count && i < elementUIs.Length; i++) tracks[i].InitUI(elementUIs[i], true);
    }

    /// <summary>This driver as the upgradable the tracks apply their levels to.</summary>
    public Driver GetDriverIUpgradable() => this;

    /// <summary>Applies a level of any track.</summary>
    public void OnUpgrade<T>(T? level) where T : UpgradeProperty
    {
        switch (level)
        {
            case null:
                return;
            case UpgradeMaxItemWeight weight:
                ApplyItemWeight(weight);
                break;
            case UpgradeTrunk trunk:
                OnUpgrade(trunk);
                break;
            case UpgradeCollectRadius radius:
                ApplyRadius(radius);
                break;
        }
    }

    /// <summary>A trunk level: the model takes the capacity and shakes its bag.</summary>
    public virtual void OnUpgrade(UpgradeTrunk level)
    {
        if (CurrentVehicle?.VehicleModel is { } model)
        {
            model.Upgrade(level);
            model.BagEffect();
        }
        _currentTrunkUpgrade = level;
    }

    /// <summary>Replaces the vehicle in place with the model of <see cref="CurrentVehicleIndex"/>.</summary>
    public virtual void UpgradeVehicleModel()
    {
        Vehicle? old = CurrentVehicle;
        Transform place = old?.VehicleController?.Transform ?? old?.Transform ?? parkingLot?.Transform ?? Transform;
        System.Numerics.Vector3 position = place.Position;
        System.Numerics.Quaternion rotation = place.Rotation;
        if (old is not null)
        {
            EngineSwitch(false);
            foreach (Transform t in old.SceneObject.GetComponentsInChildren<Transform>(true)) t.DoKill();
            if (old.InputHandler is not null && InputControl.InstanceIfAlive is { } input && input.CheckSubscription(old.InputHandler))
                input.Unsubscribe(old.InputHandler);
            EngineObject.Destroy(old.SceneObject);
        }
        if (_currentVehicleIndex < 0 || _currentVehicleIndex >= _vehiclePrefabs.Count)
        {
            CurrentVehicle = null;
            return;
        }
        Vehicle vehicle = EngineObject.Instantiate(_vehiclePrefabs[_currentVehicleIndex], position, rotation, Transform);
        vehicle.VehicleModel?.EnableParticles(groundParticleType);
        CurrentVehicle = vehicle;
        if (_player is not null && _player.CurrentPlayingDriver == this)
        {
            if (vehicle.InputHandler is not null) InputControl.Instance.Subscribe(vehicle.InputHandler);
            if (vehicle.VehicleController is not null) GameCamera.Instance.SetFollowTransform(vehicle.VehicleController.Transform);
            // The new body starts kinematic like every parked vehicle; the one being played must move.
            vehicle.VehicleController?.OnSubscribeToInputs();
        }
        Resource? resource = Resource.InstanceIfAlive;
        if (resource?.CraneChangeParticle is { } change) EngineObject.Instantiate(change, position, System.Numerics.Quaternion.Identity);
        if (resource?.CraneChangeAura is { } aura)
            EngineObject.Instantiate(aura, position + new System.Numerics.Vector3(0f, 0.1f, 0f), System.Numerics.Quaternion.Identity);
        EngineSwitch(true);
    }

    /// <summary>The capacity boosters changed: the trunk level is applied again.</summary>
    public void DoubleCapacityReward()
    {
        if (_currentTrunkUpgrade is not null) OnUpgrade(_currentTrunkUpgrade);
    }

    /// <summary>The radius booster changed: the radius level is applied again.</summary>
    public void TriggerBoosterReward()
    {
        if (_currentRadiusUpgrade is not null) ApplyRadius(_currentRadiusUpgrade);
    }

    /// <summary>Collects at once every bolt of this driver's colour still lying unlocked in the yard.</summary>
    public void OnBoltReward()
    {
        if (_currency?.GetBoltType is not { } type) return;
        // Taken remotely: each bolt pays into its currency, is saved as taken and vanishes.
        foreach (Bolt bolt in LevelProgress.GetActiveBoltsByType(type) ?? [])
        {
            bolt.currency ??= _currency;
            bolt.Collect(null, null);
        }
    }

    /// <summary>Whether the item-weight track could be bought now (the upgrade arrow follows).</summary>
    protected virtual bool CanUpgradeItemWeight() => _maxItemWeightUpgrade?.CheckUpgradeAvailable() ?? false;

    private void ApplyItemWeight(UpgradeMaxItemWeight level)
    {
        _currentMaxItemWeightUpgrade = level;
        if (level.VehicleEvolve is { } evolve && (evolve.VehicleIndex != _currentVehicleIndex || CurrentVehicle is null))
        {
            bool existed = CurrentVehicle is not null;
            _currentVehicleIndex = evolve.VehicleIndex;
            UpgradeVehicleModel();
            if (existed)
            {
                if (_currentTrunkUpgrade is not null) OnUpgrade(_currentTrunkUpgrade);
                if (_currentRadiusUpgrade is not null) ApplyRadius(_currentRadiusUpgrade);
            }
        }
        // The sorter unlocks this driver's junk up to the new weight.
        Junkyard.Game.Junk.JunkSorter.OnUpgrade(level.MaxItemWeight, GetType());
        _onUpgradeMaxWeight?.Invoke(level.MaxItemWeight, GetType());
        CurrentVehicle?.VehicleModel?.ShakeEffect();
    }

    private void ApplyRadius(UpgradeCollectRadius level)
    {
        CurrentVehicle?.CollectorTrigger?.Upgrade(level);
        CurrentVehicle?.VehicleModel?.ToolEffect();
        _currentRadiusUpgrade = level;
    }
}
