/*
 * Maps a Vector3 to a JSON array of exactly three numbers and back. Reading is strict, so a wrong
 * token or count throws a JsonException instead of yielding a partly filled vector.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Junkyard.Game.Content;

/// <summary>Reads and writes a 3-vector as the array <c>[x, y, z]</c>.</summary>
public sealed class Vector3ArrayConverter : JsonConverter<Vector3>
{
    /// <inheritdoc />
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("expected an array [x, y, z]");
        Span<float> v = stackalloc float[3];
        int n = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // The token type is tested first because TryGetSingle throws on a token that is not a
            // number; nulls, strings and nested arrays all end here.
            if (reader.TokenType != JsonTokenType.Number || !reader.TryGetSingle(out float f))
                throw new JsonException("expected numbers in [x, y, z]");
            // Extra numbers are counted but not stored, which protects the three-slot buffer and
            // lets the error give the real count, such as 5.
            if (n < 3) v[n] = f;
            n++;
        }
        if (n != 3) throw new JsonException($"expected 3 numbers [x, y, z], found {n}");
        // The reader now stands on the closing bracket, where the serializer expects a converter
        // to stop.
        return new Vector3(v[0], v[1], v[2]);
    }

    /// <inheritdoc />
    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
    {
        // The writer rejects NaN and infinity, so such a component makes the write throw.
        writer.WriteStartArray();
        writer.WriteNumberValue(value.X);
        writer.WriteNumberValue(value.Y);
        writer.WriteNumberValue(value.Z);
        writer.WriteEndArray();
    }
}
