/*
 * Turns an image into a single item on the draw list, or into nothing when it is fully transparent
 * or its fill is empty. Populate works out colour, rectangle and texture area, then lets the fill
 * method narrow them. Horizontal and vertical fills shrink the quad itself, while a radial fill
 * first writes a triangle fan to the list's vertices, which the item then refers to by start and
 * count.
 */
using System.Numerics;
using Junkyard.Engine.Mathematics;

namespace Junkyard.Engine.Ui;

public sealed partial class Image
{
    /// <summary>
    /// Directions of the square's corners in degrees, counter-clockwise from the right.
    /// </summary>
    private static readonly float[] CornerAngles = { 45f, 135f, 225f, 315f };

    internal override void Populate(UiDrawList list, in UiDrawContext context)
    {
        Color color = TintedColor;
        // TintedColor leaves canvas groups out, so their combined alpha is applied here.
        color = color with { A = color.A * context.GroupAlpha };
        if (color.A <= 0f) return;
        bool filled = _type == ImageType.Filled;
        if (filled && _fillAmount <= 0f) return;

        UiRect rect = DrawRect;
        UiRect uv = _sprite?.Uv ?? new UiRect(0f, 0f, 1f, 1f);
        // Must be read before the fan is added, since it marks the fan's first vertex.
        int vertexStart = list.VertexCount;
        int vertexCount = 0;
        // A full fill skips this and stays a plain quad with no extra vertices.
        if (filled && _fillAmount < 1f)
        {
            switch (_fillMethod)
            {
                case FillMethod.Horizontal:
                    (rect, uv) = FillAlong(rect, uv, 0, _fillOrigin == 1);
                    break;
                case FillMethod.Vertical:
                    (rect, uv) = FillAlong(rect, uv, 1, _fillOrigin == 1);
                    break;
                case FillMethod.Radial360:
                    // The quad keeps its full size here; the returned count tells the item how
                    // many vertices hold the visible shape.
                    vertexCount = AddRadialFan(list, context, rect, uv);
                    break;
            }
        }

        Vector4 border = Vector4.Zero;
        if (_type == ImageType.Sliced && _sprite is not null)
        {
            Matrix3x2 m = context.ToScreen;
            // The lengths of the transformed axes give the scale even when the element is rotated.
            // A border of 12 with multiplier 2 and scale 1.5 becomes 12 / 2 * 1.5 = 9.
            float sx = new Vector2(m.M11, m.M12).Length(), sy = new Vector2(m.M21, m.M22).Length();
            Vector4 b = _sprite.Border / _pixelsPerUnitMultiplier;
            border = new Vector4(b.X * sx, b.Y * sy, b.Z * sx, b.W * sy);
        }

        list.Add(new UiDrawItem
        {
            Kind = UiDrawKind.Image,
            Graphic = this,
            Canvas = context.Canvas,
            BottomLeft = context.Map(rect.XMin, rect.YMin),
            TopLeft = context.Map(rect.XMin, rect.YMax),
            TopRight = context.Map(rect.XMax, rect.YMax),
            BottomRight = context.Map(rect.XMax, rect.YMin),
            Color = color,
            Sprite = _sprite,
            ImageType = _type,
            Uv = uv,
            SliceBorder = border,
            FillMethod = _fillMethod,
            FillAmount = filled ? _fillAmount : 1f,
            FillOrigin = _fillOrigin,
            FillClockwise = _fillClockwise,
            VertexStart = vertexStart,
            VertexCount = vertexCount,
            ClipRect = context.Clip,
            Flags = context.Flags,
        });
    }

    /// <summary>
    /// Cuts rectangle and texture area by the same fraction, so the sprite is cropped rather than
    /// squashed. At a fill of 0.25 from the end, a width of 200 starting at 0 becomes 50 starting
    /// at 150.
    /// </summary>
    private (UiRect Rect, UiRect Uv) FillAlong(UiRect rect, UiRect uv, int axis, bool fromEnd)
    {
        float f = _fillAmount;
        if (axis == 0)
        {
            float w = rect.Width * f, u = uv.Width * f;
            return fromEnd
                ? (rect with { X = rect.XMax - w, Width = w }, uv with { X = uv.XMax - u, Width = u })
                : (rect with { Width = w }, uv with { Width = u });
        }
        float h = rect.Height * f, v = uv.Height * f;
        return fromEnd
            ? (rect with { Y = rect.YMax - h, Height = h }, uv with { Y = uv.YMax - v, Height = v })
            : (rect with { Height = h }, uv with { Height = v });
    }

    /// <summary>Adds the visible part of a radial fill as a triangle fan (centre first) and returns its vertex count.</summary>
    private int AddRadialFan(UiDrawList list, in UiDrawContext context, UiRect rect, UiRect uv)
    {
        // The mask wraps any origin into 0 to 3.
        float start = (_fillOrigin & 3) switch
        {
            0 => 270f, // bottom
            1 => 0f,   // right
            2 => 90f,  // top
            _ => 180f, // left
        };
        float sweep = _fillAmount * 360f;
        float direction = _fillClockwise ? -1f : 1f;

        int before = list.VertexCount;
        AddSquarePoint(list, context, rect, uv, Vector2.Zero);
        AddSquarePoint(list, context, rect, uv, BoundaryPoint(start));
        Span<float> corners = stackalloc float[4];
        int cornerCount = 0;
        // Corners inside the sweep need their own vertices, or the fan's straight outer edge would
        // cut them off. From the bottom, clockwise at half fill, the sweep is 180 and the corners
        // at 225 and 135 degrees lie 45 and 135 along it, giving 5 vertices in all.
        foreach (float c in CornerAngles)
        {
            float travelled = Mathf.Repeat((c - start) * direction, 360f);
            // Strict bounds keep a corner that coincides with the end of the sweep from being
            // added twice.
            if (travelled > 0f && travelled < sweep) corners[cornerCount++] = travelled;
        }
        // The table's order ignores start and direction, and the fan needs its points in the order
        // the sweep meets them.
        corners[..cornerCount].Sort();
        for (int i = 0; i < cornerCount; i++) AddSquarePoint(list, context, rect, uv, BoundaryPoint(start + direction * corners[i]));
        AddSquarePoint(list, context, rect, uv, BoundaryPoint(start + direction * sweep));
        return list.VertexCount - before;
    }

    /// <summary>Where a ray from the centre at <paramref name="degrees"/> leaves the square [−1, 1]².</summary>
    private static Vector2 BoundaryPoint(float degrees)
    {
        float a = degrees * Mathf.Deg2Rad;
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        // Dividing by the larger component puts it at 1 or -1: 60 degrees gives (0.5, 0.866) /
        // 0.866, about (0.577, 1). It cannot be zero for a unit vector.
        float m = MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        Vector2 p = d / m;
        // Snap rounding noise so edge points sit exactly on the edge.
        return new Vector2(Snap(p.X), Snap(p.Y));
    }

    private static float Snap(float v) => MathF.Abs(v - MathF.Round(v)) < 1e-5f ? MathF.Round(v) : v;

    private static void AddSquarePoint(UiDrawList list, in UiDrawContext context, UiRect rect, UiRect uv, Vector2 square)
    {
        // Maps the square's -1 to 1 range onto 0 to 1, and uses that one fraction for both
        // position and texture coordinate so they stay matched.
        Vector2 t = (square + Vector2.One) * 0.5f;
        Vector2 local = rect.Min + t * rect.Size;
        list.AddVertex(new UiVertex(context.Map(local.X, local.Y), uv.Min + t * uv.Size));
    }
}
