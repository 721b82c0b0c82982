using System.Text;
using System.Text.Json;
using System.Text.Unicode;

namespace Junkyard.Engine.Persistence;

/// <summary>Last resort when no file is valid as a whole: keep every entry that can still be read.</summary>
/// <remarks>
/// Invalid UTF-8 is first decoded leniently (bad bytes become U+FFFD). If the document then parses, its valid
/// entries are used. Otherwise the text is walked token by token up to the first error, keeping each complete
/// entry of <c>data.ints</c>, <c>data.floats</c> and <c>data.strings</c>. A number that ends exactly where the file
/// ends is not kept: the file may have been cut inside it (<c>123</c> cut to <c>12</c>).
/// </remarks>
internal static class PreferenceSalvage
{
    public readonly record struct Result(PreferenceData Data, long Generation, int Entries, string Note);

    public static Result Recover(byte[] fileBytes)
    {
        byte[] bytes = fileBytes;
        string note = "";
        if (!Utf8.IsValid(JsonText.StripBom(bytes).Span))
        {
            bytes = Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(JsonText.StripBom(bytes).Span));
            note = "invalid UTF-8 replaced; ";
        }

        ParsedFile parsed = PreferenceParser.Parse(bytes);
        if (parsed.Status == ParseStatus.Valid && parsed.Data is not null)
            return new Result(parsed.Data, parsed.Generation, parsed.Data.Count, note + "whole document read");
        if (parsed.Status == ParseStatus.Future)
            return new Result(new PreferenceData(), 0, 0, note + "newer format: not salvaged");

        var data = new PreferenceData();
        long generation = Walk(JsonText.StripBom(bytes).Span, data);
        return new Result(data, generation, data.Count, note + "read entry by entry");
    }

    private static long Walk(ReadOnlySpan<byte> bytes, PreferenceData data)
    {
        var reader = new Utf8JsonReader(bytes, JsonText.ReaderOptions);
        // Names of the containers we are inside: [root, data, section].
        var path = new List<string?>();
        string? property = null;
        long generation = 0;
        try
        {
            while (reader.Read())
            {
                switch (reader.TokenType)
                {
                    case JsonTokenType.StartObject:
                    case JsonTokenType.StartArray:
                        path.Add(reader.TokenType == JsonTokenType.StartObject ? property ?? "" : null);
                        property = null;
                        break;
                    case JsonTokenType.EndObject:
                    case JsonTokenType.EndArray:
                        if (path.Count > 0) path.RemoveAt(path.Count - 1);
                        property = null;
                        break;
                    case JsonTokenType.PropertyName:
                        property = TryGetString(ref reader);
                        break;
                    default:
                        TakeValue(ref reader, bytes.Length, path, property, data, ref generation);
                        property = null;
                        break;
                }
            }
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException)
        {
            // The walk ends at the first damaged token; everything before it is kept.
        }
        return generation;
    }

    private static void TakeValue(ref Utf8JsonReader reader, int length, List<string?> path, string? property,
        PreferenceData data, ref long generation)
    {
        if (property is null) return;
        bool cutNumber = reader.TokenType == JsonTokenType.Number && reader.BytesConsumed >= length;
        if (path.Count == 1 && property == PreferenceDocument.GenerationProperty && !cutNumber
            && reader.TokenType == JsonTokenType.Number && reader.TryGetInt64(out long g) && g >= 0)
        {
            generation = g;
            return;
        }
        if (path.Count != 3 || path[1] != PreferenceDocument.DataProperty || path[2] is not { } section) return;
        if (!EntryRules.TrySection(section, out PreferenceKind kind) || cutNumber) return;
        if (!EntryRules.IsAcceptableKey(property)) return;
        if (!data.Contains(property) && data.Count >= PreferenceLimits.MaxEntries) return;
        if (EntryRules.TryRead(kind, ref reader, out object value)) data.PutLoaded(kind, property, value);
    }

    private static string? TryGetString(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }
}
