using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Rendering;

namespace Junkyard.Engine.Effects;

/// <summary>A strip left behind the object as it moves (wheel tracks), sampled in world space.</summary>
/// <remarks>
/// <para>Once a frame, after the late updates, the effects module samples the object's position: while
/// <see cref="Emitting"/>, a new point is kept each time the object has moved <see cref="MinVertexDistance"/> from
/// the last kept one, and a live head point follows the object in between. Points older than <see cref="Time"/>
/// seconds of game time drop off the tail. Switching emission off ends the strip where the object is; switching
/// it back on starts a new segment (<see cref="TrailPoint.StartsSegment"/>) instead of a long jump.</para>
/// <para>Points are oldest first; <see cref="StrokeStyle"/> t runs from the newest (0) to the oldest (1)
/// by age (<see cref="NormalizedAge"/>).</para>
/// </remarks>
public sealed class TrailRenderer : Renderer
{
    private readonly List<TrailPoint> _points = new();
    private bool _hasHead;
    private bool _breakPending;
    private bool _wasEmitting;
    private double _now;
    private long _samples;

    /// <summary>Creates a trail that casts no shadows.</summary>
    public TrailRenderer()
    {
        ShadowCasting = ShadowCastingMode.Off;
    }

    /// <summary>Seconds a point lives.</summary>
    [field: SerializeField]
    public float Time { get; set; } = 5f;

    /// <summary>Distance the object moves before a new point is kept.</summary>
    [field: SerializeField]
    public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>Whether new points are added (the existing ones age out either way).</summary>
    [field: SerializeField]
    public bool Emitting { get; set; } = true;

    /// <summary>Width and colour along the trail.</summary>
    [field: SerializeField]
    public StrokeStyle Style { get; private set; } = new();

    /// <summary>Which way the strip faces.</summary>
    [field: SerializeField]
    public LineAlignment Alignment { get; set; } = LineAlignment.View;

    /// <summary>The points, oldest first (the last one may be the live head).</summary>
    public IReadOnlyList<TrailPoint> Points => _points;

    /// <summary>Number of points.</summary>
    public int PositionCount => _points.Count;

    /// <summary>World position of point <paramref name="index"/>.</summary>
    public Vector3 GetPosition(int index) => _points[index].Position;

    /// <summary>Age of point <paramref name="index"/> over <see cref="Time"/> at the last sample: 0 new, 1 about to drop.</summary>
    public float NormalizedAge(int index) => Time > 0f ? (float)Math.Clamp((_now - _points[index].Time) / Time, 0.0, 1.0) : 1f;

    /// <inheritdoc />
    public override bool HasContent => _points.Count >= 2;

    /// <summary>Removes every point; the next sample starts afresh.</summary>
    public void Clear()
    {
        _points.Clear();
        _hasHead = false;
        _breakPending = false;
        _samples++;
    }

    /// <inheritdoc />
    protected override long BoundsKey => _samples;

    /// <inheritdoc />
    protected override Bounds ComputeWorldBounds()
    {
        if (_points.Count == 0) return new Bounds(Transform.Position, Vector3.Zero);
        Vector3 min = _points[0].Position, max = min;
        foreach (TrailPoint p in _points)
        {
            min = Vector3.Min(min, p.Position);
            max = Vector3.Max(max, p.Position);
        }
        var margin = new Vector3(Style.MaxWidth * 0.5f);
        return Bounds.FromMinMax(min - margin, max + margin);
    }

    internal void Sample(double now)
    {
        _now = now;
        _samples++;
        DropExpired(now);
        Vector3 position = Transform.Position;
        if (!Emitting)
        {
            if (_wasEmitting)
            {
                // The head stays where the object was: it ends this segment.
                _hasHead = false;
                _breakPending = _points.Count > 0;
            }
            _wasEmitting = false;
            return;
        }
        _wasEmitting = true;
        if (_points.Count == 0 || _breakPending)
        {
            _points.Add(new TrailPoint(position, now, StartsSegment: _breakPending && _points.Count > 0));
            _breakPending = false;
            _hasHead = false;
            return;
        }
        if (_hasHead && _points.Count == 1) _hasHead = false; // Everything older aged out: the head is the tail now.
        int lastKept = _hasHead ? _points.Count - 2 : _points.Count - 1;
        float moved = Vector3.Distance(position, _points[lastKept].Position);
        if (_hasHead) _points[^1] = new TrailPoint(position, now, false);
        if (moved >= MinVertexDistance)
        {
            if (_hasHead) _hasHead = false;
            else _points.Add(new TrailPoint(position, now, false));
        }
        else if (!_hasHead && moved > 0f)
        {
            _points.Add(new TrailPoint(position, now, false));
            _hasHead = true;
        }
    }

    private void DropExpired(double now)
    {
        int expired = 0;
        while (expired < _points.Count && now - _points[expired].Time > Time) expired++;
        if (expired == 0) return;
        _points.RemoveRange(0, expired);
        if (_points.Count == 0)
        {
            _hasHead = false;
            return;
        }
        if (_points[0].StartsSegment) _points[0] = _points[0] with { StartsSegment = false };
    }

    internal override void EngineEnable()
    {
        base.EngineEnable();
        GameEngine? engine = EngineInternal;
        if (engine is not null) EffectsWorld.Of(engine).AddTrail(this);
    }

    internal override void EngineDisable()
    {
        base.EngineDisable();
        GameEngine? engine = EngineInternal;
        if (engine is not null) EffectsWorld.TryGet(engine)?.RemoveTrail(this);
        Clear();
        _wasEmitting = false;
    }
}
