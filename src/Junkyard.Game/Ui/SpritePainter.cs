using System.Numerics;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Ui;

namespace Junkyard.Game.Ui;

/// <summary>Paints small interface pictures from shapes: each layer is a test on the picture's −1..1 square (y up),
/// sampled 4 × 4 times a pixel so edges stay smooth at icon size, and laid over the layers before it.</summary>
/// <remarks>Row 0 of the pixels is the top of the picture, as the interface's sprites expect.</remarks>
public sealed class SpritePainter
{
    private const int Samples = 4;
    private readonly int _size;
    private readonly float[] _rgba;

    public SpritePainter(int size)
    {
        _size = size;
        _rgba = new float[size * size * 4];
    }

    /// <summary>Lays <paramref name="color"/> over the picture wherever <paramref name="shape"/> holds.</summary>
    public SpritePainter Fill(Func<float, float, bool> shape, Color color) => Fill(shape, (_, _) => color);

    /// <summary>Lays a colour that depends on the point (shading, stripes) wherever <paramref name="shape"/> holds.</summary>
    public SpritePainter Fill(Func<float, float, bool> shape, Func<float, float, Color> color)
    {
        for (int y = 0; y < _size; y++)
        for (int x = 0; x < _size; x++)
        {
            int hits = 0;
            for (int sy = 0; sy < Samples; sy++)
            for (int sx = 0; sx < Samples; sx++)
            {
                (float u, float v) = Point(x + (sx + 0.5f) / Samples, y + (sy + 0.5f) / Samples);
                if (shape(u, v)) hits++;
            }
            if (hits == 0) continue;
            (float cu, float cv) = Point(x + 0.5f, y + 0.5f);
            Over(y * _size + x, color(cu, cv), hits / (float)(Samples * Samples));
        }
        return this;
    }

    /// <summary>Cuts a hole wherever <paramref name="shape"/> holds (partly at the edges).</summary>
    public SpritePainter Erase(Func<float, float, bool> shape)
    {
        for (int y = 0; y < _size; y++)
        for (int x = 0; x < _size; x++)
        {
            int hits = 0;
            for (int sy = 0; sy < Samples; sy++)
            for (int sx = 0; sx < Samples; sx++)
            {
                (float u, float v) = Point(x + (sx + 0.5f) / Samples, y + (sy + 0.5f) / Samples);
                if (shape(u, v)) hits++;
            }
            _rgba[(y * _size + x) * 4 + 3] *= 1f - hits / (float)(Samples * Samples);
        }
        return this;
    }

    /// <summary>Puts a rim of <paramref name="color"/>, <paramref name="width"/> pixels wide, under everything painted
    /// so far, so the picture reads on light and dark faces alike.</summary>
    public SpritePainter Outline(Color color, float width)
    {
        int reach = (int)MathF.Ceiling(width);
        var rim = new float[_size * _size];
        for (int y = 0; y < _size; y++)
        for (int x = 0; x < _size; x++)
        {
            float best = 0f;
            for (int dy = -reach; dy <= reach; dy++)
            for (int dx = -reach; dx <= reach; dx++)
            {
                int nx = x + dx, ny = y + dy;
                if (nx < 0 || ny < 0 || nx >= _size || ny >= _size) continue;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                if (d > width + 0.5f) continue;
                float a = _rgba[(ny * _size + nx) * 4 + 3] * Math.Clamp(width + 0.5f - d, 0f, 1f);
                best = MathF.Max(best, a);
            }
            rim[y * _size + x] = best;
        }
        for (int i = 0; i < rim.Length; i++)
        {
            // The rim goes under: what was painted keeps its colour, the rim shows where it was transparent.
            float a = _rgba[i * 4 + 3];
            float under = rim[i] * color.A * (1f - a);
            float total = a + under;
            if (total <= 0f) continue;
            for (int c = 0; c < 3; c++) _rgba[i * 4 + c] = (_rgba[i * 4 + c] * a + Channel(color, c) * under) / total;
            _rgba[i * 4 + 3] = total;
        }
        return this;
    }

    /// <summary>The picture as a sprite named <paramref name="name"/>.</summary>
    public UiSprite ToSprite(string name)
    {
        var px = new byte[_rgba.Length];
        for (int i = 0; i < px.Length; i++) px[i] = (byte)Math.Clamp((int)MathF.Round(_rgba[i] * 255f), 0, 255);
        return UiSprite.FromPixels(name, _size, _size, px);
    }

    /// <summary>Opacity of the pixel at column <paramref name="x"/>, row <paramref name="y"/> (row 0 on top).</summary>
    public float AlphaAt(int x, int y) => _rgba[(y * _size + x) * 4 + 3];

    private (float U, float V) Point(float px, float py) => (px / _size * 2f - 1f, 1f - py / _size * 2f);

    private void Over(int pixel, Color color, float coverage)
    {
        int i = pixel * 4;
        float a = color.A * coverage, below = _rgba[i + 3] * (1f - a), total = a + below;
        if (total <= 0f) return;
        for (int c = 0; c < 3; c++) _rgba[i + c] = (Channel(color, c) * a + _rgba[i + c] * below) / total;
        _rgba[i + 3] = total;
    }

    private static float Channel(Color c, int index) => index switch { 0 => c.R, 1 => c.G, _ => c.B };

    // Shape tests shared by the icon sets.

    public static bool Disc(float u, float v, float cu, float cv, float r) => (u - cu) * (u - cu) + (v - cv) * (v - cv) <= r * r;

    public static bool Ring(float u, float v, float cu, float cv, float outer, float inner) =>
        Disc(u, v, cu, cv, outer) && !Disc(u, v, cu, cv, inner);

    /// <summary>A box centred on (cu, cv), half sizes (hu, hv), turned by <paramref name="degrees"/> counter-clockwise.</summary>
    public static bool Box(float u, float v, float cu, float cv, float hu, float hv, float degrees = 0f)
    {
        (float a, float b) = Turn(u - cu, v - cv, -degrees);
        return MathF.Abs(a) <= hu && MathF.Abs(b) <= hv;
    }

    /// <summary>A stroke of half width <paramref name="half"/> from (u0, v0) to (u1, v1) with round ends.</summary>
    public static bool Segment(float u, float v, float u0, float v0, float u1, float v1, float half)
    {
        var p = new Vector2(u - u0, v - v0);
        var d = new Vector2(u1 - u0, v1 - v0);
        float t = Math.Clamp(Vector2.Dot(p, d) / MathF.Max(d.LengthSquared(), 1e-6f), 0f, 1f);
        return (p - d * t).LengthSquared() <= half * half;
    }

    /// <summary>An arc of radius <paramref name="r"/> and half width <paramref name="half"/> from angle
    /// <paramref name="from"/> counter-clockwise to <paramref name="to"/> (degrees, 0 = right).</summary>
    public static bool Arc(float u, float v, float cu, float cv, float r, float half, float from, float to)
    {
        float du = u - cu, dv = v - cv;
        if (MathF.Abs(MathF.Sqrt(du * du + dv * dv) - r) > half) return false;
        float a = MathF.Atan2(dv, du) * 180f / MathF.PI;
        float span = ((to - from) % 360f + 360f) % 360f;
        float at = ((a - from) % 360f + 360f) % 360f;
        return at <= span;
    }

    /// <summary>Inside the polygon given as (u, v) pairs (even-odd rule).</summary>
    public static bool Polygon(float u, float v, ReadOnlySpan<float> points)
    {
        bool inside = false;
        int n = points.Length / 2;
        for (int i = 0, j = n - 1; i < n; j = i++)
        {
            float ui = points[2 * i], vi = points[2 * i + 1], uj = points[2 * j], vj = points[2 * j + 1];
            if ((vi > v) != (vj > v) && u < (uj - ui) * (v - vi) / (vj - vi) + ui) inside = !inside;
        }
        return inside;
    }

    /// <summary>(u, v) turned by <paramref name="degrees"/> counter-clockwise about the origin.</summary>
    public static (float U, float V) Turn(float u, float v, float degrees)
    {
        float r = degrees * MathF.PI / 180f, c = MathF.Cos(r), s = MathF.Sin(r);
        return (u * c - v * s, u * s + v * c);
    }

    /// <summary>A colour from "#RRGGBB".</summary>
    public static Color Hex(string text) => Color.TryParseHex(text, out Color c) ? c : Color.White;
}
