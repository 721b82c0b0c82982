namespace Junkyard.Engine.Core;

/// <summary>Shortcut to the running engine's clocks, for game code (<c>Time.Delta</c>).</summary>
public static class Time
{
    private static FrameClock Clock => (GameEngine.Current ?? throw new InvalidOperationException("No engine is running.")).Time;

    /// <summary>Scaled frame time (the fixed step inside physics hooks).</summary>
    public static float Delta => Clock.Delta;

    /// <summary>Unscaled frame time.</summary>
    public static float UnscaledDelta => Clock.UnscaledDelta;

    /// <summary>Game time in seconds.</summary>
    public static float Now => (float)Clock.Now;

    /// <summary>Real time in seconds since start.</summary>
    public static float UnscaledNow => (float)Clock.UnscaledNow;

    /// <summary>The fixed physics step.</summary>
    public static float FixedDelta => Clock.FixedDelta;

    /// <summary>Frames begun so far.</summary>
    public static int FrameCount => Clock.FrameCount;

    /// <summary>The time scale.</summary>
    public static float Scale
    {
        get => Clock.Scale;
        set => Clock.Scale = value;
    }
}
