using Junkyard.Engine.Core;
using Junkyard.Game.Junk;
using Junkyard.Game.Unlocks;

namespace Junkyard.Game.Processing;

/// <summary>The collector inside the metal wagon: the pieces stay in the wagon, which is sent off when the last batch
/// has landed; they are queued into the metal machine only when the wagon arrives.</summary>
/// <remarks>A day reset before the arrival destroys the carried pieces without processing them
/// (<see cref="DestroyMetals"/>); their weight was already booked when the load was taken.</remarks>
public class MetalWagonCollector : MetalCollector
{
    /// <summary>The wagon that carries the pieces.</summary>
    public IWagon? _wagon;

    private List<Collectable> _metalJunks = new();

    /// <summary>The load carried by the wagon.</summary>
    public IReadOnlyList<Collectable> CarriedPieces => _metalJunks;

    /// <inheritdoc />
    protected override void CalcCollect(List<Collectable> load)
    {
        base.CalcCollect(load);
        metalShredder ??= Parking.InstanceIfAlive?.MetalShredder;
        _metalJunks = load.ToList();
    }

    /// <inheritdoc />
    protected override void CompleteCollect()
    {
        base.CompleteCollect();
        if (_wagon is not null) _wagon.Play(OnWagonArrived);
        else OnWagonArrived();
    }

    private void OnWagonArrived()
    {
        if (metalShredder is not null)
            foreach (Collectable piece in _metalJunks)
                if (EngineObject.Exists(piece)) metalShredder.AddCollectableQueue(piece);
        _metalJunks.Clear();
        DestroyMetals();
    }

    /// <summary>Destroys the pieces still carried (the wagon's reset).</summary>
    public void DestroyMetals()
    {
        if (!EngineObject.Exists(this)) return;
        for (int i = Transform.ChildCount - 1; i >= 0; i--) EngineObject.Destroy(Transform.GetChild(i).SceneObject);
    }
}
