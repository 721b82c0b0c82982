namespace Junkyard.Game.Autoplay;

/// <summary>How a headless autoplay run goes: how many days, its seed, its extra input and its limits.</summary>
public sealed record AutoplayRunOptions
{
    /// <summary>Frames allowed per day before the run counts as failed: 20 minutes of game time.</summary>
    public const int FramesPerDay = 20 * 60 * 60;

    /// <summary>Frames allowed for the start-up (consent, loading) on top of the days.</summary>
    public const int StartFrames = 60 * 60;

    /// <summary>Stop after this many days ended by play.</summary>
    public int Days { get; init; } = 1;

    /// <summary>Frame limit; null for <see cref="FramesPerDay"/> per day plus <see cref="StartFrames"/>.</summary>
    public int? MaxFrames { get; init; }

    /// <summary>Frames one day may take before the run gives up on it (the first day also gets
    /// <see cref="StartFrames"/>): a day the driver cannot finish ends the run at once instead of at the overall
    /// limit.</summary>
    public int DayFrames { get; init; } = FramesPerDay;

    /// <summary>Seed of the driver's choices and extra input.</summary>
    public int Seed { get; init; }

    /// <summary>Mix random extra input into the driver's (soak runs).</summary>
    public bool ExtraInput { get; init; }

    /// <summary>Pauses the application (which saves the store to disk) and resumes it; true when the save reached
    /// the disk. Null when the host has no such step.</summary>
    public Func<bool>? PauseAndSave { get; init; }

    /// <summary>About how many frames apart the run pauses and saves through <see cref="PauseAndSave"/> (the seed
    /// spreads each gap between half and one and a half of it); 0 never.</summary>
    public int SaveEveryFrames { get; init; }

    /// <summary>Polled every frame: true ends the run early (a quit signal).</summary>
    public Func<bool>? StopRequested { get; init; }

    /// <summary>Called after every frame with the frame count.</summary>
    public Action<int>? AfterFrame { get; init; }

    /// <summary>Screen size the driver's input reports.</summary>
    public int ScreenWidth { get; init; } = 1280;

    /// <summary>Screen height the driver's input reports.</summary>
    public int ScreenHeight { get; init; } = 720;

    /// <summary>The frame limit in force.</summary>
    public int FrameLimit => MaxFrames ?? (int)Math.Min(int.MaxValue, (long)FramesPerDay * Math.Max(1, Days) + StartFrames);
}
