/*
 * Converts vectors to and from JSON objects by hand, so that member names and number text are
 * fixed here; Write sends each coordinate through WriteNumber, and Read takes them back in any
 * order.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Junkyard.Game.Core;

/// <summary>A 3-vector as the object {"x":1.0,"y":1.0,"z":1.0}; whole numbers keep their ".0".</summary>
public sealed class Vector3ObjectConverter : JsonConverter<Vector3>
{
    /// <inheritdoc />
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("expected {\"x\", \"y\", \"z\"}");
        // Coordinates absent from the object stay 0; a repeated one keeps its last value.
        var v = Vector3.Zero;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            string? name = reader.GetString();
            reader.Read();
            // Parsed before the name is checked, so even an unknown member must hold a number or
            // this throws.
            float f = reader.GetSingle();
            switch (name)
            {
                case "x": v.X = f; break;
                case "y": v.Y = f; break;
                case "z": v.Z = f; break;
            }
        }
        return v;
    }

    /// <inheritdoc />
    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        WriteNumber(writer, "x", value.X);
        WriteNumber(writer, "y", value.Y);
        WriteNumber(writer, "z", value.Z);
        writer.WriteEndObject();
    }

    private static void WriteNumber(Utf8JsonWriter writer, string name, float f)
    {
        writer.WritePropertyName(name);
        string text = f.ToString("R", CultureInfo.InvariantCulture);
        // 1 gives "1" and becomes "1.0"; "0.5" and "1E+10" stay as they are.
        if (float.IsFinite(f) && text.IndexOfAny(['.', 'E', 'e']) < 0) text += ".0";
        // Written raw because WriteNumberValue would drop the added ".0".
        writer.WriteRawValue(text, skipInputValidation: true);
    }
}
