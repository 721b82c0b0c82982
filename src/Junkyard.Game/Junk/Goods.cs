using Junkyard.Engine.Core;
using Junkyard.Game.Collection;

namespace Junkyard.Game.Junk;

/// <summary>Goods: bolts and vehicle parts; taken at pick-up and never coming back.</summary>
/// <remarks>Goods never join a vehicle's load: they are booked the moment they are taken, then fly to the vehicle
/// and vanish (at once when taken remotely).</remarks>
public abstract class Goods : Collectable
{
    protected override void CollectProcess(ICollector? collector, Action<Collectable>? callback)
    {
        CollectableManager.Collect(this);
        OnTaken();
        if (collector is null)
        {
            EngineObject.Destroy(SceneObject);
            return;
        }
        StartCoroutine(ItemFlight.To(Transform, collector, () => EngineObject.Destroy(SceneObject)));
    }

    /// <summary>What the kind pays or unlocks when taken.</summary>
    protected virtual void OnTaken()
    {
    }
}
