namespace Junkyard.Engine.Tweening;

/// <summary>A timeline of tweens, intervals and callbacks played as one tween.</summary>
/// <remarks>
/// <para>Build it in the same frame code that makes it, before it starts: <see cref="Append"/> places a tween at
/// the current end, <see cref="Join"/> at the start of the last tween added, <see cref="Insert"/> at a given time;
/// intervals and callbacks likewise. A member's own delay and loops are part of its length (endless loops become
/// one play). Members read their start values when the timeline first reaches them, so a move appended after
/// another move starts where the first one ended.</para>
/// <para>The timeline is linear (a sequence has no ease of its own). In each update the members are brought to the
/// new time in timeline order and the callbacks passed on the way run in that order; a callback at 0 runs in the
/// sequence's first update (its creation frame's pass, or when its delay ends). Restart loops put every member
/// back to its start values before playing again; back-and-forth loops play the timeline backwards, running each
/// callback again as it is passed. Incremental loops behave as restart loops.</para>
/// </remarks>
public sealed partial class Sequence : TweenHandle
{
    private readonly List<Entry> _entries = new();
    private float _duration;
    private float _lastStart;
    private bool _sorted;

    internal Sequence(TweenManager manager)
        : base(manager)
    {
    }

    /// <summary>Length of one loop: the end of the last member, callback or interval.</summary>
    public override float Duration => _duration;

    private protected override bool SupportsEase => false;

    /// <summary>Adds a tween at the current end of the timeline.</summary>
    public Sequence Append(TweenHandle tween) => Insert(_duration, tween);

    /// <summary>Adds a tween at the same start time as the last tween (or interval) added.</summary>
    public Sequence Join(TweenHandle tween) => Insert(_lastStart, tween);

    /// <summary>Adds a tween that starts <paramref name="atTime"/> seconds into the timeline.</summary>
    public Sequence Insert(float atTime, TweenHandle tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        ThrowIfLocked();
        if (ReferenceEquals(tween, this) || IsAncestor(tween)) throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
        if (tween.Manager != Manager) throw new ArgumentException("The tween belongs to another engine.", nameof(tween));
        if (tween.Parent is not null) throw new ArgumentException("The tween already belongs to a sequence.", nameof(tween));
        if (!tween.IsActive) throw new ArgumentException("The tween was killed.", nameof(tween));
        if (tween.IsStarted) throw new ArgumentException("The tween has already started; add tweens to a sequence right after making them.", nameof(tween));
        float at = Sanitize(atTime);
        tween.ClampLoopsForSequence();
        tween.Parent = this;
        _entries.Add(new Entry(at, _entries.Count, tween, null));
        _lastStart = at;
        _duration = MathF.Max(_duration, at + tween.TotalDuration);
        return this;
    }

    /// <summary>Adds an empty stretch of <paramref name="seconds"/> at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        ThrowIfLocked();
        _lastStart = _duration;
        _duration += Sanitize(seconds);
        return this;
    }

    /// <summary>Shifts everything later by <paramref name="seconds"/>, leaving an empty stretch at the start.</summary>
    public Sequence PrependInterval(float seconds)
    {
        ThrowIfLocked();
        float d = Sanitize(seconds);
        for (int i = 0; i < _entries.Count; i++) _entries[i] = _entries[i] with { At = _entries[i].At + d };
        _duration += d;
        _lastStart += d;
        return this;
    }

    /// <summary>Adds a callback at the current end of the timeline.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(_duration, callback);

    /// <summary>Adds a callback at <paramref name="atTime"/> seconds into the timeline (0: the first update).</summary>
    public Sequence InsertCallback(float atTime, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        ThrowIfLocked();
        float at = Sanitize(atTime);
        _entries.Add(new Entry(at, _entries.Count, null, callback));
        _duration = MathF.Max(_duration, at);
        return this;
    }

    private static float Sanitize(float seconds) => float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;

    private bool IsAncestor(TweenHandle candidate)
    {
        for (Sequence? s = Parent; s is not null; s = s.Parent)
            if (ReferenceEquals(s, candidate)) return true;
        return false;
    }

    private void ThrowIfLocked()
    {
        if (IsStarted) throw new InvalidOperationException("The sequence has already started; build it before its first update.");
        if (!IsActive) throw new InvalidOperationException("The sequence was killed.");
    }

    /// <summary>One member of the timeline: a tween or a callback placed at a time.</summary>
    private readonly record struct Entry(float At, int Order, TweenHandle? Tween, Action? Callback);
}
