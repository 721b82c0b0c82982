namespace Junkyard.Engine.Physics;

/// <summary>A set of layers as a bit mask (bit n = layer n); converts to and from <see cref="int"/>.</summary>
/// <param name="Value">The bits.</param>
public readonly record struct LayerMask(int Value)
{
    private static readonly string[] Names = BuildNames();

    /// <summary>A mask with every layer.</summary>
    public static LayerMask Everything => new(Layers.AllMask);

    /// <summary>An empty mask.</summary>
    public static LayerMask Nothing => new(0);

    /// <summary>True if the mask has <paramref name="layer"/>.</summary>
    public bool Contains(int layer) => layer is >= 0 and < Layers.Count && (Value & (1 << layer)) != 0;

    /// <summary>The layer number of a layer name, or −1 when no layer has that name.</summary>
    public static int NameToLayer(string name)
    {
        for (int i = 0; i < Names.Length; i++)
        {
            if (Names[i].Length > 0 && string.Equals(Names[i], name, StringComparison.Ordinal)) return i;
        }
        return -1;
    }

    /// <summary>The name of a layer, or an empty string for an unnamed one.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < Layers.Count ? Names[layer] : string.Empty;

    /// <summary>The mask of the named layers; unknown names are skipped.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (string name in layerNames)
        {
            int layer = NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>The mask of one layer number.</summary>
    public static int Of(int layer) => 1 << layer;

    /// <summary>The bits of a mask.</summary>
    public static implicit operator int(LayerMask mask) => mask.Value;

    /// <summary>A mask from bits.</summary>
    public static implicit operator LayerMask(int value) => new(value);

    private static string[] BuildNames()
    {
        var names = new string[Layers.Count];
        Array.Fill(names, string.Empty);
        names[Layers.Default] = "Default";
        names[Layers.IgnoreMagnetTrigger] = "IgnoreMagnetTrigger";
        names[Layers.Car] = "Car";
        names[Layers.GroundTile] = "GroundTile";
        names[Layers.ScrapLine] = "ScrapLine";
        names[Layers.PassiveJunk] = "PassiveJunk";
        names[Layers.ActiveJunk] = "ActiveJunk";
        return names;
    }
}
