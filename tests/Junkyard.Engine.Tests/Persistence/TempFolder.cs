namespace Junkyard.Engine.Tests.Persistence;

/// <summary>A fresh folder under the system temp directory, deleted afterwards. Tests never touch the player's data folder.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "junkyard-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string Primary => System.IO.Path.Combine(Path, "prefs.json");

    public string Backup => Primary + ".bak";

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Names of the entries in the folder other than the lock file, sorted.</summary>
    public string[] Entries() => Directory.EnumerateFileSystemEntries(Path)
        .Select(System.IO.Path.GetFileName)
        .Where(n => n != "prefs.lock")
        .Order(StringComparer.Ordinal)
        .ToArray()!;

    public string[] Temps() => Directory.GetFiles(Path, ".prefs.json.*.tmp");

    public string[] Aside(string tag) => Directory.EnumerateFileSystemEntries(Path, "prefs.json*")
        .Where(p => System.IO.Path.GetFileName(p).Contains("." + tag, StringComparison.Ordinal))
        .ToArray();

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // Best effort: a leftover temp folder must not fail a test.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
