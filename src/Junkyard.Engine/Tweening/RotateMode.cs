namespace Junkyard.Engine.Tweening;

/// <summary>How a rotation tween reaches its Euler target.</summary>
public enum RotateMode
{
    /// <summary>The shortest way to the target rotation (never more than 180°).</summary>
    Fast,
    /// <summary>Each Euler angle moves from its current value (read back in [0, 360)) to the target value, so a
    /// target of (0, 1000, 0) spins almost three turns.</summary>
    FastBeyond360,
    /// <summary>The target is an Euler offset added to the current rotation about the object's own axes.</summary>
    LocalAxisAdd,
    /// <summary>The target is an Euler offset added to the current rotation about the world (or parent) axes.</summary>
    WorldAxisAdd,
}
