namespace Junkyard.Engine.Animation;

/// <summary>A small keyframed clip: curves on transform channels of the animator's object and its descendants,
/// plus events.</summary>
/// <remarks>A curve's path is relative to the animator's object: "" is the object itself, "Body/Arm" a
/// descendant found by names. Clips are shared assets: build them once, then hand them to controllers.</remarks>
public sealed class AnimationClip
{
    private readonly Dictionary<string, AnimationCurve?[]> _tracks = new(StringComparer.Ordinal);
    private readonly List<AnimationEvent> _events = new();
    private float _length;

    /// <summary>Creates a clip; a length of 0 means "the last key of any curve".</summary>
    public AnimationClip(string name, float length = 0f, bool loop = true)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        _length = Math.Max(0f, length);
        Loop = loop;
    }

    /// <summary>The clip's name.</summary>
    public string Name { get; }

    /// <summary>True to repeat from the start; false to hold the last pose.</summary>
    public bool Loop { get; set; }

    /// <summary>Length in seconds.</summary>
    public float Length
    {
        get
        {
            if (_length > 0f) return _length;
            float end = 0f;
            foreach (AnimationCurve?[] curves in _tracks.Values)
                foreach (AnimationCurve? c in curves)
                    if (c is not null) end = Math.Max(end, c.EndTime);
            foreach (AnimationEvent e in _events) end = Math.Max(end, e.Time);
            return end;
        }
        set => _length = Math.Max(0f, value);
    }

    /// <summary>The events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>The animated paths.</summary>
    public IEnumerable<string> Paths => _tracks.Keys;

    /// <summary>Sets (or, with null, clears) the curve of one channel at <paramref name="path"/>.</summary>
    public AnimationClip SetCurve(string path, AnimatedProperty property, AnimationCurve? curve)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!_tracks.TryGetValue(path, out AnimationCurve?[]? curves))
        {
            if (curve is null) return this;
            curves = new AnimationCurve?[ChannelCount];
            _tracks[path] = curves;
        }
        curves[(int)property] = curve;
        return this;
    }

    /// <summary>The curve of one channel at <paramref name="path"/>, or null.</summary>
    public AnimationCurve? GetCurve(string path, AnimatedProperty property) =>
        _tracks.TryGetValue(path, out AnimationCurve?[]? curves) ? curves[(int)property] : null;

    /// <summary>Adds an event that calls a named method.</summary>
    public AnimationClip AddEvent(float time, string functionName) => AddEvent(new AnimationEvent(time, functionName));

    /// <summary>Adds an event that calls an action.</summary>
    public AnimationClip AddEvent(float time, Action callback) => AddEvent(new AnimationEvent(time, callback));

    /// <summary>Adds an event (kept in time order).</summary>
    public AnimationClip AddEvent(AnimationEvent animationEvent)
    {
        ArgumentNullException.ThrowIfNull(animationEvent);
        int i = _events.Count;
        while (i > 0 && _events[i - 1].Time > animationEvent.Time) i--;
        _events.Insert(i, animationEvent);
        return this;
    }

    internal const int ChannelCount = 9;

    internal Dictionary<string, AnimationCurve?[]> Tracks => _tracks;
}
