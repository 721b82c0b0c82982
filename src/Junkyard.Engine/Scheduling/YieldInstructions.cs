namespace Junkyard.Engine.Scheduling;

/// <summary>Resume a routine after <see cref="Frames"/> frames (1 = next frame, like yielding null).</summary>
public sealed record WaitForFrames(int Frames);

/// <summary>Resume a routine once <see cref="Seconds"/> of game (scaled) time have passed.</summary>
public sealed record WaitForSeconds(float Seconds);

/// <summary>Resume a routine once <see cref="Seconds"/> of real (unscaled) time have passed.</summary>
public sealed record WaitForSecondsRealtime(float Seconds);

/// <summary>Resume a routine when the predicate is true; it is checked at once, then once per frame after updates.</summary>
public sealed record WaitUntil(Func<bool> Predicate);

/// <summary>Resume a routine when the predicate is false; checked at once, then once per frame.</summary>
public sealed record WaitWhile(Func<bool> Predicate);

/// <summary>Resume a routine at the end of the current frame, after drawing.</summary>
public sealed class WaitForEndOfFrame
{
    /// <summary>A shared instance (the instruction has no state).</summary>
    public static readonly WaitForEndOfFrame Instance = new();
}
