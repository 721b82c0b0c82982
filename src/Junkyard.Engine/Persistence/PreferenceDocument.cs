using System.Buffers;
using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;

namespace Junkyard.Engine.Persistence;

/// <summary>Writes the preference file: a small envelope around the typed values.</summary>
/// <remarks>
/// Layout (indented UTF-8, no BOM, no trailing newline):
/// <c>{ "format", "generation", "savedAtUtc", "app", "data": { "ints", "floats", "strings", … }, …, "sha256" }</c>.
/// The checksum covers the exact bytes of the <c>data</c> object. It is advisory: a mismatch on a file that is
/// otherwise valid means a hand edit, not corruption. Keys are written in ordinal order so equal values give
/// equal bytes.
/// </remarks>
internal static class PreferenceDocument
{
    /// <summary>The format this build reads and writes. A file with a higher number is preserved untouched.</summary>
    public const int CurrentFormat = 1;

    public const string FormatProperty = "format";
    public const string GenerationProperty = "generation";
    public const string SavedAtProperty = "savedAtUtc";
    public const string AppProperty = "app";
    public const string DataProperty = "data";
    public const string ChecksumProperty = "sha256";
    public const string IntsSection = "ints";
    public const string FloatsSection = "floats";
    public const string StringsSection = "strings";

    /// <summary>The serialized file and where its <c>data</c> object sits inside it.</summary>
    public readonly record struct Serialized(byte[] Bytes, int DataStart, int DataLength)
    {
        public ReadOnlySpan<byte> Data => Bytes.AsSpan(DataStart, DataLength);
    }

    /// <summary>Serializes the values. Cannot throw for values the store accepted (floats are always finite).</summary>
    public static Serialized Serialize(PreferenceData data, long generation, DateTimeOffset savedAtUtc, string app)
    {
        var buffer = new ArrayBufferWriter<byte>(4096);
        int dataStart;
        int dataEnd;
        using (var writer = new Utf8JsonWriter(buffer, JsonText.IndentedWriter))
        {
            writer.WriteStartObject();
            writer.WriteNumber(FormatProperty, CurrentFormat);
            writer.WriteNumber(GenerationProperty, generation);
            writer.WriteString(SavedAtProperty, savedAtUtc.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            writer.WriteString(AppProperty, app);
            writer.WritePropertyName(DataProperty);
            writer.Flush();
            dataStart = buffer.WrittenCount;
            writer.WriteStartObject();
            WriteSection(writer, IntsSection, data.Ints, (w, v) => w.WriteNumberValue(v));
            WriteSection(writer, FloatsSection, data.Floats, (w, v) => w.WriteNumberValue(v));
            WriteSection(writer, StringsSection, data.Strings, (w, v) => w.WriteStringValue(v));
            foreach (var (name, raw) in data.UnknownData)
            {
                writer.WritePropertyName(name);
                writer.WriteRawValue(raw, skipInputValidation: true);
            }
            writer.WriteEndObject();
            writer.Flush();
            dataEnd = buffer.WrittenCount;
            foreach (var (name, raw) in data.UnknownRoot)
            {
                writer.WritePropertyName(name);
                writer.WriteRawValue(raw, skipInputValidation: true);
            }
            // The separator the writer puts before a value is not part of the object the reader returns.
            while (dataStart < dataEnd && IsJsonWhitespace(buffer.WrittenSpan[dataStart])) dataStart++;
            writer.WriteString(ChecksumProperty, Checksum(buffer.WrittenSpan[dataStart..dataEnd]));
            writer.WriteEndObject();
        }
        return new Serialized(buffer.WrittenSpan.ToArray(), dataStart, dataEnd - dataStart);
    }

    /// <summary>Lower-case hex SHA-256 of the given bytes.</summary>
    public static string Checksum(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    /// <summary>Canonical compact bytes of an element the store does not interpret, or null when it cannot be re-written.</summary>
    public static byte[]? CaptureUnknown(JsonElement element)
    {
        try
        {
            var buffer = new ArrayBufferWriter<byte>();
            using (var writer = new Utf8JsonWriter(buffer, JsonText.CompactWriter))
            {
                element.WriteTo(writer);
            }
            return buffer.WrittenSpan.ToArray();
        }
        catch (Exception ex) when (ex is InvalidOperationException or ArgumentException or JsonException)
        {
            return null; // e.g. an escaped lone surrogate somewhere inside
        }
    }

    private static void WriteSection<T>(Utf8JsonWriter writer, string name, Dictionary<string, T> values, Action<Utf8JsonWriter, T> writeValue)
    {
        writer.WriteStartObject(name);
        foreach (var key in values.Keys.Order(StringComparer.Ordinal))
        {
            writer.WritePropertyName(key);
            writeValue(writer, values[key]);
        }
        writer.WriteEndObject();
    }

    private static bool IsJsonWhitespace(byte b) => b is (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n';
}
