using Junkyard.Engine.Core;
using Junkyard.Engine.Platform;
using Junkyard.Game.Junk;
using Junkyard.Game.Progression;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Collection;

/// <summary>The blender car's vacuum: sucks up food while its trunk has room; arrived food is destroyed.</summary>
/// <remarks>Accepted weight is reserved at once, so food still in flight counts against the trunk.</remarks>
public class BlenderTrigger : CollectorTrigger
{
    /// <summary>The blender model that shows the bag; found on the vehicle when not set.</summary>
    public BlenderModel? _blenderModel;

    private float _activatedItemWeight;
    private float _trunkSize = 500f;
    private float _currentWeight;

    static BlenderTrigger() => Junkyard.Engine.Platform.StaticState.Register(nameof(BlenderTrigger), () => OnJunkCollect = null);

    /// <summary>Raised when food arrives.</summary>
    public static event Action? OnJunkCollect;

    /// <summary>Weight accepted so far, arrived or in flight.</summary>
    public float ReservedWeight => _activatedItemWeight;

    /// <summary>Weight arrived.</summary>
    public float CurrentWeight => _currentWeight;

    /// <summary>The trunk's capacity.</summary>
    public float TrunkSize => _trunkSize;

    /// <summary>The suction nozzle in use.</summary>
    public VacummTool? _currentVacuumTool;

    protected override void OnCreate()
    {
        base.OnCreate();
        _currentVacuumTool ??= SceneObject.GetComponentInChildren<VacummTool>(false) ?? DefaultTool();
        if (_currentVacuumTool.BoxCollider is { } box) _collectorCollider = box;
    }

    // A plain nozzle at the front when the vehicle brings none; food flies into its box.
    private VacummTool DefaultTool()
    {
        var o = new SceneObject("VacuumTool") { Layer = SceneObject.Layer };
        o.Transform.SetParent(Transform, false);
        o.Transform.LocalPosition = new System.Numerics.Vector3(0f, 1f, 2.5f);
        // The nozzle's suction reaches along its left (−x), which is turned to face ahead of the car.
        o.Transform.LocalRotation = Junkyard.Engine.Mathematics.VectorMath.Euler(new System.Numerics.Vector3(0f, 90f, 0f));
        VacummTool tool = o.AddComponent<VacummTool>();
        tool._id = 21;
        tool.effectRadius = 5f;
        tool.gravitationMagnitude = 0.3f;
        tool.effectAngle = 35f;
        tool._boxCollider = o.AddComponent<Junkyard.Engine.Physics.BoxCollider>();
        tool._boxCollider.isTrigger = true;
        tool._boxCollider.Size = new System.Numerics.Vector3(1f, 1f, 1f);
        return tool;
    }

    /// <summary>The level is the nozzle's scale; the suction reaches three units per unit of scale.</summary>
    public override void Upgrade(UpgradeCollectRadius level)
    {
        base.Upgrade(level);
        _currentVacuumTool?.Upgrade(level.CollectRadius * (Player.InstanceIfAlive?.TriggerSizeCoefficient ?? 1f));
    }

    protected override float ReachPerRadius => 3f;

    public override VehicleTool? CurrentTool() => Exists(_currentVacuumTool) ? _currentVacuumTool : _currentVacuumTool = null;

    protected override void SetTool(VehicleTool template)
    {
        if (CopyTool<VacummTool>(template, Transform) is not { } tool) return;
        _currentVacuumTool = tool;
        if (tool.BoxCollider is { } box) _collectorCollider = box;
    }

    private BlenderModel? Model => _blenderModel ??= SceneObject.GetComponentInParent<BlenderModel>();

    public override void OnItemTriggered(Collectable item)
    {
        base.OnItemTriggered(item);
        if (item is FoodJunk) item.CollectorTrigger(this, CollectedNewItem);
    }

    public override bool CanCollect(Collectable collectable)
    {
        if (base.CanCollect(collectable)) return true;
        float w = collectable.GetItemWeight();
        if (_activatedItemWeight + w > _trunkSize) return false;
        _activatedItemWeight += w;
        return true;
    }

    public override void CollectedNewItem(Collectable item)
    {
        base.CollectedNewItem(item);
        _currentWeight += item.GetItemWeight();
        Log.Info("_trunkSize " + _trunkSize.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Model?.AddNewItem(_currentWeight / _trunkSize, item);
        OnJunkCollect?.Invoke();
        if (EngineObject.Exists(item)) EngineObject.Destroy(item.SceneObject);
    }

    public override void Upgrade(UpgradeTrunk level)
    {
        _trunkSize = level.TrunkSize * (Player.InstanceIfAlive?.TrunkSizeCoefficient ?? 1f);
        // A new capacity is read against what the bag already holds.
        if (_currentWeight > 0f) Model?.AddNewItem(_currentWeight / _trunkSize, null);
    }

    /// <summary>The bag is being emptied into a tube.</summary>
    public virtual void OnUnload()
    {
        collectedItems.Clear();
        _activatedItemWeight = 0f;
        _currentWeight = 0f;
    }

    public override void OnReset()
    {
        OnUnload();
        Model?.Unload(0.5f, null);
    }
}
