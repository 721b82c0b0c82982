using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Platform;
using Junkyard.Engine.Rendering;

namespace Junkyard.Game.Junk;

/// <summary>The ground's materials by id: one shared material per id, coloured after the surface its id names.</summary>
public static class GroundMaterials
{
    private static readonly Dictionary<string, Material> _byId = new(StringComparer.Ordinal);

    static GroundMaterials() => StaticState.Register(nameof(GroundMaterials), () => _byId.Clear());

    // Checked in order: the first word found in the id decides the colour.
    private static readonly (string Word, Color Color)[] _colours =
    [
        ("asphalt_dark", Palette.Iron),
        ("asphalt", Palette.Asphalt),
        ("site", Palette.Dirt),
        ("snow_packed", Palette.Silver),
        ("snow", Palette.Snow),
        ("sand", Palette.Sand),
        ("dry_grass", Palette.Cheese),
        ("grass", Palette.Grass),
        ("mud", Palette.Soil),
        ("concrete", Palette.Concrete),
        ("wall", Palette.Concrete),
        ("fence", Palette.Wood),
    ];

    /// <summary>The shared material of <paramref name="id"/>.</summary>
    public static Material Get(string id)
    {
        if (_byId.TryGetValue(id, out Material? m)) return m;
        m = new Material(ShaderNames.Lit, id) { Color = ColourOf(id) };
        _byId[id] = m;
        return m;
    }

    /// <summary>The colour an id stands for; dirt when no known word is in it.</summary>
    public static Color ColourOf(string id)
    {
        foreach ((string word, Color color) in _colours)
            if (id.Contains(word, StringComparison.OrdinalIgnoreCase)) return color;
        return Palette.Dirt;
    }
}
