using Junkyard.Engine.Core;

namespace Junkyard.Engine.Physics;

/// <summary>Base of every collision shape; trigger hooks name the other collider.</summary>
public abstract class Collider : Behaviour
{
    /// <summary>True for a trigger volume: it reports overlaps and does not push.</summary>
    public bool isTrigger;
}
