/*
 * Culls renderers against cameras and reports only changes in overall visibility. UpdateVisibility
 * takes each camera's frustum once, rebuilds the renderers' camera masks and the cameras' visible
 * lists, then adds renderers that were unregistered while still reported visible. Changes are
 * gathered first and handed to Notify last, so callbacks run after the registry walk has ended.
 */
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;

namespace Junkyard.Engine.Rendering;

public sealed partial class RenderWorld
{
    /// <summary>
    /// Filled by RemoveRenderer; the next pass drains it, because an unregistered renderer is no
    /// longer met in the main loop.
    /// </summary>
    private readonly List<Renderer> _pendingHidden = new();
    private readonly List<(Renderer Renderer, bool Visible)> _changes = new();
    private readonly List<(Camera Camera, Frustum Frustum, ulong Bit)> _passCameras = new();

    /// <summary>Tests every enabled renderer against every enabled camera, fills each camera's
    /// <see cref="Camera.VisibleRenderers"/> and sends the <see cref="IVisibilityReceiver"/> callbacks of
    /// renderers whose visibility changed.</summary>
    /// <remarks>Runs by itself once a frame in the render phase; callbacks run after the whole pass, so they may
    /// enable, disable, move or destroy anything.</remarks>
    public void UpdateVisibility()
    {
        VisibilityPassCount++;
        _passCameras.Clear();
        foreach (Camera camera in _cameras.Items)
        {
            camera._visible.Clear();
            // A camera that got none of the 64 mask slots has slot -1 and is skipped, so its list
            // stays empty.
            if (camera._slot >= 0) _passCameras.Add((camera, camera.GetFrustum(), 1UL << camera._slot));
        }

        _changes.Clear();
        _renderers.BeginPass();
        try
        {
            for (int i = 0; i < _renderers.SlotCount; i++)
            {
                Renderer? r = _renderers[i];
                if (r is null) continue;
                ulong mask = 0;
                if (r.HasContent && _passCameras.Count > 0)
                {
                    Bounds bounds = r.Bounds;
                    int layerBit = 1 << r.SceneObject.Layer;
                    foreach ((Camera camera, Frustum frustum, ulong bit) in _passCameras)
                    {
                        if ((camera.CullingMask & layerBit) == 0 || !frustum.Intersects(bounds)) continue;
                        mask |= bit;
                        camera._visible.Add(r);
                    }
                }
                // Cameras in slots 0 and 2 give 1 | 4 = 5. Passing from one camera's view to the
                // other's changes the mask from 1 to 4, yet sends no callback.
                r._visibleMask = mask;
                bool visible = mask != 0;
                if (visible == r._reportedVisible) continue;
                r._reportedVisible = visible;
                _changes.Add((r, visible));
            }
        }
        finally
        {
            _renderers.EndPass();
        }

        foreach (Renderer r in _pendingHidden)
        {
            // Skips renderers enabled again before this pass, which the loop above handled, and
            // second entries of the same renderer.
            if (r._registered || !r._reportedVisible) continue;
            r._reportedVisible = false;
            _changes.Add((r, false));
        }
        _pendingHidden.Clear();

        if (_changes.Count == 0) return;
        (Renderer Renderer, bool Visible)[] changes = _changes.ToArray();
        // The loop below walks the array copy, so a callback may run another pass that refills
        // this list.
        _changes.Clear();
        foreach ((Renderer r, bool visible) in changes) Notify(r, visible);
    }

    private void Notify(Renderer renderer, bool visible)
    {
        if (renderer.IsDestroyed) return;
        SceneObject? owner = renderer.SceneObjectOrNull;
        if (owner is null || owner.IsDestroyed) return;
        // Copied to an array so that callbacks can change the owner's components during the loop.
        Component[] receivers = owner.Components.Where(static c => c is IVisibilityReceiver).ToArray();
        foreach (Component c in receivers)
        {
            if (c.IsDestroyed) continue;
            if (visible) GameEngine.Invoke(c, static x => ((IVisibilityReceiver)x).OnBecameVisible());
            else GameEngine.Invoke(c, static x => ((IVisibilityReceiver)x).OnBecameInvisible());
        }
    }
}
