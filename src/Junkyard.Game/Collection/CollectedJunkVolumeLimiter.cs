using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Rendering;
using Junkyard.Game.Junk;

namespace Junkyard.Game.Collection;

/// <summary>Keeps the pile of metal on the crane's magnet readable: an item that adds little to the visible pile is
/// hidden, and the visible items grow and spread a little instead.</summary>
/// <remarks>Each hidden item stands for a fifth of its volume. The state lives as long as the magnet's load; the
/// items themselves belong to the load and leave with it.</remarks>
public class CollectedJunkVolumeLimiter : Behaviour
{
    /// <summary>Longest local scale vector of a grown item (the square root of 6).</summary>
    public const float MAX_SCALE = 2.4494898f;

    /// <summary>Farthest a grown item spreads from the magnet's centre (the square root of 5).</summary>
    public const float MAX_POS_OFFSET = 2.236068f;

    /// <summary>Share of the visible pile below which an arriving item is hidden.</summary>
    public const float VisibleShare = 0.05f;

    public readonly List<MetalJunk> collectedVisibleJunk = new();
    public float totalVolume;

    /// <summary>A metal item arrived on the magnet.</summary>
    public void HandleAddedJunk(MetalJunk item)
    {
        float v = Volume(item);
        if (totalVolume <= 0f || v / totalVolume >= VisibleShare)
        {
            collectedVisibleJunk.Add(item);
            totalVolume += v;
            return;
        }
        Hide(item);
        float f = MathF.Cbrt((v / 5f + totalVolume) / totalVolume);
        foreach (MetalJunk shown in collectedVisibleJunk)
        {
            if (!EngineObject.Exists(shown)) continue;
            Transform t = shown.Transform;
            t.LocalScale = ClampLength(t.LocalScale * f, MAX_SCALE);
            t.LocalPosition = ClampLength(t.LocalPosition * f, MAX_POS_OFFSET);
        }
    }

    /// <summary>The load left the magnet.</summary>
    public void Reset()
    {
        collectedVisibleJunk.Clear();
        totalVolume = 0f;
    }

    private static float Volume(MetalJunk item)
    {
        MeshFilter? filter = item.GetComponent<MeshFilter>() ?? item.SceneObject.GetComponentInChildren<MeshFilter>(true);
        if (filter?.SharedMesh is not { } mesh) return 0f;
        Vector3 size = mesh.Bounds.Size;
        return size.X * size.Y * size.Z;
    }

    private static void Hide(MetalJunk item)
    {
        if (item.Transform.ChildCount == 0)
        {
            if (item.GetComponent<MeshRenderer>() is { } r) r.Enabled = false;
        }
        else
        {
            item.Transform.GetChild(0).SceneObject.SetActive(false);
        }
    }

    private static Vector3 ClampLength(Vector3 v, float max)
    {
        float len = v.Length();
        return len > max ? v * (max / len) : v;
    }
}
