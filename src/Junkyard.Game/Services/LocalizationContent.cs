using System.Text.Json;

namespace Junkyard.Game.Services;

/// <summary>The text tables and fonts of every language, as loaded from the content folder's <c>text/</c>.</summary>
/// <remarks>A language without a table of its own (<c>&lt;code&gt;.txt</c>) uses the English table; the fonts
/// come from <c>fonts.json</c>: a default font key per use, optionally replaced per language code.</remarks>
public sealed class LocalizationContent
{
    /// <summary>The file holding the font keys.</summary>
    public const string FontsFile = "fonts.json";

    /// <summary>The language whose table fills the slots that have none.</summary>
    public const LocalizationManager.Language FallbackLanguage = LocalizationManager.Language.English;

    /// <summary>Creates content from per-language arrays (each <see cref="LocalizationManager.LanguageCount"/> long).</summary>
    public LocalizationContent(string?[] tables, string?[] uiFonts, string?[] labelFonts)
    {
        Tables = CheckLength(tables, nameof(tables));
        UiFonts = CheckLength(uiFonts, nameof(uiFonts));
        LabelFonts = CheckLength(labelFonts, nameof(labelFonts));
    }

    /// <summary>The content folder's text folder beside the running program.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "content", "text");

    /// <summary>The table text of each language.</summary>
    public IReadOnlyList<string?> Tables { get; }

    /// <summary>The interface label font key of each language.</summary>
    public IReadOnlyList<string?> UiFonts { get; }

    /// <summary>The 3D label font key of each language.</summary>
    public IReadOnlyList<string?> LabelFonts { get; }

    /// <summary>The table file of a language: its code + ".txt" ("zh.txt", "en.txt").</summary>
    public static string TableFile(LocalizationManager.Language language) => LocalizationManager.LanguageCode(language) + ".txt";

    /// <summary>Loads the tables and fonts of a text folder.</summary>
    /// <exception cref="InvalidDataException">A file is missing or broken; the message names it.</exception>
    public static LocalizationContent Load(string folder)
    {
        string fallbackPath = Path.Combine(folder, TableFile(FallbackLanguage));
        if (!File.Exists(fallbackPath)) throw new InvalidDataException($"{fallbackPath}: the English text table is missing");
        string fallback = File.ReadAllText(fallbackPath);
        var tables = new string?[LocalizationManager.LanguageCount];
        for (int i = 0; i < tables.Length; i++)
        {
            string path = Path.Combine(folder, TableFile((LocalizationManager.Language)i));
            tables[i] = File.Exists(path) ? File.ReadAllText(path) : fallback;
        }

        string fontsPath = Path.Combine(folder, FontsFile);
        if (!File.Exists(fontsPath)) throw new InvalidDataException($"{fontsPath}: the font list is missing");
        try
        {
            using JsonDocument fonts = JsonDocument.Parse(File.ReadAllText(fontsPath),
                new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            return new LocalizationContent(tables, ReadFonts(fonts.RootElement, "ui", fontsPath), ReadFonts(fonts.RootElement, "label3d", fontsPath));
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{fontsPath}: line {e.LineNumber + 1}: {e.Message}", e);
        }
    }

    /// <summary>The ids of <paramref name="required"/> that the table of <paramref name="language"/> lacks.</summary>
    public IReadOnlyList<string> MissingIds(LocalizationManager.Language language, IEnumerable<string> required)
    {
        string[] entries = LocalizationTable.Split(Tables[(int)language]);
        return required.Where(id => !LocalizationTable.TryFind(entries, id, false, out string text) || text.Length == 0).ToArray();
    }

    private static string?[] ReadFonts(JsonElement root, string use, string path)
    {
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty(use, out JsonElement fonts) || fonts.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException($"{path}: \"{use}\" must be an object of font keys");
        var keys = new string?[LocalizationManager.LanguageCount];
        string? fallback = null;
        foreach (JsonProperty property in fonts.EnumerateObject())
        {
            if (property.Value.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(property.Value.GetString()))
                throw new InvalidDataException($"{path}: {use}.{property.Name} must be a font key");
            string key = property.Value.GetString()!;
            if (property.Name == "default") fallback = key;
            else if (LocalizationManager.TryParseLanguageCode(property.Name, out LocalizationManager.Language language)) keys[(int)language] = key;
            else throw new InvalidDataException($"{path}: {use}.{property.Name} is not a language code");
        }
        if (fallback is null) throw new InvalidDataException($"{path}: {use}.default is missing");
        for (int i = 0; i < keys.Length; i++) keys[i] ??= fallback;
        return keys;
    }

    private static string?[] CheckLength(string?[] values, string name)
    {
        ArgumentNullException.ThrowIfNull(values, name);
        if (values.Length != LocalizationManager.LanguageCount)
            throw new ArgumentException($"one entry per language ({LocalizationManager.LanguageCount}) is needed", name);
        return values;
    }
}
