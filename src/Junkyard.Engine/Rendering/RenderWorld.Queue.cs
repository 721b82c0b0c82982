using System.Numerics;
using Junkyard.Engine.Mathematics;

namespace Junkyard.Engine.Rendering;

public sealed partial class RenderWorld
{
    /// <summary>Fills <paramref name="queue"/> with what <paramref name="camera"/> draws, from its last visibility pass.</summary>
    /// <remarks>
    /// <list type="bullet">
    /// <item>Opaque mesh slots go into instanced batches keyed by (mesh, sub-mesh, material, receive shadows). Slot i
    /// draws sub-mesh i; slots beyond the sub-mesh count draw the last sub-mesh again; null slots draw nothing.</item>
    /// <item>Blended mesh slots and every renderer without a mesh become <see cref="RenderItem"/>s sorted back to front.</item>
    /// <item>Shadow casters are every enabled mesh renderer on the camera's layers that casts shadows, with an opaque
    /// material, within <see cref="RenderSettings.ShadowDistance"/> of the camera — off screen ones included, since
    /// their shadows may fall into view. Only when shadow quality is not off and the sun casts shadows.</item>
    /// <item>Renderers set to <see cref="ShadowCastingMode.ShadowsOnly"/> are only in the shadow batches.</item>
    /// </list>
    /// </remarks>
    public void BuildQueue(Camera camera, RenderQueue queue)
    {
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(queue);
        queue.Reset(camera);
        Vector3 eye = camera.Transform.Position;
        foreach (Renderer r in camera._visible)
        {
            if (!r._registered || r.ShadowCasting == ShadowCastingMode.ShadowsOnly) continue;
            Mesh? mesh = r.RenderMesh;
            if (mesh is null)
            {
                queue.AddTransparent(new RenderItem(r, null, 0, r.SharedMaterial, r.WorldMatrix, Vector3.Distance(eye, r.Bounds.Center)));
                continue;
            }
            ReadOnlySpan<Material?> materials = r.MaterialData;
            int subMeshes = mesh.SubMeshCount;
            for (int slot = 0; slot < materials.Length; slot++)
            {
                Material? material = materials[slot];
                if (material is null) continue;
                int subMesh = Math.Min(slot, subMeshes - 1);
                if (material.IsTransparent)
                    queue.AddTransparent(new RenderItem(r, mesh, subMesh, material, r.WorldMatrix, Vector3.Distance(eye, r.Bounds.Center)));
                else
                    queue.AddOpaque(r, mesh, subMesh, material);
            }
            if (r.Outline) queue.AddOutlined(r);
        }

        if (Settings.ShadowQuality != ShadowQuality.Off && Sun is { Shadows: not LightShadows.None })
            CollectShadowCasters(camera, eye, queue);
        queue.Sort();
    }

    private void CollectShadowCasters(Camera camera, Vector3 eye, RenderQueue queue)
    {
        float maxDistance = Settings.ShadowDistance;
        foreach (Renderer r in _renderers.Items)
        {
            if (r.ShadowCasting == ShadowCastingMode.Off || !r.HasContent) continue;
            Mesh? mesh = r.RenderMesh;
            if (mesh is null || (camera.CullingMask & (1 << r.SceneObject.Layer)) == 0) continue;
            if (DistanceToBounds(eye, r.Bounds) > maxDistance) continue;
            ReadOnlySpan<Material?> materials = r.MaterialData;
            bool twoSided = r.ShadowCasting == ShadowCastingMode.TwoSided;
            int subMeshes = mesh.SubMeshCount;
            for (int slot = 0; slot < materials.Length && slot < subMeshes; slot++)
            {
                Material? material = materials[slot];
                if (material is null || material.IsTransparent) continue;
                queue.AddShadowCaster(r, mesh, slot, twoSided || material.DoubleSided);
            }
        }
    }

    private static float DistanceToBounds(Vector3 p, Bounds b) => Vector3.Distance(p, Vector3.Clamp(p, b.Min, b.Max));
}
