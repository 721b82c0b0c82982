namespace Junkyard.Game.Services;

/// <summary>Reads one text table: the file text split at every "*" into entries of three ignored characters, the
/// identifier, one separator character and the text.</summary>
/// <remarks>The lookup is a prefix test in table order, so a table must list its entries sorted by identifier
/// (ordinal): then an identifier always comes before every longer identifier that starts with it.</remarks>
public static class LocalizationTable
{
    /// <summary>Characters ignored at the start of every entry ("00 " in our tables).</summary>
    public const int IdOffset = 3;

    /// <summary>The character that separates the entries of a table.</summary>
    public const char EntrySeparator = '*';

    /// <summary>The entries of a table text, in file order (empty pieces included).</summary>
    public static string[] Split(string? tableText) =>
        string.IsNullOrEmpty(tableText) ? [] : tableText.Split(EntrySeparator);

    /// <summary>Finds the first entry whose part from <see cref="IdOffset"/> on starts with <paramref name="id"/>
    /// and returns its text: the entry from the id's length + 4 on, with every line break removed, upper-cased
    /// with the invariant culture when <paramref name="upper"/> is set.</summary>
    /// <returns>False when <paramref name="id"/> is empty or no entry matches.</returns>
    public static bool TryFind(IReadOnlyList<string> entries, string? id, bool upper, out string text)
    {
        text = string.Empty;
        if (string.IsNullOrEmpty(id)) return false;
        for (int i = 0; i < entries.Count; i++)
        {
            string entry = entries[i];
            if (string.IsNullOrEmpty(entry)) continue;
            // An entry shorter than the identifier's place cannot match.
            if (entry.Length < IdOffset + id.Length) continue;
            if (string.CompareOrdinal(entry, IdOffset, id, 0, id.Length) != 0) continue;
            int start = IdOffset + id.Length + 1;
            text = start < entry.Length ? Clean(entry.AsSpan(start), upper) : string.Empty;
            return true;
        }
        return false;
    }

    /// <summary>True for the characters a lookup removes from a text.</summary>
    public static bool IsLineBreak(char c) => c is '\n' or '\r' or '\u0085' or '\u2028' or '\u2029';

    private static string Clean(ReadOnlySpan<char> raw, bool upper)
    {
        var builder = new System.Text.StringBuilder(raw.Length);
        foreach (char c in raw)
        {
            if (!IsLineBreak(c)) builder.Append(c);
        }
        string text = builder.ToString();
        return upper ? text.ToUpperInvariant() : text;
    }
}
