using Junkyard.Engine.Core;
using Junkyard.Game.Core;
using Junkyard.Game.Processing;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Unlocks;

/// <summary>The parking area: the vehicles' lots, the shredder lots with the machines of today's vehicles, the
/// upgrade zone and the construction scaffold.</summary>
public class Parking : Singleton<Parking>
{
    [SerializeField] private Transform? _upgradeZone;
    [SerializeField] private MetalShredder? _metalShredder;
    [SerializeField] private FoodShredder? _foodShredder;
    [SerializeField] private WoodShredder? _woodShredder;
    [SerializeField] private SceneObject? _build;
    [SerializeField] private List<ParkingLot> _allLots = new();
    [SerializeField] private ShredderLot[] _shredderLots = [];
    private bool _enabledOnce;

    public MetalShredder? MetalShredder => _metalShredder;

    public FoodShredder? FoodShredder => _foodShredder;

    public WoodShredder? WoodShredder => _woodShredder;

    public Transform? MetalShredderTransform => _metalShredder?.Transform;

    public Transform? FoodShredderTransform => _foodShredder?.Transform;

    public Transform? WoodShredderTransform => _woodShredder?.Transform;

    public Transform? UpgradeZoneTransform => _upgradeZone;

    public SceneObject? Build => _build;

    /// <summary>The lot the scaffold stands at, if it is shown.</summary>
    public ParkingLot? BuildOwner { get; internal set; }

    public IReadOnlyList<ParkingLot> AllLots => _allLots;

    public IReadOnlyList<ShredderLot> ShredderLots => _shredderLots;

    /// <summary>Days whose start screen prepared the parking.</summary>
    public int LoadLevelCount { get; private set; }

    /// <summary>Days whose end reset the parking.</summary>
    public int NextCount { get; private set; }

    /// <summary>Sets the machines (the main scene's builder calls this).</summary>
    public void Setup(MetalShredder? metal, FoodShredder? food, WoodShredder? wood)
    {
        _metalShredder = metal;
        _foodShredder = food;
        _woodShredder = wood;
    }

    /// <summary>Sets the lots, the shredder lots, the scaffold and the upgrade zone.</summary>
    public void SetupLots(IEnumerable<ParkingLot> lots, IEnumerable<ShredderLot> shredderLots, SceneObject? build, Transform? upgradeZone)
    {
        _allLots = lots.ToList();
        _shredderLots = shredderLots.ToArray();
        _build = build;
        _upgradeZone = upgradeZone;
        foreach (ParkingLot lot in _allLots) lot.ShowUnlockDay(false);
        _build?.SetActive(false);
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        foreach (ParkingLot lot in _allLots) lot.ShowUnlockDay(false);
        _build?.SetActive(false);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (_enabledOnce) return;
        _enabledOnce = true;
        foreach (ParkingLot lot in _allLots)
            if (lot.emptyParkingLot) lot.SetupForComingSoon();
    }

    /// <summary>Places the machines of today's vehicles on the shredder lots, lowest priority first.</summary>
    public void InitShredders(Driver[] driversInUse)
    {
        _metalShredder?.SceneObject.SetActive(false);
        _foodShredder?.SceneObject.SetActive(false);
        _woodShredder?.SceneObject.SetActive(false);
        foreach (ShredderLot lot in _shredderLots) lot.Close();
        // A vehicle without a machine (the digger) takes no lot.
        Shredder[] machines = driversInUse.Select(d => d.Shredder).OfType<Shredder>().OrderBy(s => s.priority).ToArray();
        for (int i = 0; i < machines.Length && i < _shredderLots.Length; i++) _shredderLots[i].Set(machines[i]);
    }

    /// <summary>A day's start screen is up: the unlock-day labels show.</summary>
    public void OnLoadLevel()
    {
        LoadLevelCount++;
        EnableUnlockDays(true);
    }

    /// <summary>The day ended: the machines are emptied and the labels hidden.</summary>
    public void OnNext()
    {
        NextCount++;
        _foodShredder?.ResetShredder();
        _metalShredder?.ResetShredder();
        _woodShredder?.ResetShredder();
        EnableUnlockDays(false);
    }

    public void EnableUnlockDays(bool enable)
    {
        foreach (ParkingLot lot in _allLots) lot.ShowUnlockDay(enable);
    }

    /// <summary>Shows or hides the scaffold.</summary>
    public void ShowBuild(bool show)
    {
        _build?.SetActive(show);
        if (!show) BuildOwner = null;
    }
}
