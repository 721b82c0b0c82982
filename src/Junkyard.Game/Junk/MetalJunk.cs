using System.Numerics;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Platform;
using Junkyard.Game.Collection;
using Junkyard.Game.Core;

namespace Junkyard.Game.Junk;

/// <summary>Metal junk, taken by the crane's magnet.</summary>
public class MetalJunk : Collectable
{
    /// <summary>Time the item takes to settle onto the magnet.</summary>
    public const float SettleTime = 0.2f;

    protected override void CollectProcess(ICollector? collector, Action<Collectable>? callback)
    {
        if (collector is null) return;
        // The item rides on the magnet: it settles at a random point inside the tool's volume.
        Transform.SetParent(collector.GetTransform(), true);
        Vector3 target = Transform.LocalPosition;
        if (collector.GetCollider() is { } volume)
        {
            Bounds b = volume.Bounds;
            var world = new Vector3(GameRandom.Range(b.Min.X, b.Max.X), GameRandom.Range(b.Min.Y, b.Max.Y), GameRandom.Range(b.Min.Z, b.Max.Z));
            target = collector.GetTransform().InverseTransformPoint(world);
        }
        Utility.LocalMove(Transform, target, SettleTime, () => callback?.Invoke(this));
    }
}
