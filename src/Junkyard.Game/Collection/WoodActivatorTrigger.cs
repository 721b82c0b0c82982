using Junkyard.Engine.Core;
using Junkyard.Engine.Physics;
using Junkyard.Game.Junk;

namespace Junkyard.Game.Collection;

/// <summary>A saw activator volume: an unlocked wood item (or one of its pieces) touching it falls apart into loose
/// pieces.</summary>
public class WoodActivatorTrigger : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        Collectable? item = other.GetComponent<Collectable>() ?? other.SceneObject.GetComponentInParent<Collectable>();
        if (item is { Active: true } and (WoodJunk or WoodJunkPart)) item.OnActivatorTrigger();
    }
}
