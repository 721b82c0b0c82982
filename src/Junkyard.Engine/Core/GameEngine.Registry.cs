/*
 * Tracks which components are due a start hook and which get update, late-update and fixed-update
 * calls. Register fills the start queue and the lists for the hooks a type overrides,
 * RunUpdateList walks one list per phase, and Unregister blanks entries that CompactLists squeezes
 * out at the end of the frame. A component's slot field holds its index in the matching list, or a
 * negative value when absent, so list and slot must change together.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Junkyard.Engine.Platform;

namespace Junkyard.Engine.Core;

public sealed partial class GameEngine
{
    private readonly List<Component> _startQueue = new();
    private readonly List<Component?> _updates = new();
    private readonly List<Component?> _lateUpdates = new();
    private readonly List<Component?> _fixedUpdates = new();
    private bool _listsDirty;

    /// <summary>
    /// Static, so engines share it and the reflection for a type is not repeated on each
    /// registration.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, HookKind> HookCache = new();

    [Flags]
    internal enum HookKind
    {
        None = 0,
        Update = 1,
        LateUpdate = 2,
        FixedUpdate = 4,
    }

    /// <summary>Number of components that currently receive frame updates (diagnostics).</summary>
    public int UpdateCount => _updates.Count(c => c is not null);

    /// <summary>
    /// Repeat calls add nothing, because the queued flag and slots are checked first. A component
    /// registered again after Unregister goes to the end of its lists, and is not queued for start
    /// if it has already started.
    /// </summary>
    internal void Register(Component c)
    {
        if (!c._started && !c._startQueued)
        {
            c._startQueued = true;
            _startQueue.Add(c);
        }
        HookKind hooks = HooksOf(c.GetType());
        if ((hooks & HookKind.Update) != 0 && c._updateSlot < 0) { c._updateSlot = _updates.Count; _updates.Add(c); }
        if ((hooks & HookKind.LateUpdate) != 0 && c._lateSlot < 0) { c._lateSlot = _lateUpdates.Count; _lateUpdates.Add(c); }
        if ((hooks & HookKind.FixedUpdate) != 0 && c._fixedSlot < 0) { c._fixedSlot = _fixedUpdates.Count; _fixedUpdates.Add(c); }
    }

    /// <summary>
    /// Blanks the entry instead of removing it, since removal would shift later components off
    /// their recorded slots and disturb a list being walked.
    /// </summary>
    internal void Unregister(Component c)
    {
        if (c._updateSlot >= 0) { _updates[c._updateSlot] = null; c._updateSlot = -1; _listsDirty = true; }
        if (c._lateSlot >= 0) { _lateUpdates[c._lateSlot] = null; c._lateSlot = -1; _listsDirty = true; }
        if (c._fixedSlot >= 0) { _fixedUpdates[c._fixedSlot] = null; c._fixedSlot = -1; _listsDirty = true; }
    }

    private static HookKind HooksOf(Type type) => HookCache.GetOrAdd(type, static t =>
    {
        HookKind k = HookKind.None;
        if (Overrides(t, nameof(Component.Update))) k |= HookKind.Update;
        if (Overrides(t, nameof(Component.LateUpdate))) k |= HookKind.LateUpdate;
        if (Overrides(t, nameof(Component.FixedUpdate))) k |= HookKind.FixedUpdate;
        return k;
    });

    /// <summary>
    /// True for an override at any level below Component, inherited ones included; the
    /// base-definition test rejects a method that merely hides the hook under the same name.
    /// </summary>
    private static bool Overrides(Type t, string method)
    {
        MethodInfo? m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }

    private void RunUpdateList(List<Component?> list, HookKind kind)
    {
        // The count is taken up front, so components that a hook registers wait for the list's
        // next run.
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            Component? c = list[i];
            // Components enabled during this frame have not started yet: they update from the next frame.
            if (c is null || !c._started || !c._enabledState || c.IsDestroyed) continue;
            switch (kind)
            {
                case HookKind.Update: Invoke(c, static comp => comp.Update()); break;
                case HookKind.LateUpdate: Invoke(c, static comp => comp.LateUpdate()); break;
                case HookKind.FixedUpdate: Invoke(c, static comp => comp.FixedUpdate()); break;
            }
        }
    }

    private void CompactLists()
    {
        if (!_listsDirty) return;
        _listsDirty = false;
        Compact(_updates, static (c, i) => c._updateSlot = i);
        Compact(_lateUpdates, static (c, i) => c._lateSlot = i);
        Compact(_fixedUpdates, static (c, i) => c._fixedSlot = i);
    }

    private static void Compact(List<Component?> list, Action<Component, int> setSlot)
    {
        // Order is kept: [A, null, B] becomes [A, B], B's slot drops from 2 to 1, and the one
        // leftover entry is cut.
        int w = 0;
        for (int r = 0; r < list.Count; r++)
        {
            Component? c = list[r];
            if (c is null) continue;
            list[w] = c;
            setSlot(c, w);
            w++;
        }
        list.RemoveRange(w, list.Count - w);
    }

    /// <summary>Calls a hook, logging an exception instead of letting it escape.</summary>
    internal static void Invoke(Component c, Action<Component> hook)
    {
        try
        {
            hook(c);
        }
        catch (Exception e)
        {
            // The exception stops here, so the remaining components still get their calls; it is
            // reported to the component's own engine, or to the current one if it has none.
            Log.Error($"Exception in {c.GetType().Name} on '{c.Name}'", e);
            (c.EngineInternal ?? Current)?.ReportException(e);
        }
    }
}
