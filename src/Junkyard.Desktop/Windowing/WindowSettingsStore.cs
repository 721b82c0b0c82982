using System.Text.Json;
using Junkyard.Engine.Platform;

namespace Junkyard.Desktop.Windowing;

/// <summary>Reads and writes <see cref="WindowSettings"/> as <c>window.json</c> in the data folder.</summary>
/// <remarks>A missing, unreadable or broken file gives the defaults and a log line, never an exception. Saving
/// writes a temporary file in the same folder, flushes it to disk and moves it over the old one, so a crash
/// mid-write leaves either the old or the new file, never half of one.</remarks>
public sealed class WindowSettingsStore
{
    /// <summary>The file name in the data folder.</summary>
    public const string FileName = "window.json";

    /// <summary>A store for <paramref name="dataFolder"/>.</summary>
    public WindowSettingsStore(string dataFolder) => FilePath = Path.Combine(dataFolder, FileName);

    /// <summary>The settings file.</summary>
    public string FilePath { get; }

    /// <summary>The remembered settings, or the defaults.</summary>
    public WindowSettings Load()
    {
        try
        {
            if (!File.Exists(FilePath)) return new WindowSettings();
            byte[] bytes = File.ReadAllBytes(FilePath);
            WindowSettings? read = JsonSerializer.Deserialize(bytes, DesktopJsonContext.Default.WindowSettings);
            if (read is null)
            {
                Log.Warning($"Window settings {FilePath} hold no settings; using the defaults");
                return new WindowSettings();
            }
            return read.Sanitized();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning($"Window settings {FilePath} could not be read ({e.GetType().Name}: {e.Message}); using the defaults");
            return new WindowSettings();
        }
    }

    /// <summary>Saves <paramref name="settings"/>; returns false (and logs) when the file could not be written.</summary>
    public bool Save(WindowSettings settings)
    {
        string temp = FilePath + ".tmp";
        try
        {
            byte[] bytes = JsonSerializer.SerializeToUtf8Bytes(settings.Sanitized(), DesktopJsonContext.Default.WindowSettings);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Window settings could not be saved to {FilePath}: {e.Message}");
            TryDelete(temp);
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale temp file is replaced by the next save.
        }
    }
}
