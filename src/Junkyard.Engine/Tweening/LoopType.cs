namespace Junkyard.Engine.Tweening;

/// <summary>How a looping tween or sequence repeats.</summary>
public enum LoopType
{
    /// <summary>Every loop starts again from the start value.</summary>
    Restart,
    /// <summary>Back and forth: every second loop plays reversed (the ease mirrored in time), ending where the
    /// previous loop started.</summary>
    Yoyo,
    /// <summary>Every loop continues from where the previous one ended, adding the same change again.
    /// Sequences treat it as <see cref="Restart"/>.</summary>
    Incremental,
}
