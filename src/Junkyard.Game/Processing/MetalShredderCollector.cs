using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Platform;
using Junkyard.Game.Core;
using Junkyard.Game.Junk;

namespace Junkyard.Game.Processing;

/// <summary>The collector over the metal machine's hopper: each landed batch sinks 6 units into the machine over
/// 1–5 seconds, and its pieces are then queued there (pieces of one junk type merge into one waiting load).</summary>
public class MetalShredderCollector : MetalCollector
{
    /// <summary>How far a batch sinks.</summary>
    public const float SinkDepth = 6f;

    /// <inheritdoc />
    protected override void Start()
    {
        if (_collider is not null) _collider.Enabled = true;
    }

    /// <inheritdoc />
    protected override void Grind(List<Collectable> batch)
    {
        var group = new SceneObject("SinkingBatch");
        group.Transform.Position = Transform.Position;
        foreach (Collectable piece in batch)
            if (EngineObject.Exists(piece)) piece.Transform.SetParent(group.Transform, true);
        Utility.Move(group.Transform, group.Transform.Position - SinkDepth * Vector3.UnitY, GameRandom.Range(1f, 5f), () =>
        {
            if (metalShredder is not null)
                foreach (Collectable piece in batch)
                    if (EngineObject.Exists(piece)) metalShredder.AddCollectableQueue(piece);
            EngineObject.Destroy(group);
        });
    }
}
