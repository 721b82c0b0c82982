namespace Junkyard.Engine.Persistence;

/// <summary>Finds the per-user folder where the game keeps its persistent data.</summary>
/// <remarks>
/// Linux: <c>$XDG_DATA_HOME/Junkyard</c>, else <c>~/.local/share/Junkyard</c>; macOS:
/// <c>~/Library/Application Support/Junkyard</c>; Windows: <c>%LOCALAPPDATA%\Junkyard</c>. The result is always
/// absolute and the folder exists. It never falls back to the working directory. Call from the main thread at start-up.
/// </remarks>
public static class DataFolder
{
    /// <summary>The game's folder name under the per-user data directory.</summary>
    public const string GameFolderName = "Junkyard";

    /// <summary>Resolves and creates the data folder.</summary>
    /// <param name="overrideDirectory">An explicit folder (the <c>--data-dir</c> option); a relative one is taken from the working directory. Null or empty for the per-user default.</param>
    /// <returns>The absolute path of the existing folder.</returns>
    /// <exception cref="IOException">The folder cannot be created, or no per-user data directory can be found.</exception>
    public static string Resolve(string? overrideDirectory = null)
    {
        string folder = string.IsNullOrEmpty(overrideDirectory)
            ? Path.Combine(UserDataRoot(), GameFolderName)
            : Path.GetFullPath(overrideDirectory);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (UnauthorizedAccessException ex)
        {
            throw new IOException($"Cannot create the data folder '{folder}': {ex.Message}", ex);
        }
        return folder;
    }

    /// <summary>The per-user data root, e.g. <c>~/.local/share</c>.</summary>
    /// <remarks>Without <see cref="Environment.SpecialFolderOption.DoNotVerify"/> .NET returns "" when the folder does
    /// not exist yet (a fresh account, or <c>XDG_DATA_HOME</c> pointing at a folder still to be made), and the save
    /// would silently land in the working directory.</remarks>
    private static string UserDataRoot()
    {
        string root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (!string.IsNullOrEmpty(root) && Path.IsPathFullyQualified(root)) return root;

        string? home = Environment.GetEnvironmentVariable("HOME");
        if (!OperatingSystem.IsWindows() && !string.IsNullOrEmpty(home) && Path.IsPathFullyQualified(home))
            return Path.Combine(home, ".local", "share");

        throw new IOException("No per-user data folder could be found; start the game with --data-dir <folder>");
    }
}
