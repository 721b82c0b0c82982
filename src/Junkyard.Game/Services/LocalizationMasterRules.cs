namespace Junkyard.Game.Services;

/// <summary>What a master text entry must satisfy so that the generated tables read back exactly.</summary>
internal static class LocalizationMasterRules
{
    /// <summary>Ids of task texts, whose number words the task localizer replaces.</summary>
    public const string TaskPrefix = "task_";

    /// <summary>Adds a line to <paramref name="errors"/> for every broken entry and every code id the master lacks.</summary>
    public static void Check(IReadOnlyList<LocalizationMasterEntry> entries, List<string> errors)
    {
        foreach (LocalizationMasterEntry entry in entries)
        {
            if (!IsValidId(entry.Id))
                errors.Add($"{Show(entry.Id)}: ids are letters, digits and '_' only (the table separates the id from its text with a space)");
            foreach (LocalizationManager.Language language in LocalizationMaster.Languages)
                CheckText(entry, language, errors);
            if (entry.Id.StartsWith(TaskPrefix, StringComparison.Ordinal) && NumberWords(entry.Zh) != NumberWords(entry.En))
                errors.Add($"{entry.Id}: zh has {NumberWords(entry.Zh)} number words and en {NumberWords(entry.En)}; the task numbers replace them in order, so they must match");
        }

        var ids = new HashSet<string>(entries.Select(e => e.Id), StringComparer.Ordinal);
        foreach (string required in LocalizationIds.Code)
        {
            if (!ids.Contains(required)) errors.Add($"{required}: the game code looks this id up, but the master lacks it");
        }
    }

    /// <summary>True for ids of ASCII letters, digits and underscores.</summary>
    public static bool IsValidId(string id) => id.Length > 0 && id.All(c => c is (>= 'a' and <= 'z') or (>= 'A' and <= 'Z') or (>= '0' and <= '9') or '_');

    /// <summary>The words (split at spaces) that start with a digit: the task localizer's placeholders.</summary>
    public static int NumberWords(string text) => text.Split(' ').Count(w => w.Length > 0 && char.IsAsciiDigit(w[0]));

    private static void CheckText(LocalizationMasterEntry entry, LocalizationManager.Language language, List<string> errors)
    {
        string code = LocalizationManager.LanguageCode(language);
        string text = entry.TextIn(language);
        string where = $"{Show(entry.Id)}.{code}";
        if (text.Length == 0) errors.Add($"{where}: the text is missing or empty (write \"#null\" to show nothing)");
        else if (text.Contains(LocalizationTable.EntrySeparator)) errors.Add($"{where}: '*' separates table entries and cannot be in a text");
        else if (text.Any(LocalizationTable.IsLineBreak)) errors.Add($"{where}: line breaks are removed from texts; write the text on one line");
        else if (text.Trim() != text) errors.Add($"{where}: the text starts or ends with white space");
    }

    private static string Show(string id) => id.Length == 0 ? "\"\"" : id;
}
