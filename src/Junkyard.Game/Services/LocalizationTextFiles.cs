namespace Junkyard.Game.Services;

/// <summary>The files the text tool writes from the master text file, relative to the repository root: the tables
/// under <c>content/text/</c> and the font's glyph list <c>tools/fonts/glyphs.txt</c>.</summary>
public static class LocalizationTextFiles
{
    /// <summary>The text folder of a repository.</summary>
    public static string TextFolder(string root) => Path.Combine(root, "content", "text");

    /// <summary>The master text file of a repository.</summary>
    public static string MasterFile(string root) => Path.Combine(TextFolder(root), LocalizationMaster.FileName);

    /// <summary>The font's glyph list of a repository.</summary>
    public static string GlyphList(string root) => Path.Combine(root, "tools", "fonts", "glyphs.txt");

    /// <summary>Every table file as the master generates it: full path and text.</summary>
    /// <exception cref="InvalidDataException">The master is broken.</exception>
    public static IReadOnlyList<(string Path, string Text)> Tables(string root)
    {
        LocalizationMaster master = LocalizationMaster.Load(MasterFile(root));
        return LocalizationTableWriter.WriteAll(master).Select(t => (Path.Combine(TextFolder(root), t.File), t.Text)).ToArray();
    }

    /// <summary>The glyph list with the master's and the fixed texts' characters merged into what it holds now.</summary>
    /// <exception cref="InvalidDataException">The master is broken.</exception>
    public static string Glyphs(string root)
    {
        LocalizationMaster master = LocalizationMaster.Load(MasterFile(root));
        string path = GlyphList(root);
        string? existing = File.Exists(path) ? File.ReadAllText(path) : null;
        return LocalizationGlyphs.Merge(existing, LocalizationGlyphs.Needed(master));
    }

    /// <summary>The repository root: the nearest folder at or above <paramref name="start"/> holding Junkyard.slnx.</summary>
    public static string? FindRoot(string start)
    {
        for (DirectoryInfo? dir = new(start); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Junkyard.slnx"))) return dir.FullName;
        }
        return null;
    }
}
