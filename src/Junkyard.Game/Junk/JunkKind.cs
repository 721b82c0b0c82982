using System.Numerics;

namespace Junkyard.Game.Junk;

/// <summary>A junk type of the catalogue as the item builder needs it.</summary>
/// <param name="Kind">"MetalJunk", "FoodJunk" or "WoodJunk".</param>
/// <param name="Weight">Weight of one item (a wood item shares it among its pieces).</param>
/// <param name="Parts">Pieces of a food or wood item; 0 takes the class's usual number.</param>
/// <param name="ScrapCells">Palette cells of the scrap the item turns into.</param>
public sealed record JunkKind(string Kind, float Weight, int Parts = 0, IReadOnlyList<Vector2>? ScrapCells = null);
