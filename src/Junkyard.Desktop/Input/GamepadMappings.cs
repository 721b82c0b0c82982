using Junkyard.Engine.Platform;
using Raylib_cs;

namespace Junkyard.Desktop.Input;

/// <summary>Adds gamepad mappings beyond the ones built into the window system: the player's own
/// <c>gamecontrollerdb.txt</c> in the data folder and the <c>SDL_GAMECONTROLLERCONFIG</c> variable.</summary>
/// <remarks>Both use the SDL game controller database's line format. Call after the window is open.</remarks>
public static class GamepadMappings
{
    /// <summary>The file name in the data folder.</summary>
    public const string FileName = "gamecontrollerdb.txt";

    /// <summary>Applies the extra mappings that exist; a bad file is logged and skipped.</summary>
    public static void Apply(string dataFolder)
    {
        string path = Path.Combine(dataFolder, FileName);
        try
        {
            if (File.Exists(path)) Add(File.ReadAllText(path), path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Gamepad mappings {path} could not be read: {e.Message}");
        }
        string? fromEnvironment = Environment.GetEnvironmentVariable("SDL_GAMECONTROLLERCONFIG");
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) Add(fromEnvironment, "SDL_GAMECONTROLLERCONFIG");
    }

    private static void Add(string mappings, string from)
    {
        // The window system takes the whole text and skips lines it cannot parse.
        int result = Raylib.SetGamepadMappings(mappings);
        int lines = mappings.Split('\n').Count(l => l.Trim() is { Length: > 0 } t && !t.StartsWith('#'));
        if (result > 0) Log.Info($"Gamepad mappings added from {from} ({lines} lines)");
        else Log.Warning($"Gamepad mappings from {from} were not accepted");
    }
}
