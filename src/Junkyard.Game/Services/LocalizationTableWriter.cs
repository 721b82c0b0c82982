using System.Text;

namespace Junkyard.Game.Services;

/// <summary>Writes the text tables of a master file: one line <c>*00 id text</c> per id, sorted by id (ordinal), so
/// the lookup's prefix test always lands on the id's own entry.</summary>
public static class LocalizationTableWriter
{
    /// <summary>The three characters a lookup ignores at the start of every entry.</summary>
    public const string EntryPrefix = "00 ";

    /// <summary>The table text of one language.</summary>
    /// <exception cref="InvalidOperationException">An id would not read back its own text (a broken master).</exception>
    public static string Write(LocalizationMaster master, LocalizationManager.Language language)
    {
        ArgumentNullException.ThrowIfNull(master);
        var builder = new StringBuilder();
        foreach (LocalizationMasterEntry entry in master.Entries.OrderBy(e => e.Id, StringComparer.Ordinal))
        {
            builder.Append(LocalizationTable.EntrySeparator).Append(EntryPrefix).Append(entry.Id).Append(' ')
                .Append(entry.TextIn(language)).Append('\n');
        }
        string table = builder.ToString();

        string[] entries = LocalizationTable.Split(table);
        foreach (LocalizationMasterEntry entry in master.Entries)
        {
            if (!LocalizationTable.TryFind(entries, entry.Id, false, out string text) || text != entry.TextIn(language))
                throw new InvalidOperationException($"{entry.Id}: the {language} table would read \"{text}\" instead of its text");
        }
        return table;
    }

    /// <summary>Every table file of a master: file name and text.</summary>
    public static IReadOnlyList<(string File, string Text)> WriteAll(LocalizationMaster master) =>
        LocalizationMaster.Languages.Select(l => (LocalizationContent.TableFile(l), Write(master, l))).ToArray();
}
