using Junkyard.Engine.Core;
using Junkyard.Engine.Physics;
using Junkyard.Game.Junk;

namespace Junkyard.Game.Collection;

/// <summary>What an item talks to while a vehicle takes it.</summary>
public interface ICollector
{
    /// <summary>Where collected items are parented or aimed.</summary>
    Transform GetTransform();

    /// <summary>The volume whose position and bounds are the flight target.</summary>
    Collider? GetCollider();

    /// <summary>Empties the collector's load.</summary>
    void OnReset();

    /// <summary>Whether the item fits; a collector may reserve capacity here.</summary>
    bool CanCollect(Collectable collectable);
}
