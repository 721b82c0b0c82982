using Junkyard.Engine.Core;

namespace Junkyard.Game.Junk;

/// <summary>Wood junk, broken by the saw car into pieces; it lives while it has pieces.</summary>
/// <remarks>A wood item is counted and registered only through its pieces.</remarks>
public class WoodJunk : Collectable
{
    public List<WoodJunkPart> _parts = new();
    private bool _activatePartOnLoad;
    private bool _partsActivated;

    protected override void Start()
    {
        for (int i = 0; i < _parts.Count; i++) _parts[i].Init(collectableData, i, _parts.Count, this);
        base.Start();
        Core.Utility.Wait(1, AfterLoad);
    }

    public override void Load()
    {
    }

    private void AfterLoad()
    {
        if (!EngineObject.Exists(this)) return;
        _parts.RemoveAll(p => !EngineObject.Exists(p));
        if (_parts.Count == 0) EngineObject.Destroy(SceneObject);
        else if (_activatePartOnLoad) OnActivatorTrigger();
    }

    /// <summary>A piece was found saved as collected: the remaining pieces lie loose after the load.</summary>
    public void ActivatePartOnLoad() => _activatePartOnLoad = true;

    /// <summary>The saw accepted the whole item: its pieces scatter.</summary>
    public void OnTriggered(Transform triggerTransform)
    {
        if (collectableData.Collider is { } c && EngineObject.Exists(c)) c.Enabled = false;
        _parts.RemoveAll(p => !EngineObject.Exists(p));
        if (_parts.Count == 0) { EngineObject.Destroy(SceneObject); return; }
        foreach (WoodJunkPart p in _parts) p.OnActivatePart(triggerTransform);
    }

    /// <summary>A saw activator touched the item: its pieces drop loose where they lie (once).</summary>
    public override void OnActivatorTrigger()
    {
        if (_partsActivated || _parts.Count == 0) return;
        _partsActivated = true;
        if (collectableData.Collider is { } c && EngineObject.Exists(c)) c.Enabled = false;
        _parts.RemoveAll(p => !EngineObject.Exists(p));
        foreach (WoodJunkPart p in _parts) p.EnableRigidbody(null);
    }

    /// <summary>The pieces lie loose.</summary>
    public bool PartsActivated => _partsActivated;

    /// <summary>The pieces still to collect.</summary>
    public IReadOnlyList<WoodJunkPart> Parts => _parts;

    /// <summary>A piece was collected; the last one takes the item with it.</summary>
    public void OnPartCollect(WoodJunkPart part)
    {
        _parts.Remove(part);
        if (_parts.Count == 0 && EngineObject.Exists(SceneObject)) EngineObject.Destroy(SceneObject);
    }

    public override void Availability(bool active)
    {
        base.Availability(active);
        foreach (WoodJunkPart p in _parts)
            if (EngineObject.Exists(p)) p.SetAvailability(active);
    }
}
