using System.Globalization;
using System.Text;

namespace Junkyard.Game.Services;

/// <summary>The characters the game's font must carry, and the glyph list (<c>tools/fonts/glyphs.txt</c>) the font
/// subset is built from.</summary>
/// <remarks>The glyph list holds characters one or more per line; lines starting with "# " are comments. Hand-written
/// lines above <see cref="GeneratedMarker"/> are kept as they are; below it the text tool lists, in code point order,
/// every needed character the hand-written part lacks.</remarks>
public static class LocalizationGlyphs
{
    /// <summary>The comment line that starts the generated part of the glyph list.</summary>
    public const string GeneratedMarker = "# Text tables and fixed texts (written by Junkyard.TextTool glyphs; edit above this line)";

    private const int CharactersPerLine = 40;

    /// <summary>Every code point the tables of <paramref name="master"/>, their upper-case forms, the fixed texts
    /// and printable ASCII use, sorted; no control characters.</summary>
    public static SortedSet<int> Needed(LocalizationMaster master)
    {
        ArgumentNullException.ThrowIfNull(master);
        var points = new SortedSet<int>();
        for (int c = 0x20; c <= 0x7E; c++) points.Add(c);
        foreach (LocalizationMasterEntry entry in master.Entries)
        {
            foreach (LocalizationManager.Language language in LocalizationMaster.Languages)
            {
                string text = entry.TextIn(language);
                AddText(points, text);
                AddText(points, text.ToUpperInvariant());
            }
        }
        foreach (string text in LocalizationFixedTexts.All) AddText(points, text);
        return points;
    }

    /// <summary>The code points a glyph list names (comment lines skipped, line breaks ignored).</summary>
    public static SortedSet<int> Read(string glyphList)
    {
        var points = new SortedSet<int>();
        foreach (string line in Lines(glyphList))
        {
            if (IsComment(line)) continue;
            AddText(points, line);
        }
        return points;
    }

    /// <summary>The glyph list with its hand-written part kept and its generated part rewritten to list every
    /// needed code point the hand-written part lacks.</summary>
    public static string Merge(string? existing, IEnumerable<int> needed)
    {
        var kept = new List<string>();
        foreach (string line in Lines(existing ?? string.Empty))
        {
            if (line == GeneratedMarker) break;
            kept.Add(line);
        }
        while (kept.Count > 0 && kept[^1].Length == 0) kept.RemoveAt(kept.Count - 1);
        if (kept.Count == 0)
        {
            kept.Add("# Characters the game font must contain, one or more per line (UTF-8).");
            kept.Add("# Lines starting with \"# \" are comments; a space is always included.");
        }

        SortedSet<int> present = Read(string.Join('\n', kept));
        int[] missing = needed.Where(cp => cp != ' ' && !present.Contains(cp)).Distinct().Order().ToArray();

        var builder = new StringBuilder();
        foreach (string line in kept) builder.Append(line).Append('\n');
        builder.Append(GeneratedMarker).Append('\n');
        for (int i = 0; i < missing.Length; i += CharactersPerLine)
        {
            var line = new StringBuilder();
            foreach (int cp in missing.Skip(i).Take(CharactersPerLine)) line.Append(char.ConvertFromUtf32(cp));
            // Spaces are left out (the font build adds one), so no generated line reads as a "# " comment.
            builder.Append(line).Append('\n');
        }
        return builder.ToString();
    }

    /// <summary>Shows a code point as U+XXXX with its character.</summary>
    public static string Describe(int codePoint) =>
        string.Create(CultureInfo.InvariantCulture, $"U+{codePoint:X4} '{char.ConvertFromUtf32(codePoint)}'");

    private static void AddText(ISet<int> points, string text)
    {
        foreach (Rune rune in text.EnumerateRunes())
        {
            if (Rune.IsControl(rune)) continue;
            points.Add(rune.Value);
        }
    }

    private static bool IsComment(string line) => line.StartsWith("# ", StringComparison.Ordinal);

    private static IEnumerable<string> Lines(string text) => text.Replace("\r", string.Empty, StringComparison.Ordinal).Split('\n');
}
