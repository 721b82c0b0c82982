namespace Junkyard.Engine.Core;

/// <summary>The engine's clocks: scaled game time, unscaled real time, the fixed step and the frame count.</summary>
/// <remarks>Advanced by <see cref="GameEngine.Step"/> only. Inside a physics step <see cref="Delta"/> is the fixed step.</remarks>
public sealed class FrameClock
{
    /// <summary>Length of one physics step in scaled seconds.</summary>
    public const float DefaultFixedStep = 0.02f;

    /// <summary>The longest frame the clocks accept; a longer stall is clamped so one frame never runs hundreds of steps.</summary>
    public const float DefaultMaxDelta = 1f / 3f;

    private float _scale = 1f;

    /// <summary>Scaled seconds of the current frame (the fixed step inside a physics step).</summary>
    public float Delta { get; internal set; }

    /// <summary>Unscaled seconds of the current frame.</summary>
    public float UnscaledDelta { get; internal set; }

    /// <summary>Scaled seconds of the frame, whatever phase is running.</summary>
    public float FrameDelta { get; internal set; }

    /// <summary>Game time: scaled seconds since the engine started.</summary>
    public double Now { get; internal set; }

    /// <summary>Unscaled seconds since the engine started (sum of clamped frame times).</summary>
    public double UnscaledNow { get; internal set; }

    /// <summary>Number of frames begun so far; 1 during the first frame.</summary>
    public int FrameCount { get; internal set; }

    /// <summary>The physics step length.</summary>
    public float FixedDelta { get; set; } = DefaultFixedStep;

    /// <summary>Frames longer than this are clamped.</summary>
    public float MaxDelta { get; set; } = DefaultMaxDelta;

    /// <summary>True while physics-step hooks run.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>Factor from real to game time; 0 freezes game time, physics and scaled waits.</summary>
    public float Scale
    {
        get => _scale;
        set => _scale = float.IsFinite(value) && value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    internal double FixedAccumulator { get; set; }
}
