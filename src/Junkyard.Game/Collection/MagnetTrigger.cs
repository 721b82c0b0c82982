using Junkyard.Engine.Core;
using Junkyard.Game.Junk;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Collection;

/// <summary>The crane's magnet: takes metal junk while the crane model has room, and drops its load into a press.</summary>
/// <remarks>The crane model reserves an item's weight the moment it is accepted, so items still settling onto the
/// magnet count against the capacity.</remarks>
public class MagnetTrigger : CollectorTrigger
{
    /// <summary>The crane that carries the magnet.</summary>
    public CraneController? crane;

    /// <summary>The crane model that holds the capacity; found on the vehicle when not set.</summary>
    public CraneModel? craneModel;

    static MagnetTrigger() => Junkyard.Engine.Platform.StaticState.Register(nameof(MagnetTrigger), () => OnJunkCollect = OnJunkDrop = null);

    /// <summary>Raised when an item settles onto the magnet.</summary>
    public static event Action? OnJunkCollect;

    /// <summary>Raised when a load is dropped into a press.</summary>
    public static event Action? OnJunkDrop;

    /// <summary>Times the magnet was made to drop what it holds.</summary>
    public int ForcedDrops { get; private set; }

    /// <summary>The magnet head in use.</summary>
    public MagnetVehicleTool? _magnetVehicleTool;

    private CollectedJunkVolumeLimiter? _volumeLimiter;

    /// <summary>Keeps the pile on the magnet readable.</summary>
    public CollectedJunkVolumeLimiter VolumeLimiter => _volumeLimiter ??= GetComponent<CollectedJunkVolumeLimiter>() ?? SceneObject.AddComponent<CollectedJunkVolumeLimiter>();

    protected override void OnCreate()
    {
        base.OnCreate();
        _volumeLimiter = VolumeLimiter;
        _magnetVehicleTool ??= SceneObject.GetComponentInChildren<MagnetVehicleTool>(false) ?? DefaultTool();
        if (_magnetVehicleTool.BoxCollider is { } box) _collectorCollider = box;
    }

    // A plain head under the magnet when the vehicle brings none; metal settles in its box.
    private MagnetVehicleTool DefaultTool()
    {
        var o = new Junkyard.Engine.Core.SceneObject("MagnetTool") { Layer = SceneObject.Layer };
        o.Transform.SetParent(Transform, false);
        MagnetVehicleTool tool = o.AddComponent<MagnetVehicleTool>();
        tool._id = 11;
        tool.effectRadius = 6f;
        tool.gravitationMagnitude = 0.35f;
        tool._boxCollider = o.AddComponent<Junkyard.Engine.Physics.BoxCollider>();
        tool._boxCollider.isTrigger = true;
        tool._boxCollider.Size = new System.Numerics.Vector3(1.6f, 0.6f, 1.6f);
        tool._boxCollider.Center = new System.Numerics.Vector3(0f, -0.4f, 0f);
        return tool;
    }

    public override VehicleTool? CurrentTool() => Exists(_magnetVehicleTool) ? _magnetVehicleTool : null;

    /// <summary>The new head hangs under the magnet; taken metal settles in its box.</summary>
    protected override void SetTool(VehicleTool template)
    {
        if (CopyTool<MagnetVehicleTool>(template, Transform) is not { } tool) return;
        _magnetVehicleTool = tool;
        if (tool.BoxCollider is { } box) _collectorCollider = box;
    }

    private CraneModel? Model => craneModel ??= SceneObject.GetComponentInParent<CraneModel>();

    public override void OnItemTriggered(Collectable item)
    {
        base.OnItemTriggered(item);
        if (item is MetalJunk) item.CollectorTrigger(this, CollectedNewItem);
    }

    public override bool CanCollect(Collectable collectable) =>
        base.CanCollect(collectable) || (Model?.CanCollect(collectable) ?? false);

    public override void CollectedNewItem(Collectable item)
    {
        base.CollectedNewItem(item);
        if (item is MetalJunk metal) VolumeLimiter.HandleAddedJunk(metal);
        Model?.AddNewItem(item);
        OnJunkCollect?.Invoke();
    }

    /// <summary>True when the magnet holds nothing.</summary>
    public bool isCargoEmpty() => collectedItems.Count == 0;

    /// <summary>The magnet touched a press's drop point: the load is booked there and the magnet is empty again.</summary>
    public void DropInPress(Action<IReadOnlyList<Collectable>> collector)
    {
        if (collectedItems.Count > 0) OnJunkDrop?.Invoke();
        Model?.Reset();
        collector(collectedItems.ToList());
        collectedItems.Clear();
        VolumeLimiter.Reset();
    }

    /// <summary>The crane entered the press zone.</summary>
    public virtual void OnPressTriggerEnter(Transform press)
    {
        if (collectedItems.Count > 0) crane?.LookAtPress(press);
    }

    /// <summary>Day set-up: the load is thrown away.</summary>
    public override void OnReset()
    {
        Model?.Reset();
        foreach (Collectable item in collectedItems)
            if (EngineObject.Exists(item)) EngineObject.Destroy(item.SceneObject);
        collectedItems.Clear();
        VolumeLimiter.Reset();
    }

    /// <summary>The crane is about to be rebuilt: what the magnet holds goes straight into the press.</summary>
    public virtual void ForceDropBeforeDestroy()
    {
        ForcedDrops++;
        if (collectedItems.Count > 0)
        {
            // The metal machine's collector books the load and queues it at once.
            if (Junkyard.Game.Unlocks.Parking.InstanceIfAlive?.MetalShredder?.MetalCollector is { } collector) collector.ForceCollect(collectedItems.ToList());
            else CollectableManager.Collect(collectedItems.ToList());
        }
        collectedItems.Clear();
        VolumeLimiter.Reset();
    }
}
