/*
 * Turns the raw bytes of one preference file into a ParsedFile verdict: Valid, Future or Invalid
 * with a reason. Parse guards ParseCore, which first checks the bytes and the JSON, then scans the
 * root object into local variables and judges them once the scan is over. ReadData then fills a
 * PreferenceData from the data object, while KeepUnknown stores unrecognised properties as raw
 * bytes at both levels. One notes list runs through all these steps and ends up in the Valid
 * result. Nothing is kept between calls.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Json;
using System.Text.Unicode;

namespace Junkyard.Engine.Persistence;

/// <summary>Judges one candidate file: envelope first, then entry by entry.</summary>
/// <remarks>Never throws: every failure becomes an <see cref="ParseStatus.Invalid"/> verdict with a reason,
/// and a bad entry inside a good envelope drops only that entry.</remarks>
internal static class PreferenceParser
{
    public static ParsedFile Parse(byte[] fileBytes)
    {
        try
        {
            return ParseCore(fileBytes);
        }
        catch (Exception ex)
        {
            // JsonException, InvalidOperationException, ArgumentException, OutOfMemoryException all occur on hostile input.
            return ParsedFile.Invalid($"unreadable ({ex.GetType().Name}: {ex.Message})", fileBytes);
        }
    }

    private static ParsedFile ParseCore(byte[] fileBytes)
    {
        // The checks read the text after the BOM, but the verdicts carry fileBytes, the array
        // exactly as passed in.
        ReadOnlyMemory<byte> bytes = JsonText.StripBom(fileBytes);
        if (bytes.Length == 0) return ParsedFile.Invalid("empty", fileBytes);
        // The JSON reader does not check the bytes inside strings, so without this test bad UTF-8
        // would surface later as scattered entry failures. Rejecting the whole file here leaves
        // lenient decoding to PreferenceSalvage.
        if (!Utf8.IsValid(bytes.Span)) return ParsedFile.Invalid("not valid UTF-8", fileBytes);

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes, JsonText.DocumentOptions);
        }
        catch (JsonException ex)
        {
            return ParsedFile.Invalid($"not valid JSON ({ex.Message})", fileBytes);
        }

        // JsonElement values, data included, are views into this document and throw once it is
        // disposed, so reading, hashing and copying must finish inside this block.
        using (document)
        {
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return ParsedFile.Invalid("not a preferences document", fileBytes);

            int? format = null;
            long? generation = null;
            string? checksum = null;
            JsonElement? data = null;
            var notes = new List<string>();
            var unknownRoot = new List<KeyValuePair<string, byte[]>>();
            var seen = new HashSet<string>(StringComparer.Ordinal);

            foreach (JsonProperty property in root.EnumerateObject())
            {
                string name;
                try
                {
                    name = property.Name;
                }
                catch (InvalidOperationException)
                {
                    notes.Add("dropped a top-level property whose name does not decode");
                    continue;
                }
                // Last wins applies to well-formed values. A format of "x" followed by a format of
                // 1 is still rejected, because the first one returns from the loop.
                if (!seen.Add(name)) notes.Add($"duplicate top-level property \"{name}\": the last one wins");
                JsonElement value = property.Value;
                switch (name)
                {
                    case PreferenceDocument.FormatProperty:
                        // The kind test must come first, since TryGetInt32 throws on a non-number;
                        // on a number it returns false for 1.5 or 2147483648.
                        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int f)) return ParsedFile.Invalid("format is not an integer", fileBytes);
                        format = f;
                        break;
                    case PreferenceDocument.GenerationProperty:
                        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt64(out long g) || g < 0)
                            return ParsedFile.Invalid("generation is not a non-negative integer", fileBytes);
                        generation = g;
                        break;
                    case PreferenceDocument.DataProperty:
                        if (value.ValueKind != JsonValueKind.Object) return ParsedFile.Invalid("data is not an object", fileBytes);
                        data = value;
                        break;
                    case PreferenceDocument.ChecksumProperty:
                        // A checksum of the wrong type or with undecodable text counts as missing,
                        // which marks the file as edited instead of invalid.
                        checksum = value.ValueKind == JsonValueKind.String ? TryGetString(value) : null;
                        break;
                    case PreferenceDocument.SavedAtProperty:
                    case PreferenceDocument.AppProperty:
                        break; // informational; rewritten on every save
                    default:
                        KeepUnknown(unknownRoot, name, value, notes);
                        break;
                }
            }

            if (format is null) return ParsedFile.Invalid("no format", fileBytes);
            // Tested before generation and data, so a newer file lacking either is still reported
            // as Future, with generation 0 if none was read. No entries are read from it.
            if (format > PreferenceDocument.CurrentFormat)
                return new ParsedFile { Status = ParseStatus.Future, Format = format.Value, Generation = generation ?? 0, Reason = $"written by a newer format ({format.Value.ToString(CultureInfo.InvariantCulture)})" };
            if (format < 1) return ParsedFile.Invalid("unsupported format", fileBytes);
            if (generation is null) return ParsedFile.Invalid("no generation", fileBytes);
            if (data is null) return ParsedFile.Invalid("no data", fileBytes);

            var values = new PreferenceData();
            values.UnknownRoot.AddRange(unknownRoot);
            bool dropped = ReadData(data.Value, values, notes);
            // Hashes the raw bytes of the data value as they stand in the file, inner whitespace
            // included. A missing or different checksum sets Edited but leaves the status Valid
            // and the values in use.
            string actual = PreferenceDocument.Checksum(JsonMarshal.GetRawUtf8Value(data.Value));
            var result = new ParsedFile
            {
                Status = ParseStatus.Valid,
                Format = format.Value,
                Generation = generation.Value,
                Data = values,
                Edited = checksum is null || !string.Equals(checksum, actual, StringComparison.OrdinalIgnoreCase),
                Bytes = fileBytes,
                DroppedEntries = dropped,
            };
            result.Notes.AddRange(notes);
            return result;
        }
    }

    /// <summary>Reads the typed sections; returns true when any entry was dropped.</summary>
    private static bool ReadData(JsonElement data, PreferenceData values, List<string> notes)
    {
        // Tracks lost sections and entries of the known types. Duplicate keys, and unknown
        // sections that could not be kept, add a note but leave it false.
        bool dropped = false;
        // A section name may repeat: a second section of the same kind is merged into the first,
        // key by key.
        foreach (JsonProperty section in data.EnumerateObject())
        {
            string sectionName;
            try
            {
                sectionName = section.Name;
            }
            catch (InvalidOperationException)
            {
                notes.Add("dropped a data section whose name does not decode");
                dropped = true;
                continue;
            }
            if (!EntryRules.TrySection(sectionName, out PreferenceKind kind))
            {
                KeepUnknown(values.UnknownData, sectionName, section.Value, notes);
                continue;
            }
            if (section.Value.ValueKind != JsonValueKind.Object)
            {
                notes.Add($"dropped section \"{sectionName}\": not an object");
                dropped = true;
                continue;
            }
            foreach (JsonProperty entry in section.Value.EnumerateObject())
            {
                string key;
                try
                {
                    key = entry.Name;
                }
                catch (InvalidOperationException)
                {
                    notes.Add($"dropped an entry of \"{sectionName}\" whose key does not decode");
                    dropped = true;
                    continue;
                }
                // PreferenceStore applies the same key rule when setting values, so a key that
                // loads can also be set again.
                if (!EntryRules.IsAcceptableKey(key))
                {
                    notes.Add($"dropped an entry of \"{sectionName}\" with an unusable key");
                    dropped = true;
                    continue;
                }
                // The section decides the expected type, not the JSON value; a value that does not
                // suit it is dropped.
                if (!EntryRules.TryRead(kind, entry.Value, out object value, out string problem))
                {
                    notes.Add($"dropped \"{key}\" in \"{sectionName}\": {problem}");
                    dropped = true;
                    continue;
                }
                // A key already loaded adds nothing to the count, so it can still be replaced when
                // the store is full. Past the limit, new keys are dropped in file order.
                if (!values.Contains(key) && values.Count >= PreferenceLimits.MaxEntries)
                {
                    notes.Add($"dropped \"{key}\": more than {PreferenceLimits.MaxEntries.ToString(CultureInfo.InvariantCulture)} entries");
                    dropped = true;
                    continue;
                }
                if (values.PutLoaded(kind, key, value)) notes.Add($"duplicate key \"{key}\": the last one wins");
            }
        }
        return dropped;
    }

    /// <summary>
    /// Keeps one copy per name, placed where the last one stood: x=1, y=2, x=3 leaves y=2, x=3. The
    /// raw copy outlives the JsonDocument.
    /// </summary>
    private static void KeepUnknown(List<KeyValuePair<string, byte[]>> target, string name, JsonElement value, List<string> notes)
    {
        // Captured before the older copy is removed, so a later duplicate that cannot be captured
        // leaves the earlier one in place.
        byte[]? raw = PreferenceDocument.CaptureUnknown(value);
        if (raw is null)
        {
            notes.Add($"could not keep unknown property \"{name}\"");
            return;
        }
        int existing = target.FindIndex(p => p.Key == name);
        if (existing >= 0) target.RemoveAt(existing);
        target.Add(new(name, raw));
    }

    /// <summary>
    /// GetString throws on text such as an escaped lone surrogate; null lets the caller treat that
    /// as no checksum instead of failing the whole file.
    /// </summary>
    private static string? TryGetString(JsonElement element)
    {
        try
        {
            return element.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }
}
