using System.Text.Json;

namespace Junkyard.Game.Services;

/// <summary>The master text file (<c>content/text/strings.json</c>): every identifier with its Chinese and English
/// text, from which the tables are generated.</summary>
/// <remarks>Format: <c>{ "id": { "zh": "…", "en": "…", "usedBy": "…", "note": "…" }, … }</c>. Comments and
/// trailing commas are allowed; unknown fields, duplicate ids and texts a table cannot hold are errors.</remarks>
public sealed class LocalizationMaster
{
    /// <summary>The master file's name inside the text folder.</summary>
    public const string FileName = "strings.json";

    /// <summary>The languages the master holds a text for, each generating one table.</summary>
    public static readonly IReadOnlyList<LocalizationManager.Language> Languages =
        [LocalizationManager.Language.Chinese, LocalizationManager.Language.English];

    private static readonly HashSet<string> KnownFields = new(StringComparer.Ordinal) { "zh", "en", "usedBy", "note" };

    private LocalizationMaster(IReadOnlyList<LocalizationMasterEntry> entries) => Entries = entries;

    /// <summary>The entries, sorted by identifier (ordinal).</summary>
    public IReadOnlyList<LocalizationMasterEntry> Entries { get; }

    /// <summary>Reads and checks a master file.</summary>
    /// <exception cref="InvalidDataException">The file is broken; the message lists every problem.</exception>
    public static LocalizationMaster Load(string path) => Parse(File.ReadAllText(path), path);

    /// <summary>Reads and checks master text; <paramref name="source"/> names it in error messages.</summary>
    /// <exception cref="InvalidDataException">The text is broken; the message lists every problem.</exception>
    public static LocalizationMaster Parse(string json, string source)
    {
        var errors = new List<string>();
        var entries = new List<LocalizationMasterEntry>();
        try
        {
            using JsonDocument document = JsonDocument.Parse(json,
                new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                errors.Add("the file must hold one object of ids");
            else
                ReadEntries(document.RootElement, entries, errors);
        }
        catch (JsonException e)
        {
            errors.Add($"line {e.LineNumber + 1}: {e.Message}");
        }

        if (errors.Count == 0) LocalizationMasterRules.Check(entries, errors);
        if (errors.Count > 0) throw new InvalidDataException(source + ":" + Environment.NewLine + "  " + string.Join(Environment.NewLine + "  ", errors));
        entries.Sort((a, b) => string.CompareOrdinal(a.Id, b.Id));
        return new LocalizationMaster(entries);
    }

    private static void ReadEntries(JsonElement root, List<LocalizationMasterEntry> entries, List<string> errors)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (JsonProperty item in root.EnumerateObject())
        {
            string id = item.Name;
            if (!seen.Add(id))
            {
                errors.Add($"{id}: the id is listed twice");
                continue;
            }
            if (item.Value.ValueKind != JsonValueKind.Object)
            {
                errors.Add($"{id}: must be an object with \"zh\" and \"en\"");
                continue;
            }
            foreach (JsonProperty field in item.Value.EnumerateObject())
            {
                if (!KnownFields.Contains(field.Name)) errors.Add($"{id}.{field.Name}: unknown field (known: zh, en, usedBy, note)");
                else if (field.Value.ValueKind != JsonValueKind.String) errors.Add($"{id}.{field.Name}: must be a string");
            }
            entries.Add(new LocalizationMasterEntry(id, Text(item.Value, "zh"), Text(item.Value, "en"),
                OptionalText(item.Value, "usedBy"), OptionalText(item.Value, "note")));
        }
    }

    private static string Text(JsonElement entry, string field) => OptionalText(entry, field) ?? string.Empty;

    private static string? OptionalText(JsonElement entry, string field) =>
        entry.TryGetProperty(field, out JsonElement value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
}
