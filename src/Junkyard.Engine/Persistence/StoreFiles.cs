using System.Globalization;

namespace Junkyard.Engine.Persistence;

/// <summary>The names of the store's files inside its data folder.</summary>
/// <remarks>
/// <list type="bullet">
/// <item><c>prefs.json</c>: the current generation; <c>prefs.json.bak</c>: the one before it.</item>
/// <item><c>.prefs.json.&lt;pid&gt;.&lt;random&gt;.tmp</c>: a save in progress, always in the same folder so the rename never copies; stale ones are deleted at start.</item>
/// <item><c>prefs.json.corrupt-&lt;UTC&gt;</c>, <c>prefs.json.v&lt;N&gt;</c>, <c>prefs.json.rejected-&lt;UTC&gt;</c> (and the same for the backup): files set aside; never deleted by the game.</item>
/// <item><c>prefs.lock</c>: held open exclusively by the one instance that may write.</item>
/// </list>
/// If prefs.json is a symlink to a readable file it is loaded through the link, but the next save replaces the
/// link with a regular file: nothing is ever written through a link, and its target is left as it was.
/// </remarks>
internal sealed class StoreFiles
{
    public const string PrimaryName = "prefs.json";
    public const string TempPattern = ".prefs.json.*.tmp";

    public StoreFiles(string folder)
    {
        Folder = folder;
        Primary = Path.Combine(folder, PrimaryName);
        Backup = Primary + ".bak";
        Lock = Path.Combine(folder, "prefs.lock");
    }

    public string Folder { get; }

    public string Primary { get; }

    public string Backup { get; }

    public string Lock { get; }

    public string NewTempPath() =>
        Path.Combine(Folder, string.Create(CultureInfo.InvariantCulture, $".{PrimaryName}.{Environment.ProcessId}.{Random.Shared.Next():x8}.tmp"));

    /// <summary>A name beside <paramref name="path"/> for setting it aside, e.g. <c>prefs.json.corrupt-20260101T101500Z</c>.</summary>
    public static string AsideName(string path, string tag, DateTimeOffset now, int attempt)
    {
        string stamp = now.UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string name = tag.StartsWith('v') ? $"{path}.{tag}" : $"{path}.{tag}-{stamp}";
        return attempt == 0 ? name : string.Create(CultureInfo.InvariantCulture, $"{name}-{attempt + 1}");
    }
}
