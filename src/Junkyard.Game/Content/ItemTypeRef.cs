using System.Text.Json.Serialization;

namespace Junkyard.Game.Content;

/// <summary>What an item placement refers to: a catalogue junk id, or a goods class by name.</summary>
[JsonConverter(typeof(ItemTypeRefConverter))]
public readonly record struct ItemTypeRef(int JunkId, string? ClassName)
{
    /// <summary>The goods classes an item may name instead of a junk id.</summary>
    public static readonly IReadOnlyList<string> GoodsClasses = ["GoldBolt", "BlueBolt", "GreenBolt", "VehiclePart"];

    /// <summary>True when the item names a goods class rather than a junk id.</summary>
    public bool IsGoods => ClassName is not null;

    /// <summary>True for the three bolt classes.</summary>
    public bool IsBolt => ClassName is "GoldBolt" or "BlueBolt" or "GreenBolt";

    /// <inheritdoc />
    public override string ToString() => ClassName ?? JunkId.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
