namespace Junkyard.Desktop.Tests.Support;

/// <summary>Where the repository's files and the built program are.</summary>
public static class RepoPaths
{
    /// <summary>The repository root (the folder holding Junkyard.slnx).</summary>
    public static string Root { get; } = FindRoot();

    /// <summary>The glyph list the font subset is built from.</summary>
    public static string GlyphList => Path.Combine(Root, "tools", "fonts", "glyphs.txt");

    /// <summary>The committed font subset.</summary>
    public static string Font => Path.Combine(Root, "content", "fonts", "junkyard-sans.otf");

    /// <summary>The built desktop program: copied next to this test assembly by the project reference.</summary>
    public static string ProgramDll
    {
        get
        {
            string beside = Path.Combine(AppContext.BaseDirectory, "Junkyard.dll");
            if (File.Exists(beside) && File.Exists(Path.Combine(AppContext.BaseDirectory, "Junkyard.runtimeconfig.json"))) return beside;
            // Otherwise the project's own output folder for the same configuration.
            string configuration = new DirectoryInfo(AppContext.BaseDirectory).Parent?.Name ?? "Debug";
            return Path.Combine(Root, "src", "Junkyard.Desktop", "bin", configuration, "net10.0", "Junkyard.dll");
        }
    }

    /// <summary>The characters of the glyph list (comment lines dropped, a space added), as the font script reads it.</summary>
    public static IReadOnlyList<int> GlyphListCodepoints()
    {
        var set = new SortedSet<int> { ' ' };
        foreach (string line in File.ReadAllLines(GlyphList))
        {
            if (line.StartsWith("# ", StringComparison.Ordinal)) continue;
            for (int i = 0; i < line.Length; i += char.IsSurrogatePair(line, i) ? 2 : 1)
                set.Add(char.ConvertToUtf32(line, i));
        }
        return set.ToArray();
    }

    private static string FindRoot()
    {
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Junkyard.slnx"))) return d.FullName;
        throw new InvalidOperationException("Junkyard.slnx not found above " + AppContext.BaseDirectory);
    }
}
