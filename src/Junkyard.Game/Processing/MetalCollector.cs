using System.Collections;
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Physics;
using Junkyard.Engine.Platform;
using Junkyard.Game.Collection;
using Junkyard.Game.Core;
using Junkyard.Game.Junk;
using Junkyard.Game.Services;
using Junkyard.Game.Unlocks;

namespace Junkyard.Game.Processing;

/// <summary>The receiving end of the crane's drop: takes the magnet's load, books it, and flies the pieces in a few
/// batches to random points inside its volume, where each kind hands them on.</summary>
/// <remarks>
/// <para>The load is booked when it is taken (saved as collected, into the day's progress and the machine's junk
/// counter), before any piece reaches the machine. Up to <see cref="SingleBatchMax"/> pieces fly as one batch;
/// more fly as five batches of a quarter each (the fifth takes the remaining 0 to 3), one batch per frame. The volume
/// is off while a load is being taken.</para>
/// <para>A batch whose group object is destroyed on the way stops without calling back.</para>
/// </remarks>
public class MetalCollector : Behaviour, ICollector
{
    /// <summary>The most pieces that fly as one batch.</summary>
    public const int SingleBatchMax = 50;

    /// <summary>Where the pieces are queued; a wagon's collector may leave it empty.</summary>
    public MetalShredder? metalShredder;

    /// <summary>The region the batches fly into.</summary>
    [SerializeField] protected Collider? _collider;

    private readonly List<Collectable> _allMetalJunks = new();

    /// <summary>Where the pieces are queued.</summary>
    public MetalShredder? MetalShredder => metalShredder;

    /// <summary>Pieces of the current load not yet sent in a batch.</summary>
    public IReadOnlyList<Collectable> PendingPieces => _allMetalJunks;

    /// <summary>Sets the landing volume (the builder calls this).</summary>
    public Collider? Volume
    {
        get => _collider;
        set => _collider = value;
    }

    /// <summary>Batch sizes of a load of <paramref name="count"/> pieces.</summary>
    public static int[] BatchSizes(int count)
    {
        if (count <= SingleBatchMax) return [count];
        int quarter = count / 4;
        return [quarter, quarter, quarter, quarter, count - 4 * quarter];
    }

    /// <inheritdoc />
    public Transform GetTransform() => Transform;

    /// <inheritdoc />
    public Collider? GetCollider() => _collider;

    /// <inheritdoc />
    public void OnReset()
    {
    }

    /// <summary>The magnet's load arrives; the magnet clears its own list right after, so the collector keeps a copy.</summary>
    public virtual void CollectJunkFromMagnet(Transform magnetTransform, IReadOnlyList<Collectable>? metalJunks)
    {
        if (metalJunks is null || metalJunks.Count == 0) return;
        List<Collectable> load = metalJunks.ToList();
        StartCoroutine(Batches(magnetTransform, load));
        CalcCollect(load);
        CollectableManager.Collect(load.ToList());
    }

    /// <summary>The crane is being rebuilt with metal on its magnet: the load goes straight to the parking's metal
    /// machine without flying.</summary>
    public void ForceCollect(IReadOnlyList<Collectable> coll)
    {
        if (coll.Count == 0) return;
        List<Collectable> load = coll.ToList();
        CalcCollect(load);
        CollectableManager.Collect(load.ToList());
        (metalShredder ?? Parking.InstanceIfAlive?.MetalShredder)?.AddCollectableQueue(load);
        foreach (Collectable item in load)
            if (EngineObject.Exists(item)) EngineObject.Destroy(item.SceneObject);
        CompleteCollect();
    }

    /// <summary>Reports the load. The day's progress is counted by the booking itself, so nothing is added here.</summary>
    protected virtual void CalcCollect(List<Collectable> load)
    {
    }

    /// <summary>The last batch has landed: the volume is on again.</summary>
    protected virtual void CompleteCollect()
    {
        if (_collider is not null) _collider.Enabled = true;
    }

    /// <summary>A batch has landed inside the volume.</summary>
    protected virtual void Grind(List<Collectable> batch)
    {
    }

    /// <inheritdoc />
    public virtual bool CanCollect(Collectable collectable) => true;

    private IEnumerator Batches(Transform magnet, List<Collectable> load)
    {
        _allMetalJunks.Clear();
        _allMetalJunks.AddRange(load);
        if (_collider is not null) _collider.Enabled = false;
        int[] sizes = BatchSizes(load.Count);
        var queue = new Queue<Collectable>(load);
        Vector3 from = EngineObject.Exists(magnet) ? magnet.Position : Transform.Position;
        for (int i = 0; i < sizes.Length; i++)
        {
            var batch = new List<Collectable>();
            while (batch.Count < sizes[i] && queue.Count > 0)
            {
                Collectable piece = queue.Dequeue();
                _allMetalJunks.Remove(piece);
                batch.Add(piece);
            }
            Fly(from, batch, i == sizes.Length - 1);
            yield return null;
        }
    }

    private void Fly(Vector3 from, List<Collectable> batch, bool lastGroup)
    {
        Haptic.Heavy();
        var group = new SceneObject("MetalBatch");
        group.Transform.Position = from;
        foreach (Collectable piece in batch)
            if (EngineObject.Exists(piece)) piece.Transform.SetParent(group.Transform, true);
        Vector3 target = _collider is not null ? Utility.RandomPointInBounds(_collider.Bounds) : Transform.Position;
        Utility.Move(group.Transform, target, GameRandom.Range(0.1f, 0.3f), () =>
        {
            foreach (Collectable piece in batch)
                if (EngineObject.Exists(piece)) piece.Transform.SetParent(Transform, true);
            if (EngineObject.Exists(this))
            {
                Grind(batch);
                if (lastGroup) CompleteCollect();
            }
            EngineObject.Destroy(group);
        });
    }
}
