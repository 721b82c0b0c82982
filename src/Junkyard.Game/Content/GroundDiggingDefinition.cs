using System.Text.Json.Serialization;

namespace Junkyard.Game.Content;

/// <summary>A patch of diggable ground: a grid of blocks saved together.</summary>
/// <param name="GroupId">The group's key in the preference store. Required, unique in the game; never reused after
/// the patch changes size (the saved string holds one entry per block).</param>
/// <param name="X">Lowest and highest world x of the patch. Required.</param>
/// <param name="Z">Lowest and highest world z of the patch. Required.</param>
/// <param name="BlockSize">Side of a block. Default 2.</param>
public sealed record GroundDiggingDefinition(
    [property: JsonPropertyName("groupId")] string GroupId,
    [property: JsonPropertyName("x")] IReadOnlyList<float> X,
    [property: JsonPropertyName("z")] IReadOnlyList<float> Z,
    [property: JsonPropertyName("blockSize")] float BlockSize = 2f)
{
    /// <summary>Blocks along x and z (none when the patch is malformed).</summary>
    public (int Columns, int Rows) Blocks => X.Count == 2 && Z.Count == 2 && BlockSize > 0f && float.IsFinite(BlockSize)
        ? ((int)MathF.Floor((X[1] - X[0]) / BlockSize), (int)MathF.Floor((Z[1] - Z[0]) / BlockSize))
        : (0, 0);
}
