using System.Reflection;
using Junkyard.Desktop.CommandLine;
using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;
using Junkyard.Engine.Input;
using Junkyard.Engine.Persistence;
using Junkyard.Engine.Platform;
using Junkyard.Engine.Audio;

namespace Junkyard.Desktop.Hosting;

/// <summary>The engine a run plays in, with what the desktop gives it: the standard modules, the input backend, the
/// sound device, the preference store in the data folder, and the application services (version, data folder,
/// opening addresses, quitting).</summary>
/// <remarks>The store is saved to disk when the game is paused (window minimised or unfocused) and at quit, each time
/// with a time limit so a stuck disk cannot hang the window. Main thread only.</remarks>
public sealed class EngineSession : IDisposable
{
    /// <summary>How long a pause waits for the store to reach the disk.</summary>
    public static readonly TimeSpan PauseFlushTimeout = TimeSpan.FromSeconds(1);

    /// <summary>How long quitting waits for the store to reach the disk.</summary>
    public static readonly TimeSpan QuitFlushTimeout = TimeSpan.FromSeconds(5);

    private bool _quit;
    private bool _disposed;

    private EngineSession(GameEngine engine, PreferenceStore preferences)
    {
        Engine = engine;
        Preferences = preferences;
    }

    /// <summary>The engine.</summary>
    public GameEngine Engine { get; }

    /// <summary>The file-backed preference store.</summary>
    public PreferenceStore Preferences { get; }

    /// <summary>The game's version as the program reports it.</summary>
    public static string ProgramVersion =>
        typeof(EngineSession).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
        ?? typeof(EngineSession).Assembly.GetName().Version?.ToString() ?? "1.0.0";

    /// <summary>Creates the engine for a run.</summary>
    /// <param name="options">The command line (seed).</param>
    /// <param name="dataFolder">The resolved data folder.</param>
    /// <param name="input">Where input comes from.</param>
    /// <param name="quit">Raised when the game asks to quit.</param>
    /// <param name="audio">The sound device, or null to advance sounds silently by real time.</param>
    public static EngineSession Create(LaunchOptions options, string dataFolder, IInputBackend input, QuitSignal quit, IAudioDevice? audio)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(quit);
        var app = new AppServices
        {
            PersistentDataPath = dataFolder,
            Version = ProgramVersion,
            UrlOpener = SystemViewer.Open,
            FileOpener = SystemViewer.Open,
        };
        app.QuitRequested += () => quit.Request("the game asked to quit");
        int seed = options.Seed ?? Environment.TickCount;
        Log.Info($"Random seed {seed}");
        PreferenceStore preferences = PreferenceStore.Open(dataFolder);
        var engine = new GameEngine(new EngineServices { App = app, Random = new SeededRandom(seed), InputBackend = input, Preferences = preferences });
        EngineModules.InstallStandard(engine, audio);
        return new EngineSession(engine, preferences);
    }

    /// <summary>Tells the game it was paused or resumed; a pause also saves the store.</summary>
    /// <returns>How the pause's save went; <see cref="PreferenceSaveResult.NotSaved"/> when resuming.</returns>
    public PreferenceSaveResult SetPaused(bool paused)
    {
        Engine.SetApplicationPaused(paused);
        return paused ? Flush(PauseFlushTimeout) : PreferenceSaveResult.NotSaved;
    }

    /// <summary>Runs the game's quit hooks and saves the store (once).</summary>
    public void Quit()
    {
        if (_quit) return;
        _quit = true;
        if (!Engine.HasQuit) Engine.Quit();
        Flush(QuitFlushTimeout);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Quit();
        Engine.Dispose();
        Preferences.Dispose();
    }

    private PreferenceSaveResult Flush(TimeSpan timeout)
    {
        PreferenceSaveResult result = Preferences.Flush(timeout);
        if (result == PreferenceSaveResult.Failed) Log.Warning($"Preferences could not be saved: {Preferences.LastSaveError}");
        return result;
    }
}
