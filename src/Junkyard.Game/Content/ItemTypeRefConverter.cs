/*
 * Maps an item's "type" value between JSON and ItemTypeRef. Read takes a whole number within int
 * range as a junk id and text as a class name with JunkId 0, without checking the name against
 * GoodsClasses; anything else, such as 1.5 or null, throws JsonException.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Junkyard.Game.Content;

/// <summary>Reads an item type as a junk id number or a goods class name.</summary>
public sealed class ItemTypeRefConverter : JsonConverter<ItemTypeRef>
{
    /// <inheritdoc />
    public override ItemTypeRef Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType switch
        {
            JsonTokenType.Number when reader.TryGetInt32(out int id) => new ItemTypeRef(id, null),
            JsonTokenType.String => new ItemTypeRef(0, reader.GetString()),
            _ => throw new JsonException("expected a junk type id (integer) or a goods class name (text)"),
        };

    /// <inheritdoc />
    public override void Write(Utf8JsonWriter writer, ItemTypeRef value, JsonSerializerOptions options)
    {
        // ClassName decides, mirroring IsGoods, so the placeholder JunkId 0 of a goods item is not
        // written.
        if (value.ClassName is not null) writer.WriteStringValue(value.ClassName);
        else writer.WriteNumberValue(value.JunkId);
    }
}
