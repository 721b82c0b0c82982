using Junkyard.Engine.Core;
using Junkyard.Engine.Rendering;
using Junkyard.Engine.Platform;
using Junkyard.Game.Collection;
using Junkyard.Game.Core;

namespace Junkyard.Game.Junk;

/// <summary>Base of every pick-up item: its data, whether it is unlocked, and whether its collection started.</summary>
/// <remarks>An item starts on the active layer, counts toward the day and registers with the sorter (or vanishes when
/// it was saved as collected). The sorter then locks or unlocks it; a collector asks it to come along.</remarks>
public abstract class Collectable : Behaviour
{
    [SerializeField] public CollactableData collectableData = new();
    private bool _collected;
    private Material? _activeMaterial;

    /// <summary>The item is unlocked and may be collected.</summary>
    public bool Active { get; protected set; }

    /// <summary>Position stamp written by the junk sorter.</summary>
    public int JunkSorterIndex { get; set; }

    private string? _identifierKey;

    /// <summary>Preference key of the item's collected flag: its identifier in decimal unless a kind sets another
    /// (a wood piece adds "part" and its index); empty for an item that is not persisted.</summary>
    public string IdentifierKey
    {
        get => _identifierKey ?? (Identifier != 0 ? SaveKeys.Item(Identifier) : "");
        protected set => _identifierKey = value;
    }

    /// <summary>Collection has started (never cleared).</summary>
    public bool Collected => _collected;

    /// <summary>The persistent identity.</summary>
    public int Identifier => collectableData.Identifier;

    /// <summary>The item's weight.</summary>
    public float GetItemWeight() => collectableData.Weight;

    /// <summary>The colour cells of the scrap this item turns into.</summary>
    public IReadOnlyList<System.Numerics.Vector2> ScrapColorCoords() => collectableData.ScrapColorCoords;

    /// <summary>The junk type id.</summary>
    public int ID() => collectableData.Id;

    protected override void Start()
    {
        SceneObject.Layer = CollactableData.ActiveJunkLayer;
        if (collectableData.MeshRenderers.Count > 0 && collectableData.MeshRenderers[0] is { } first && EngineObject.Exists(first))
            _activeMaterial = first.SharedMaterial;
        Load();
    }

    /// <summary>Counts the item toward the day, then either removes it (saved as collected) or registers it.</summary>
    public virtual void Load()
    {
        LevelProgress.AddToJunkCounter(this);
        if (Identifier == 0) return;
        if (Prefs.GetInt(IdentifierKey, 0) == 1)
        {
            LevelProgress.OnCollected(this, false);
            if (this is not Goods) CollectableManager.AddIdentifier(IdentifierKey);
            EngineObject.Destroy(SceneObject);
            return;
        }
        JunkSorter.AddJunk(this);
    }

    /// <summary>A collector found the item in its volume; true when collection started.</summary>
    /// <remarks>The collector's own test runs last because it may reserve capacity.</remarks>
    public bool CollectorTrigger(ICollector collector, Action<Collectable>? callback)
    {
        if (!Active && this is not VehiclePart) return false;
        if (_collected || !collector.CanCollect(this)) return false;
        if (collectableData.Collider is { } pickUp && EngineObject.Exists(pickUp)) pickUp.Enabled = false;
        Collect(collector, callback);
        return true;
    }

    /// <summary>Starts collection unconditionally; with no collector, goods are taken remotely.</summary>
    public void Collect(ICollector? collector, Action<Collectable>? callback)
    {
        _collected = true;
        SceneObject.Layer = CollactableData.IgnoreMagnetTriggerLayer;
        CollectProcess(collector, callback);
    }

    /// <summary>Marks the item as taken without any journey (a sweep that pays by itself).</summary>
    public void Collect() => _collected = true;

    /// <summary>The kind's journey to the collector; the callback books the item on arrival.</summary>
    protected virtual void CollectProcess(ICollector? collector, Action<Collectable>? callback)
    {
    }

    /// <summary>Locks or unlocks the item: its material, its layer and whether collectors may take it.</summary>
    public virtual void Availability(bool active)
    {
        if (_collected) return;
        if (EngineObject.Exists(SceneObject) && _activeMaterial is not null)
        {
            Material? material = active ? _activeMaterial : Resource.InstanceIfAlive?.TrashPassiveMaterial ?? JunkItemBuilder.LockedMaterial;
            if (material is not null)
                foreach (MeshRenderer? r in collectableData.MeshRenderers)
                    if (EngineObject.Exists(r)) r!.SharedMaterial = material;
        }
        SceneObject.Layer = active ? CollactableData.ActiveJunkLayer : CollactableData.PassiveJunkLayer;
        Active = active;
    }

    /// <summary>A saw activator touched the item; only wood acts on it.</summary>
    public virtual void OnActivatorTrigger()
    {
    }
}
