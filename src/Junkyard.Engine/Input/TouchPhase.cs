namespace Junkyard.Engine.Input;

/// <summary>Phase of a finger (the left mouse button on the desktop) in the current frame.</summary>
public enum TouchPhase
{
    /// <summary>Went down this frame.</summary>
    Began,
    /// <summary>Held and moved this frame.</summary>
    Moved,
    /// <summary>Held without moving this frame.</summary>
    Stationary,
    /// <summary>Lifted this frame.</summary>
    Ended,
    /// <summary>No finger (or the touch was cancelled).</summary>
    Canceled,
}
