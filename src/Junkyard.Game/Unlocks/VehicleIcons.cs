using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Platform;
using Junkyard.Engine.Ui;

namespace Junkyard.Game.Unlocks;

/// <summary>Small pictures of the vehicles for the part counter and the vehicle drawer, painted from the icon name:
/// a side view in the vehicle's colour with its tool (crane arm, blender nozzle, saw blade).</summary>
public static class VehicleIcons
{
    private const int Size = 24;
    private static readonly Dictionary<string, UiSprite> Cache = new(StringComparer.Ordinal);

    static VehicleIcons() => StaticState.Register(nameof(VehicleIcons), Cache.Clear);

    /// <summary>The picture for an icon name ("icon_crane_0" and the like); a plain vehicle for an unknown name.</summary>
    public static UiSprite For(string? icon)
    {
        string key = icon ?? "";
        if (Cache.TryGetValue(key, out UiSprite? sprite)) return sprite;
        return Cache[key] = Paint(key);
    }

    /// <summary>The vehicle's colour as the icon shows it.</summary>
    public static Color ColorOf(string? icon) => Kind(icon) switch
    {
        "crane" => Color.FromBytes(0xF2, 0xB1, 0x1D),
        "blender" => Color.FromBytes(0xE0, 0x4E, 0x39),
        "saw" => Color.FromBytes(0x3F, 0xA3, 0x4D),
        _ => Color.FromBytes(0x8A, 0x94, 0xA6),
    };

    private static string Kind(string? icon) =>
        icon is null ? "" : icon.Contains("crane", StringComparison.Ordinal) ? "crane"
        : icon.Contains("blender", StringComparison.Ordinal) ? "blender" : icon.Contains("saw", StringComparison.Ordinal) ? "saw" : "";

    private static UiSprite Paint(string icon)
    {
        var px = new byte[Size * Size * 4];
        Color body = ColorOf(icon), dark = Color.FromBytes(0x2B, 0x2F, 0x36), glass = Color.FromBytes(0xBF, 0xE6, 0xFF);
        void Fill(int x0, int y0, int x1, int y1, Color c)
        {
            // y counts from the top of the picture.
            for (int y = Math.Max(0, y0); y <= Math.Min(Size - 1, y1); y++)
                for (int x = Math.Max(0, x0); x <= Math.Min(Size - 1, x1); x++)
                {
                    int i = (y * Size + x) * 4;
                    (px[i], px[i + 1], px[i + 2], px[i + 3]) = ((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), 255);
                }
        }
        void Disc(int cx, int cy, int r, Color c)
        {
            for (int y = -r; y <= r; y++)
                for (int x = -r; x <= r; x++)
                    if (x * x + y * y <= r * r) Fill(cx + x, cy + y, cx + x, cy + y, c);
        }
        Fill(3, 12, 18, 17, body);
        Fill(11, 7, 17, 12, body);
        Fill(13, 8, 16, 10, glass);
        switch (Kind(icon))
        {
            case "crane":
                Fill(4, 4, 5, 12, dark);
                Fill(4, 4, 12, 5, dark);
                Fill(11, 5, 12, 8, dark);
                break;
            case "blender":
                Fill(19, 13, 22, 15, dark);
                Fill(4, 8, 10, 12, body);
                break;
            case "saw":
                Disc(20, 14, 3, dark);
                break;
        }
        Disc(6, 18, 3, dark);
        Disc(15, 18, 3, dark);
        return UiSprite.FromPixels("vehicle-icon-" + icon, Size, Size, px);
    }
}
