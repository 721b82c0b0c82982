using Junkyard.Engine.Core;

namespace Junkyard.Engine.Platform;

/// <summary>Application information and actions: version, data folder, frame rate, quit, open URL, clocks.</summary>
/// <remarks>The host fills in the actions (opening a URL, quitting); defaults only log.</remarks>
public sealed class AppServices
{
    private string _persistentDataPath = Path.Combine(Path.GetTempPath(), "Junkyard");

    /// <summary>The version string (the assembly's informational version unless overridden).</summary>
    public string Version { get; set; } = typeof(AppServices).Assembly
        .GetCustomAttributes(typeof(System.Reflection.AssemblyInformationalVersionAttribute), false)
        .OfType<System.Reflection.AssemblyInformationalVersionAttribute>().FirstOrDefault()?.InformationalVersion.Split('+')[0] ?? "1.0.0";

    /// <summary>The folder for saves and settings; always an absolute path that exists.</summary>
    public string PersistentDataPath
    {
        get => _persistentDataPath;
        set
        {
            string full = Path.GetFullPath(value);
            Directory.CreateDirectory(full);
            _persistentDataPath = full;
        }
    }

    /// <summary>The frame rate the host aims for.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Wall clock (local time) and timestamps; swapped for a fake in tests.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>Milliseconds since the system started, used to re-seed the random generator.</summary>
    public Func<int> TickCountSource { get; set; } = () => Environment.TickCount;

    /// <summary>Local wall-clock time now.</summary>
    public DateTime Now => Clock.GetLocalNow().DateTime;

    /// <summary>The millisecond tick count.</summary>
    public int TickCount => TickCountSource();

    /// <summary>What opening a URL does (the host opens the system browser).</summary>
    public Action<string> UrlOpener { get; set; } = url => Log.Info($"OpenURL {url}");

    /// <summary>What opening a file with the default viewer does.</summary>
    public Action<string> FileOpener { get; set; } = path => Log.Info($"OpenFile {path}");

    /// <summary>Raised when the game asks to quit.</summary>
    public event Action? QuitRequested;

    /// <summary>True once the game asked to quit.</summary>
    public bool IsQuitRequested { get; private set; }

    /// <summary>Asks the host to quit (it runs the quit hooks, flushes the store and closes the window).</summary>
    public void Quit()
    {
        IsQuitRequested = true;
        QuitRequested?.Invoke();
    }

    /// <summary>Opens a URL with the system's viewer.</summary>
    public void OpenUrl(string url) => UrlOpener(url);

    /// <summary>Opens a file with the system's default viewer.</summary>
    public void OpenFile(string path) => FileOpener(path);
}
