/*
 * Turns a string id into a small square picture and keeps the result, so later requests for that
 * id share one sprite object. Get looks in the cache and paints only on a miss. Paint asks TintOf
 * for one colour and ShapeOf for a test that says whether a point is covered, then samples that
 * test once per pixel. Both choosers read the id's text from top to bottom and the first match
 * wins, so the order of their checks is part of the result.
 */
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Ui;

namespace Junkyard.Game.Progression;

/// <summary>The upgrade panel's small pictures, painted from their ids until drawn art arrives: currency coins and
/// bolts, track icons, the star, the video mark and vehicle silhouettes.</summary>
public static class UpgradeSprites
{
    private const int Size = 48;
    private static readonly Dictionary<string, UiSprite> Cache = new(StringComparer.Ordinal);

    /// <summary>The picture for <paramref name="id"/>, or none for no id.</summary>
    public static UiSprite? Get(string? id)
    {
        if (string.IsNullOrEmpty(id)) return null;
        // The lock spans the lookup, the painting and the store, so two threads asking for a new
        // id can't paint it twice or change the dictionary together.
        lock (Cache)
        {
            if (!Cache.TryGetValue(id, out UiSprite? sprite)) Cache[id] = sprite = Paint(id);
            return sprite;
        }
    }

    private static UiSprite Paint(string id)
    {
        // A new array is all zeros, so pixels the shape skips stay fully transparent.
        var px = new byte[Size * Size * 4];
        Color tint = TintOf(id);
        Func<float, float, bool> shape = ShapeOf(id);
        for (int y = 0; y < Size; y++)
        for (int x = 0; x < Size; x++)
        {
            // -1..1 with y up.
            float u = (x + 0.5f) / Size * 2f - 1f, v = 1f - (y + 0.5f) / Size * 2f;
            if (!shape(u, v)) continue;
            // Light falls from above: the factor is about 1.0 in the top row and 0.6 in the bottom
            // one.
            float shade = 0.8f + 0.2f * v;
            int i = (y * Size + x) * 4;
            px[i] = (byte)(Math.Clamp(tint.R * shade, 0f, 1f) * 255f);
            px[i + 1] = (byte)(Math.Clamp(tint.G * shade, 0f, 1f) * 255f);
            px[i + 2] = (byte)(Math.Clamp(tint.B * shade, 0f, 1f) * 255f);
            px[i + 3] = 255;
        }
        return UiSprite.FromPixels("upgrade-sprite:" + id, Size, Size, px);
    }

    /// <summary>
    /// Colour and shape are chosen separately: "icon_bolt_blue" is blue here and a hexagon in
    /// ShapeOf, while plain "junk" matches nothing and becomes a white disc.
    /// </summary>
    private static Color TintOf(string id) =>
        id.Contains("gold", StringComparison.Ordinal) || id.Contains("dollar", StringComparison.Ordinal) || id == "star" ? Hex("#FFC83A")
        : id.Contains("blue", StringComparison.Ordinal) ? Hex("#38BDF8")
        : id.Contains("green", StringComparison.Ordinal) ? Hex("#4ADE80")
        : id.Contains("weight", StringComparison.Ordinal) ? Hex("#F97316")
        : id.Contains("range", StringComparison.Ordinal) ? Hex("#A78BFA")
        : id.Contains("trunk", StringComparison.Ordinal) ? Hex("#60A5FA")
        : id == "junk_metal" ? Hex("#8C939B")
        : id == "junk_food" ? Hex("#E2452F")
        : id == "junk_wood" ? Hex("#B5834B")
        : id.StartsWith("shape_", StringComparison.Ordinal) ? Hex("#1F2430")
        : Color.White;

    private static Func<float, float, bool> ShapeOf(string id)
    {
        if (id == "star") return Star;
        // A triangle pointing right: its half-height shrinks from about 0.55 at u = -0.45 to
        // almost nothing at u = 0.6.
        if (id == "video") return (u, v) => u > -0.45f && u < 0.6f && MathF.Abs(v) < 0.55f * (0.6f - u) / 1.05f + 0.001f;
        if (id == "icon_dollar") return (u, v) => Disc(u, v, 0.9f) && !(Disc(u, v, 0.7f) && !Disc(u, v, 0.6f));
        if (id.StartsWith("icon_bolt", StringComparison.Ordinal)) return (u, v) => Hexagon(u, v, 0.9f) && !Disc(u, v, 0.35f);
        // This test and the next two come before "shape_", so a vehicle id containing one of these
        // words would get the track icon.
        if (id.Contains("weight", StringComparison.Ordinal))
            return (u, v) => (v < 0.3f && v > -0.8f && MathF.Abs(u) < 0.5f + (0.3f - v) * 0.3f) || (Disc(u, v - 0.5f, 0.35f) && !Disc(u, v - 0.5f, 0.18f));
        if (id.Contains("range", StringComparison.Ordinal))
            return (u, v) => Disc(u, v, 0.25f) || (Disc(u, v, 0.62f) && !Disc(u, v, 0.47f)) || (Disc(u, v, 0.95f) && !Disc(u, v, 0.8f));
        if (id.Contains("trunk", StringComparison.Ordinal))
            return (u, v) => MathF.Abs(u) < 0.85f && v > -0.75f && v < 0.45f && !(MathF.Abs(v - 0.1f) < 0.06f);
        if (id.StartsWith("shape_", StringComparison.Ordinal)) return Silhouette(id);
        return (u, v) => Disc(u, v, 0.8f);
    }

    // A truck body on wheels with the kind's working end: the crane's arm, the blender's drum, the saw's disc.
    private static Func<float, float, bool> Silhouette(string id)
    {
        bool Body(float u, float v) => (u > -0.9f && u < 0.5f && v > -0.45f && v < 0.0f) || (u > 0.2f && u < 0.6f && v > -0.45f && v < 0.3f)
            || Disc(u + 0.55f, v + 0.55f, 0.2f) || Disc(u - 0.3f, v + 0.55f, 0.2f);
        if (id.Contains("crane", StringComparison.Ordinal))
            return (u, v) => Body(u, v) || (MathF.Abs((v - 0.05f) - (u + 0.9f) * 0.85f) < 0.09f && u > -0.6f && u < 0.2f) || (u > 0.1f && u < 0.35f && v > 0.55f && v < 0.95f);
        if (id.Contains("blender", StringComparison.Ordinal)) return (u, v) => Body(u, v) || Disc(u + 0.35f, v - 0.3f, 0.42f);
        if (id.Contains("saw", StringComparison.Ordinal)) return (u, v) => Body(u, v) || (Disc(u - 0.75f, v - 0.2f, 0.3f) && !Disc(u - 0.75f, v - 0.2f, 0.08f));
        return Body;
    }

    private static bool Disc(float u, float v, float r) => u * u + v * v <= r * r;

    /// <summary>
    /// Taking absolute values folds the test into one quadrant. 0.866 is about half the root of 3,
    /// giving corners at (±r, 0) and flat edges above and below.
    /// </summary>
    private static bool Hexagon(float u, float v, float r)
    {
        float au = MathF.Abs(u), av = MathF.Abs(v);
        return av <= r * 0.866f && au * 0.866f + av * 0.5f <= r * 0.866f;
    }

    // Five points, one straight up: the radius runs from the point to the notch and back every 72 degrees.
    private static bool Star(float u, float v)
    {
        const float step = 2f * MathF.PI / 5f;
        // The arguments are swapped on purpose, u first, so angle 0 points straight up.
        float a = MathF.Atan2(u, v);
        // In C# the remainder keeps the sign of a negative angle; adding a step and reducing again
        // brings it into one 72-degree sector, so -10 degrees becomes 62.
        float m = ((a % step) + step) % step;
        // t is 1 at a point and 0 at a notch, so the radius below runs from 0.95 to 0.4.
        float t = MathF.Abs(m - step / 2f) / (step / 2f);
        return MathF.Sqrt(u * u + v * v) <= 0.4f + 0.55f * t * t;
    }

    private static Color Hex(string text) => Color.TryParseHex(text, out Color c) ? c : Color.White;
}
