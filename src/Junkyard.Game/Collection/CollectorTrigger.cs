using Junkyard.Engine.Core;
using Junkyard.Engine.Physics;
using Junkyard.Game.Junk;
using Junkyard.Game.Progression;

namespace Junkyard.Game.Collection;

/// <summary>A vehicle's collecting volume: decides which items entering it are taken and books each arrival into
/// the load.</summary>
/// <remarks>Collection runs only while the switch is on (it follows the engine). Goods are taken by every collector
/// with no capacity test and never join a load. An item is tried once per entry: one that is refused and stays in
/// the volume is tried again only after it leaves and enters anew.</remarks>
public abstract class CollectorTrigger : Behaviour, ICollector
{
    /// <summary>Items taken in and not yet delivered (records stay readable after the blender destroys them).</summary>
    public readonly List<Collectable> collectedItems = new();

    /// <summary>The volume items fly to (the current tool's collider).</summary>
    public Collider? _collectorCollider;

    /// <summary>The trigger volume items enter.</summary>
    public CapsuleCollider? triggerCollider;

    /// <summary>The current load.</summary>
    public IReadOnlyList<Collectable> AllCollectedItems => collectedItems;

    /// <summary>The collector accepts items (it follows the engine).</summary>
    public bool IsOn { get; private set; }

    /// <summary>The collect radius in force.</summary>
    public float Radius { get; private set; }

    /// <summary>Radius of the volume before any level is applied.</summary>
    public const float DefaultRadius = 2f;

    protected override void OnCreate() => EnsureVolume();

    /// <summary>Builds the trigger volume on a child object on the default layer, unless one was set up.</summary>
    protected void EnsureVolume()
    {
        if (triggerCollider is not null) return;
        var volume = new SceneObject(SceneObject.Name + ".collect") { Layer = Junkyard.Engine.Physics.Layers.Default };
        volume.Transform.SetParent(Transform, false);
        volume.AddComponent<CollectorVolume>().owner = this;
        triggerCollider = volume.AddComponent<CapsuleCollider>();
        triggerCollider.isTrigger = true;
        ApplyRadius(Radius > 0f ? Radius : DefaultRadius);
        _collectorCollider ??= triggerCollider;
    }

    public virtual Transform GetTransform() => Transform;

    public virtual Collider? GetCollider() => _collectorCollider;

    public virtual void OnReset() => collectedItems.Clear();

    public virtual void OnEngineStart() => IsOn = true;

    public virtual void OnEngineStop() => IsOn = false;

    /// <summary>Switches collecting on or off.</summary>
    public virtual void Switch(bool on) => IsOn = on;

    /// <summary>Sets the switch (the driver's engine state).</summary>
    public void TriggerState(bool enable) => IsOn = enable;

    /// <summary>Applies a collect-radius level: a level that brings another tool (by id) rebuilds the tool, and the
    /// volume grows with the radius.</summary>
    public virtual void Upgrade(UpgradeCollectRadius level)
    {
        if (level.ToolEvolve?.ToolPrefab is { } template && CurrentTool()?.ID != template.ID)
        {
            if (CurrentTool() is { } old) Destroy(old.SceneObject);
            SetTool(template);
        }
        Radius = level.CollectRadius * ReachPerRadius * (Junkyard.Game.Vehicles.Player.InstanceIfAlive?.TriggerSizeCoefficient ?? 1f);
        ApplyRadius(Radius);
    }

    /// <summary>The tool in use, if any.</summary>
    public virtual VehicleTool? CurrentTool() => null;

    /// <summary>Builds the tool of a radius level from its template.</summary>
    protected virtual void SetTool(VehicleTool template)
    {
    }

    /// <summary>Volume radius per unit of the level's collect radius (levels of scaled tools are scales).</summary>
    protected virtual float ReachPerRadius => 1f;

    /// <summary>A copy of a tool template under <paramref name="parent"/>, on the collector's layer, at the template's pose.</summary>
    protected T? CopyTool<T>(VehicleTool template, Transform parent) where T : VehicleTool
    {
        VehicleTool copy = Instantiate(template, parent);
        copy.Transform.LocalPosition = template.Transform.LocalPosition;
        copy.Transform.LocalRotation = template.Transform.LocalRotation;
        foreach (Transform t in copy.SceneObject.GetComponentsInChildren<Transform>(true)) t.SceneObject.Layer = SceneObject.Layer;
        return copy as T;
    }

    // The volume reaches from above the tool down through the ground, so items lying flat are inside it.
    private void ApplyRadius(float radius)
    {
        if (triggerCollider is null) return;
        triggerCollider.Radius = radius;
        triggerCollider.Height = 2f * radius + 2f;
        triggerCollider.Center = new System.Numerics.Vector3(0f, -2f, 0f);
    }

    /// <summary>Applies a trunk level (the blender's vacuum holds the load).</summary>
    public virtual void Upgrade(UpgradeTrunk level)
    {
    }

    /// <summary>Forgets what was collected (day set-up).</summary>
    public virtual void ResetCollectedJunks() => OnReset();

    internal void TriggerEnter(Collider other)
    {
        if (IsOn && Find(other) is { } item) OnItemTriggered(item);
    }

    internal void TriggerStay(Collider other)
    {
        if (IsOn && Find(other) is { } item) OnItemTriggerStay(item);
    }

    private static Collectable? Find(Collider other) =>
        other.GetComponent<Collectable>() ?? other.SceneObject.GetComponentInParent<Collectable>();

    /// <summary>An item entered the volume; goods are tried here, each kind's collector tries its own kind.</summary>
    public virtual void OnItemTriggered(Collectable item)
    {
        if (item is Goods) item.CollectorTrigger(this, CollectedNewItem);
    }

    public virtual void OnItemTriggerStay(Collectable item)
    {
    }

    /// <summary>Goods always fit; a subclass tests (and reserves) its capacity for everything else.</summary>
    public virtual bool CanCollect(Collectable collectable) => collectable is Goods;

    /// <summary>An accepted item arrived.</summary>
    public virtual void CollectedNewItem(Collectable item) => collectedItems.Add(item);
}
