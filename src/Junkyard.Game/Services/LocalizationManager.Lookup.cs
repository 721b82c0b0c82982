using Junkyard.Engine.Platform;

namespace Junkyard.Game.Services;

public sealed partial class LocalizationManager
{
    private readonly string[]?[] _entries = new string[]?[LanguageCount];
    private readonly string?[] _entriesSource = new string?[LanguageCount];
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    /// <summary>The text of <paramref name="id"/> in the current language.</summary>
    public string GetLocalizedString(string id, bool upper) => GetLocalizedString(LanguageCurrent, id, upper);

    /// <summary>The text of <paramref name="id"/> in a language: the first table entry that starts with the id,
    /// without line breaks, upper-cased (invariant culture) when <paramref name="upper"/> is set.</summary>
    /// <remarks>An empty id gives an empty text. An id the table lacks (or whose text is empty) gives the id
    /// itself, so a label never goes blank, and is logged once.</remarks>
    public string GetLocalizedString(Language language, string id, bool upper)
    {
        if (string.IsNullOrEmpty(id)) return string.Empty;
        string[] entries = EntriesOf(language);
        strByLine = entries;
        if (entries.Length == 0)
        {
            ReportOnce("table:" + language, $"No text table for {language}; labels show their ids");
            return id;
        }
        if (LocalizationTable.TryFind(entries, id, upper, out string text) && text.Length > 0) return text;
        ReportOnce(language + ":" + id, $"Text \"{id}\" is missing from the {language} table; the label shows the id");
        return id;
    }

    private string[] EntriesOf(Language language)
    {
        int slot = (int)language;
        if ((uint)slot >= LanguageCount) return [];
        string? source = (uint)slot < (uint)text_DataBase.Length ? text_DataBase[slot] : null;
        // Split once per table text, not on every lookup; a new text in the slot is split again.
        if (_entries[slot] is null || !ReferenceEquals(_entriesSource[slot], source))
        {
            _entries[slot] = LocalizationTable.Split(source);
            _entriesSource[slot] = source;
        }
        return _entries[slot]!;
    }

    private void ForgetTables()
    {
        Array.Clear(_entries);
        Array.Clear(_entriesSource);
        _reported.Clear();
    }

    private void ReportOnce(string key, string message)
    {
        if (_reported.Add(key)) Log.Warning(message);
    }
}
