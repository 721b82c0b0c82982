using System.Text.Json.Serialization;

namespace Junkyard.Game.Content;

/// <summary>One junk type of the optional catalogue <c>catalog/junk.json</c> (only what the statistics need).</summary>
/// <param name="Id">The type id items refer to. Required, positive, unique.</param>
/// <param name="Class">"MetalJunk", "FoodJunk" or "WoodJunk". Required.</param>
/// <param name="Weight">Weight of one item. Required, at least 0.</param>
/// <param name="Name">Designer name. Default none.</param>
/// <param name="ScrapColorCoords">Colour-atlas cells [x, y] (1..10) of the scrap the type turns into. Default none
/// (cell (1, 1)).</param>
/// <param name="Parts">Pieces of a food item (flying one per frame) or of a wood item (sharing its weight). Default
/// 0: three. At least 0; metal has none.</param>
public sealed record JunkTypeDefinition(
    [property: JsonPropertyName("id")] int Id,
    [property: JsonPropertyName("class")] string Class,
    [property: JsonPropertyName("_weight")] float Weight,
    [property: JsonPropertyName("name")] string? Name = null,
    [property: JsonPropertyName("_scrapColorCoords")] IReadOnlyList<int[]>? ScrapColorCoords = null,
    [property: JsonPropertyName("parts")] int Parts = 0)
{
    /// <summary>The type as the item builder takes it.</summary>
    public Junkyard.Game.Junk.JunkKind ToKind() => new(Class, Weight, Parts, ScrapCells());

    /// <summary>The scrap cells as texture-cell coordinates (malformed entries are skipped; the validator reports them).</summary>
    public IReadOnlyList<System.Numerics.Vector2> ScrapCells() =>
        (ScrapColorCoords ?? []).Where(c => c is { Length: 2 }).Select(c => new System.Numerics.Vector2(c[0], c[1])).ToArray();
}
