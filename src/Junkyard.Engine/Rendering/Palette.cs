using System.Numerics;
using Junkyard.Engine.Mathematics;

namespace Junkyard.Engine.Rendering;

/// <summary>The named flat colours of procedural models and the 10 × 10 colour atlas.</summary>
/// <remarks>
/// <para>Names are lower-case words joined by '-' ("rust-dark"); content refers to them by name
/// (<see cref="TryGet"/>). Groups: junk metal (greys, silver, dark metals, rust), food, wood, vehicles (yellows,
/// tyre black, glass), ground and scenery, interface.</para>
/// <para>The atlas has cells (x, y), x and y in 1..10, addressed by the texture coordinate (0.1 x, 0.1 y). A shader
/// finds the cell by rounding UV × 10 and clamping to 1..10 (see <see cref="AtlasCellOf"/>), so (0, 0) reads as
/// cell (1, 1). The default rows (<see cref="DefaultAtlasCell"/>): 1 greys and silver, 2 blues, 3 reds and oranges,
/// 4 whites and creams, 5 dark metals, 6 rust browns, 7 yellows, 8 greens, 9 wood tones, 10 food tones.</para>
/// </remarks>
public static class Palette
{
    /// <summary>Cells per side of the colour atlas.</summary>
    public const int AtlasCells = 10;

    private static readonly Dictionary<string, Color> ByName = new(StringComparer.OrdinalIgnoreCase);

    // Junk metal.
    /// <summary>Light galvanised steel.</summary>
    public static readonly Color SteelLight = Add("steel-light", "#B8BEC6");
    /// <summary>Plain steel.</summary>
    public static readonly Color Steel = Add("steel", "#8C939B");
    /// <summary>Dark steel.</summary>
    public static readonly Color SteelDark = Add("steel-dark", "#5A6068");
    /// <summary>Bright silver (bolts, chrome trim).</summary>
    public static readonly Color Silver = Add("silver", "#D9DDE2");
    /// <summary>Cast iron.</summary>
    public static readonly Color Iron = Add("iron", "#3E4247");
    /// <summary>Fresh rust.</summary>
    public static readonly Color Rust = Add("rust", "#A4502A");
    /// <summary>Old, dark rust.</summary>
    public static readonly Color RustDark = Add("rust-dark", "#6E3420");
    /// <summary>Copper.</summary>
    public static readonly Color Copper = Add("copper", "#C27A45");
    /// <summary>Faded blue paint of old appliances.</summary>
    public static readonly Color PaintBlue = Add("paint-blue", "#4A78A8");
    /// <summary>Faded red paint.</summary>
    public static readonly Color PaintRed = Add("paint-red", "#B5423A");

    // Food.
    /// <summary>Tomato red.</summary>
    public static readonly Color Tomato = Add("tomato", "#E2452F");
    /// <summary>Lettuce green.</summary>
    public static readonly Color Lettuce = Add("lettuce", "#7CC24A");
    /// <summary>Cheese yellow.</summary>
    public static readonly Color Cheese = Add("cheese", "#F5C842");
    /// <summary>Bread crust.</summary>
    public static readonly Color Bread = Add("bread", "#D39A52");
    /// <summary>Banana yellow.</summary>
    public static readonly Color Banana = Add("banana", "#F2DC5D");
    /// <summary>Carrot orange.</summary>
    public static readonly Color Carrot = Add("carrot", "#F08A24");
    /// <summary>Apple red.</summary>
    public static readonly Color Apple = Add("apple", "#C8262E");
    /// <summary>Eggplant purple.</summary>
    public static readonly Color Eggplant = Add("eggplant", "#5B3A6E");
    /// <summary>Burlap sack.</summary>
    public static readonly Color Burlap = Add("burlap", "#C8A46E");

    // Wood.
    /// <summary>Pale fresh wood (chips, planks).</summary>
    public static readonly Color WoodLight = Add("wood-light", "#DDB77E");
    /// <summary>Mid wood.</summary>
    public static readonly Color Wood = Add("wood", "#B5834B");
    /// <summary>Dark wood.</summary>
    public static readonly Color WoodDark = Add("wood-dark", "#7A5230");
    /// <summary>Bark.</summary>
    public static readonly Color Bark = Add("bark", "#5C4030");

    // Vehicles and machines.
    /// <summary>Construction-vehicle yellow.</summary>
    public static readonly Color VehicleYellow = Add("vehicle-yellow", "#F6B71C");
    /// <summary>Shaded vehicle yellow.</summary>
    public static readonly Color VehicleYellowDark = Add("vehicle-yellow-dark", "#C98C0E");
    /// <summary>Machine orange (shredders, press).</summary>
    public static readonly Color MachineOrange = Add("machine-orange", "#E8742A");
    /// <summary>Tyres and tracks.</summary>
    public static readonly Color Tyre = Add("tyre", "#26282B");
    /// <summary>Cab glass.</summary>
    public static readonly Color Glass = Add("glass", "#9FD3E6");
    /// <summary>Hazard stripes' black.</summary>
    public static readonly Color HazardBlack = Add("hazard-black", "#1E1F22");

    // Ground and scenery.
    /// <summary>Grass.</summary>
    public static readonly Color Grass = Add("grass", "#7DB954");
    /// <summary>Packed dirt.</summary>
    public static readonly Color Dirt = Add("dirt", "#9A7550");
    /// <summary>Soil dug out.</summary>
    public static readonly Color Soil = Add("soil", "#6B4A32");
    /// <summary>Sand.</summary>
    public static readonly Color Sand = Add("sand", "#E3C98F");
    /// <summary>Snow.</summary>
    public static readonly Color Snow = Add("snow", "#F2F6FA");
    /// <summary>Concrete.</summary>
    public static readonly Color Concrete = Add("concrete", "#A9A9A4");
    /// <summary>Asphalt.</summary>
    public static readonly Color Asphalt = Add("asphalt", "#4B4D50");
    /// <summary>Sky (camera background, fog).</summary>
    public static readonly Color Sky = Add("sky", "#8CBDE6");

    // Interface.
    /// <summary>Interface white.</summary>
    public static readonly Color UiWhite = Add("ui-white", "#FFFFFF");
    /// <summary>Interface dark panel.</summary>
    public static readonly Color UiDark = Add("ui-dark", "#1F2430");
    /// <summary>Inactive grey.</summary>
    public static readonly Color UiGrey = Add("ui-grey", "#6B7280");
    /// <summary>Confirm / tutorial green.</summary>
    public static readonly Color UiGreen = Add("ui-green", "#2EE05A");
    /// <summary>Highlight yellow (upgrades, active tabs).</summary>
    public static readonly Color UiYellow = Add("ui-yellow", "#FFC83A");
    /// <summary>Warning orange.</summary>
    public static readonly Color UiOrange = Add("ui-orange", "#FF8A2A");
    /// <summary>Alert red.</summary>
    public static readonly Color UiRed = Add("ui-red", "#FF2A2A");
    /// <summary>Coin gold.</summary>
    public static readonly Color Coin = Add("coin", "#FFD23F");

    /// <summary>Every named colour.</summary>
    public static IReadOnlyDictionary<string, Color> All => ByName;

    /// <summary>The colour called <paramref name="name"/> (case-insensitive).</summary>
    public static bool TryGet(string name, out Color color) => ByName.TryGetValue(name, out color);

    /// <summary>The colour called <paramref name="name"/>.</summary>
    /// <exception cref="KeyNotFoundException">No such colour.</exception>
    public static Color Get(string name) =>
        ByName.TryGetValue(name, out Color c) ? c : throw new KeyNotFoundException($"The palette has no colour '{name}'.");

    /// <summary>The texture coordinate of atlas cell (x, y), each in 1..10.</summary>
    public static Vector2 AtlasUv(int x, int y) => new(x / (float)AtlasCells, y / (float)AtlasCells);

    /// <summary>The atlas cell a texture coordinate addresses: UV × 10 rounded, clamped to 1..10.</summary>
    public static (int X, int Y) AtlasCellOf(Vector2 uv) =>
        (Math.Clamp((int)MathF.Round(uv.X * AtlasCells), 1, AtlasCells), Math.Clamp((int)MathF.Round(uv.Y * AtlasCells), 1, AtlasCells));

    /// <summary>A 10 × 10-cell atlas texture; cell (x, y) (1-based) fills column x − 1, row y − 1 from the bottom left.</summary>
    public static Texture CreateAtlasTexture(Func<int, int, Color> cellColor, int cellPixels = 4, string name = "palette-atlas")
    {
        ArgumentNullException.ThrowIfNull(cellColor);
        ArgumentOutOfRangeException.ThrowIfLessThan(cellPixels, 1);
        var texture = new Texture(name, AtlasCells * cellPixels, AtlasCells * cellPixels) { Filter = TextureFilter.Point, Wrap = TextureWrap.Clamp };
        for (int y = 1; y <= AtlasCells; y++)
            for (int x = 1; x <= AtlasCells; x++)
                texture.FillRect((x - 1) * cellPixels, (y - 1) * cellPixels, cellPixels, cellPixels, cellColor(x, y));
        return texture;
    }

    /// <summary>The default atlas: each row a ramp from dark (x = 1) to light (x = 10) of its group, except the
    /// food row, which holds ten distinct food colours.</summary>
    public static Color DefaultAtlasCell(int x, int y)
    {
        float t = (Math.Clamp(x, 1, AtlasCells) - 1) / (float)(AtlasCells - 1);
        return Math.Clamp(y, 1, AtlasCells) switch
        {
            1 => Color.Lerp(SteelDark, Silver, t),
            2 => Color.Lerp(FromHex("#1E3A5F"), FromHex("#9CC7F0"), t),
            3 => Color.Lerp(FromHex("#8E1B1B"), FromHex("#FFA24A"), t),
            4 => Color.Lerp(FromHex("#CFC6B0"), FromHex("#FFFFFF"), t),
            5 => Color.Lerp(FromHex("#1C1E21"), Iron, t),
            6 => Color.Lerp(RustDark, FromHex("#D08050"), t),
            7 => Color.Lerp(VehicleYellowDark, Banana, t),
            8 => Color.Lerp(FromHex("#2F5E2A"), Lettuce, t),
            9 => Color.Lerp(Bark, WoodLight, t),
            _ => FoodRow[Math.Clamp(x, 1, AtlasCells) - 1],
        };
    }

    private static readonly Color[] FoodRow = [Tomato, Lettuce, Cheese, Bread, Banana, Carrot, Apple, Eggplant, Burlap, FromHex("#F4E3C1")];

    private static Color Add(string name, string hex)
    {
        Color c = FromHex(hex);
        ByName[name] = c;
        return c;
    }

    private static Color FromHex(string hex) =>
        Color.TryParseHex(hex, out Color c) ? c : throw new FormatException($"Bad palette colour '{hex}'.");
}
