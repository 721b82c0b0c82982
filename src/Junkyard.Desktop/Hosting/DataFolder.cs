namespace Junkyard.Desktop.Hosting;

/// <summary>Finds the per-user folder for saves, settings and logs: <c>~/.local/share/Junkyard</c> on Linux
/// (or <c>$XDG_DATA_HOME/Junkyard</c>), <c>~/Library/Application Support/Junkyard</c> on macOS and
/// <c>%APPDATA%\Junkyard</c> on Windows; a folder given on the command line wins.</summary>
/// <remarks>The result is always absolute and exists when <see cref="Resolve"/> returns. .NET answers an empty
/// string for a special folder that does not exist yet (a fresh account, a new <c>XDG_DATA_HOME</c>), so the
/// folder is asked for with <see cref="Environment.SpecialFolderOption.Create"/> and then created.</remarks>
public sealed class DataFolder
{
    /// <summary>The folder name under the per-user application-data folder.</summary>
    public const string AppFolderName = "Junkyard";

    private readonly Func<Environment.SpecialFolder, Environment.SpecialFolderOption, string> _getFolderPath;
    private readonly Func<string, string?> _getEnvironment;
    private readonly bool _isWindows;

    /// <summary>A resolver for this machine.</summary>
    public DataFolder()
        : this(Environment.GetFolderPath, Environment.GetEnvironmentVariable, OperatingSystem.IsWindows())
    {
    }

    /// <summary>A resolver with the system look-ups swapped (tests).</summary>
    public DataFolder(Func<Environment.SpecialFolder, Environment.SpecialFolderOption, string> getFolderPath,
        Func<string, string?> getEnvironment, bool isWindows)
    {
        _getFolderPath = getFolderPath;
        _getEnvironment = getEnvironment;
        _isWindows = isWindows;
    }

    /// <summary>The folder to use: <paramref name="overridePath"/> made absolute when given, else the per-user one.
    /// Creates it.</summary>
    /// <exception cref="IOException">The folder cannot be created.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder cannot be created.</exception>
    public string Resolve(string? overridePath)
    {
        string path = string.IsNullOrWhiteSpace(overridePath)
            ? Path.Combine(PerUserRoot(), AppFolderName)
            : Path.GetFullPath(overridePath);
        Directory.CreateDirectory(path);
        return path;
    }

    /// <summary>The per-user application-data folder (without the game's own folder name).</summary>
    public string PerUserRoot()
    {
        // Windows keeps roaming per-user data in AppData\Roaming; Linux and macOS map LocalApplicationData to the
        // XDG data folder and to Application Support.
        Environment.SpecialFolder folder = _isWindows ? Environment.SpecialFolder.ApplicationData : Environment.SpecialFolder.LocalApplicationData;
        string root = Safe(() => _getFolderPath(folder, Environment.SpecialFolderOption.Create));
        if (root.Length == 0) root = Safe(() => _getFolderPath(folder, Environment.SpecialFolderOption.DoNotVerify));
        if (root.Length > 0 && Path.IsPathRooted(root)) return root;

        // No usable answer (e.g. HOME unset): fall back to the XDG default under the home folder, then to temp.
        string? home = _getEnvironment("HOME");
        if (!string.IsNullOrEmpty(home) && Path.IsPathRooted(home)) return Path.Combine(home, ".local", "share");
        return Path.GetTempPath();
    }

    private static string Safe(Func<string> lookup)
    {
        try
        {
            return lookup() ?? "";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or PlatformNotSupportedException)
        {
            return "";
        }
    }
}
