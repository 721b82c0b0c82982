using Junkyard.Engine.Core;

namespace Junkyard.Engine.Tweening;

/// <summary>A running tween, sequence, shake or delayed call: the handle game code keeps to pause, restart,
/// complete or kill it. Options are set fluently through <see cref="TweenSettings"/>.</summary>
/// <remarks>
/// <para><b>Clocks and timing.</b> The <see cref="TweenManager"/> updates every tween once per frame, after the
/// frame's updates and routines. A tween counts time from the frame it was created in: the pass of that frame
/// updates it with zero elapsed time (a tween without delay reads its start value there, and a sequence runs the
/// callbacks placed at 0); every later pass adds the frame's scaled time, or its real time after
/// <see cref="TweenSettings.SetUpdate{T}(T, bool)"/> with <c>true</c>. Start values are read when the delay has
/// passed, not when the tween is made. A tween of duration d and n loops, with delay w, shows its final value in the
/// first pass where its elapsed time ≥ w + n·d (within 10 µs, so float frame times never add a frame); its
/// completion callback runs in that same pass, then its kill callback, and it is removed.</para>
/// <para><b>Loops.</b> At an exact loop boundary a tween is at the start of the next loop. A back-and-forth
/// (yoyo) loop plays the forward curve backwards in time. "Complete" jumps to the final value of the last loop;
/// an infinite loop jumps to the end of a forward play (its end value; incremental: the end of the current
/// loop).</para>
/// <para><b>Safe mode.</b> A tween whose target (see <see cref="TweenSettings.SetTarget{T}(T, object?)"/>) is an
/// engine object that no longer exists — for a component, the component or its scene object — stops silently in
/// the next pass: no update, completion or kill callbacks. Any callback whose receiver is a destroyed engine
/// object is skipped. Exceptions thrown by callbacks are logged and reported; a tween whose setter throws is
/// killed.</para>
/// <para><b>Sequences</b> own the tweens added to them: those tweens are driven only by their sequence, so pausing,
/// killing or restarting them individually throws. Everything is main-thread only.</para>
/// </remarks>
public abstract partial class TweenHandle
{
    /// <summary>Tolerance when comparing elapsed time with durations (seconds).</summary>
    internal const double TimeEpsilon = 1e-5;

    private object? _target;
    private float _delay;
    private int _loops = 1;
    private LoopType _loopType;
    private bool _ignoreTimeScale;
    private bool _relative;
    private bool _autoKill = true;
    private Ease _ease;
    private float _overshoot = EaseFunctions.DefaultOvershoot;
    private float _period = EaseFunctions.DefaultPeriod;
    private ICurve? _curve;
    private Action? _onStart;
    private Action? _onUpdate;
    private Action? _onComplete;
    private Action? _onKill;

    private protected TweenHandle(TweenManager manager)
    {
        Manager = manager;
        _ease = manager.DefaultEase;
        manager.Register(this);
    }

    /// <summary>The manager that updates this tween.</summary>
    public TweenManager Manager { get; }

    /// <summary>The object this tween animates (kill-by-target and safe mode use it), or null.</summary>
    public object? Target => _target;

    /// <summary>Seconds waited before the first loop starts.</summary>
    public float Delay => _delay;

    /// <summary>Number of plays; −1 for endless.</summary>
    public int Loops => _loops;

    /// <summary>How loops repeat.</summary>
    public LoopType LoopType => _loopType;

    /// <summary>True when the tween runs on real time, unaffected by the time scale.</summary>
    public bool IgnoreTimeScale => _ignoreTimeScale;

    /// <summary>True when the end value is an offset from the start value.</summary>
    public bool IsRelative => _relative;

    /// <summary>The ease (ignored when a curve is set).</summary>
    public Ease Ease => _ease;

    /// <summary>The designer curve used as ease, or null.</summary>
    public ICurve? EaseCurve => _curve;

    /// <summary>Length of one loop in seconds, without the delay.</summary>
    public abstract float Duration { get; }

    /// <summary>Delay plus all loops; infinity for endless loops.</summary>
    public float TotalDuration => _loops < 0 ? float.PositiveInfinity : _delay + Duration * _loops;

    /// <summary>Seconds played since the delay ended, across loops (0 while waiting).</summary>
    public float Elapsed => (float)_position;

    /// <summary>Loops played to their end so far.</summary>
    public int CompletedLoops => _complete ? Math.Max(_loops, 1) : _rendered ? _lastLoop : 0;

    /// <summary>False once killed (by code, by completion or by safe mode).</summary>
    public bool IsActive => !_killed;

    /// <summary>True while active, not paused and not yet complete.</summary>
    public bool IsPlaying => !_killed && !_paused && !_complete;

    /// <summary>True when paused.</summary>
    public bool IsPaused => _paused;

    /// <summary>True once the final value was reached (a tween kept with auto-kill off stays complete).</summary>
    public bool IsComplete => _complete;

    /// <summary>True once the delay passed and start values were read.</summary>
    public bool IsStarted => _started;

    /// <summary>The sequence that owns this tween, or null for a top-level tween.</summary>
    public Sequence? Parent { get; internal set; }

    /// <summary>Frame in which the tween was made (its first update adds no time).</summary>
    internal int CreatedFrame { get; set; }

    /// <summary>Time on the tween's own clock, including the delay (top-level tweens only).</summary>
    internal double Clock { get; set; }

    internal bool AutoKill => _autoKill;

    internal bool IsTargetGone => TweenTargets.IsGone(_target);

    private protected GameEngine Engine => Manager.Engine;

    /// <summary>Whether <see cref="TweenSettings.SetEase{T}(T, Ease, float, float)"/> applies to this kind of tween.</summary>
    private protected virtual bool SupportsEase => true;

    /// <summary>Progress at normalised time <paramref name="t"/> under this tween's ease or curve.</summary>
    private protected float EaseAt(float t)
    {
        if (_curve is not null) return _curve.Evaluate(Math.Clamp(t, 0f, 1f));
        return EaseFunctions.Evaluate(_ease, t, _overshoot, _period);
    }

    /// <summary>True when loop <paramref name="loop"/> (0-based) plays backwards.</summary>
    private protected bool IsReversed(int loop) => _loopType == LoopType.Yoyo && (loop & 1) == 1;

    /// <summary>How many times the change is added before loop <paramref name="loop"/> (incremental loops).</summary>
    private protected int IncrementFor(int loop) => _loopType == LoopType.Incremental ? loop : 0;

    internal void AssignTarget(object? target) => _target = target;

    internal void AssignDelay(float delay)
    {
        ThrowIfStarted();
        _delay = float.IsFinite(delay) && delay > 0f ? delay : 0f;
    }

    internal void AssignLoops(int loops, LoopType type)
    {
        _loops = loops < 0 ? -1 : Math.Max(1, loops);
        _loopType = type;
    }

    internal void AssignIgnoreTimeScale(bool ignore) => _ignoreTimeScale = ignore;

    internal void AssignRelative(bool relative)
    {
        ThrowIfStarted();
        _relative = relative;
    }

    internal void AssignAutoKill(bool autoKill) => _autoKill = autoKill;

    internal void AssignEase(Ease ease, float overshootOrAmplitude, float period)
    {
        if (!SupportsEase) throw new InvalidOperationException($"A {GetType().Name} has no ease of its own.");
        _ease = ease;
        _overshoot = overshootOrAmplitude;
        _period = period;
        _curve = null;
    }

    internal void AssignCurve(ICurve curve)
    {
        if (!SupportsEase) throw new InvalidOperationException($"A {GetType().Name} has no ease of its own.");
        _curve = curve ?? throw new ArgumentNullException(nameof(curve));
    }

    internal void AssignOnStart(Action? action) => _onStart = action;

    internal void AssignOnUpdate(Action? action) => _onUpdate = action;

    internal void AssignOnComplete(Action? action) => _onComplete = action;

    internal void AssignOnKill(Action? action) => _onKill = action;

    /// <summary>Sequences force endless loops of their members to one play.</summary>
    internal void ClampLoopsForSequence()
    {
        if (_loops < 0) _loops = 1;
    }

    private void ThrowIfStarted()
    {
        if (_started) throw new InvalidOperationException("The tween has already started; set this option before its delay ends.");
    }

    private void ThrowIfNested()
    {
        if (Parent is not null && !_killed)
            throw new InvalidOperationException("This tween belongs to a sequence; control the sequence instead.");
    }
}
