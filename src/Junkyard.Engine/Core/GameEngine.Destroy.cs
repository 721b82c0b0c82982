/*
 * Destroys scene objects and components, either at once or at the end of the frame. Timed requests
 * wait in their own list until game time reaches them, then join the destroy queue, which Step
 * flushes just before CompactLists. Queued and immediate requests both end in DestroyNow, which
 * tears down either a whole hierarchy or one component.
 */
namespace Junkyard.Engine.Core;

public sealed partial class GameEngine
{
    private readonly List<EngineObject> _destroyQueue = new();
    private readonly List<(double At, EngineObject Target)> _timedDestroys = new();

    internal void QueueDestroy(EngineObject obj)
    {
        obj.IsDestroyPending = true;
        _destroyQueue.Add(obj);
    }

    /// <summary>
    /// Leaves IsDestroyPending unset, so a plain Destroy can still act sooner; the timed entry then
    /// finds its target gone and does nothing.
    /// </summary>
    internal void QueueTimedDestroy(EngineObject obj, float seconds) => _timedDestroys.Add((Time.Now + seconds, obj));

    private void RunTimedDestroys()
    {
        if (_timedDestroys.Count == 0) return;
        double now = Time.Now;
        // Walks backwards so RemoveAt shifts only entries already checked.
        for (int i = _timedDestroys.Count - 1; i >= 0; i--)
        {
            if (_timedDestroys[i].At > now + 1e-9) continue;
            EngineObject target = _timedDestroys[i].Target;
            _timedDestroys.RemoveAt(i);
            EngineObject.Destroy(target);
        }
    }

    /// <summary>Carries out every queued destroy; destroy hooks may queue more, which run in the same flush.</summary>
    internal void FlushDestroyQueue()
    {
        // Each round takes what the previous round's hooks queued. After 16 rounds the rest waits
        // for the next flush, so hooks that keep queuing cannot hang the frame.
        for (int round = 0; round < 16 && _destroyQueue.Count > 0; round++)
        {
            EngineObject[] batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (EngineObject o in batch) DestroyNow(o);
        }
    }

    /// <summary>Destroys at once: disable hooks, then destroy hooks, then removal from the hierarchy.</summary>
    internal static void DestroyNow(EngineObject obj)
    {
        // A queued child may already have gone with its parent earlier in the batch.
        if (obj.IsDestroyed) return;
        switch (obj)
        {
            case SceneObject so:
                DestroyObject(so);
                break;
            case Transform t:
                DestroyObject(t.SceneObject);
                break;
            case Component c:
                DestroyComponent(c);
                break;
        }
    }

    /// <summary>
    /// Marking waits for the last pass, so destroy hooks run before anything here is marked
    /// destroyed: for parent P with child C, both are deactivated, then P's and C's hooks run, then
    /// both are marked.
    /// </summary>
    private static void DestroyObject(SceneObject root)
    {
        if (root.IsDestroyed) return;
        var all = new List<SceneObject>();
        Collect(root, all);
        // Disable everything first (parents before children), then run destroy hooks, then mark.
        foreach (SceneObject o in all)
        {
            o._activeInHierarchy = false;
            foreach (Component c in o._components.ToArray())
            {
                c.HandleObjectDeactivated();
            }
        }
        foreach (SceneObject o in all)
        {
            foreach (Component c in o._components.ToArray())
            {
                if (c._created && !c.IsDestroyed) Invoke(c, static comp => comp.OnDestroy());
            }
        }
        foreach (SceneObject o in all)
        {
            foreach (Component c in o._components)
            {
                c.IsDestroyed = true;
                c.IsDestroyPending = false;
                c.EngineInternal?.Unregister(c);
            }
            o.IsDestroyed = true;
            o.IsDestroyPending = false;
        }
        // Only the root is unlinked; its descendants stay attached beneath it.
        if (root.Transform.Parent is not null) root.Transform.DetachFromParentForDestroy();
        else root.Scene?.RemoveRoot(root);
    }

    private static void Collect(SceneObject o, List<SceneObject> into)
    {
        into.Add(o);
        foreach (Transform child in o.Transform.ChildList) Collect(child.SceneObject, into);
    }

    private static void DestroyComponent(Component c)
    {
        c.StopRoutinesOnDeactivate();
        c.Disable();
        if (c._created) Invoke(c, static comp => comp.OnDestroy());
        c.IsDestroyed = true;
        c.IsDestroyPending = false;
        c.SceneObjectOrNull?.RemoveComponentEntry(c);
    }
}
