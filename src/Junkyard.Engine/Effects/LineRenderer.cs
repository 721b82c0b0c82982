using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Rendering;

namespace Junkyard.Engine.Effects;

/// <summary>A strip through a list of points (the helicopter's magnet line).</summary>
/// <remarks>Points are in world space when <see cref="UseWorldSpace"/> is on, else in the object's local space;
/// <see cref="GetWorldPosition"/> gives them in world space either way. <see cref="StrokeStyle"/> t runs from the
/// first point (0) to the last (1).</remarks>
public sealed class LineRenderer : Renderer
{
    [SerializeField] private List<Vector3> _positions = new();
    private long _version;

    /// <summary>Creates a line that casts no shadows.</summary>
    public LineRenderer()
    {
        ShadowCasting = ShadowCastingMode.Off;
    }

    /// <summary>Whether the points are world positions.</summary>
    [field: SerializeField]
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    [field: SerializeField]
    public bool Loop { get; set; }

    /// <summary>Width and colour along the line.</summary>
    [field: SerializeField]
    public StrokeStyle Style { get; private set; } = new();

    /// <summary>Which way the strip faces.</summary>
    [field: SerializeField]
    public LineAlignment Alignment { get; set; } = LineAlignment.View;

    /// <summary>Number of points; growing adds points at the origin, shrinking drops the last ones.</summary>
    public int PositionCount
    {
        get => _positions.Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value < _positions.Count) _positions.RemoveRange(value, _positions.Count - value);
            while (_positions.Count < value) _positions.Add(Vector3.Zero);
            _version++;
        }
    }

    /// <summary>The points as given.</summary>
    public IReadOnlyList<Vector3> Positions => _positions;

    /// <summary>Sets point <paramref name="index"/>.</summary>
    public void SetPosition(int index, Vector3 position)
    {
        _positions[index] = position;
        _version++;
    }

    /// <summary>Point <paramref name="index"/> as given.</summary>
    public Vector3 GetPosition(int index) => _positions[index];

    /// <summary>Replaces every point.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        _positions.Clear();
        foreach (Vector3 p in positions) _positions.Add(p);
        _version++;
    }

    /// <summary>Point <paramref name="index"/> in world space.</summary>
    public Vector3 GetWorldPosition(int index) =>
        UseWorldSpace ? _positions[index] : Vector3.Transform(_positions[index], WorldMatrix);

    /// <inheritdoc />
    public override bool HasContent => _positions.Count >= 2;

    /// <inheritdoc />
    protected override long BoundsKey => (_version << 1) | (UseWorldSpace ? 1L : 0L);

    /// <inheritdoc />
    protected override Bounds ComputeWorldBounds()
    {
        if (_positions.Count == 0) return new Bounds(Transform.Position, Vector3.Zero);
        Vector3 min = GetWorldPosition(0), max = min;
        for (int i = 1; i < _positions.Count; i++)
        {
            Vector3 p = GetWorldPosition(i);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        var margin = new Vector3(Style.MaxWidth * 0.5f);
        return Bounds.FromMinMax(min - margin, max + margin);
    }
}
