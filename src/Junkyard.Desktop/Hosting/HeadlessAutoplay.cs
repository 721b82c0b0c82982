using System.Globalization;
using Junkyard.Desktop.CommandLine;
using Junkyard.Engine.Persistence;
using Junkyard.Engine.Platform;
using Junkyard.Engine.Hosting;
using Junkyard.Game.Autoplay;

namespace Junkyard.Desktop.Hosting;

/// <summary>The headless autoplay run of the command line: the driver plays the installed game until the days are
/// finished, then the run quits, writes its summary and prints it.</summary>
public static class HeadlessAutoplay
{
    /// <summary>Game time between the soak's pause-and-save cycles (spread by the seed): about ten seconds.</summary>
    public const int SoakSaveFrames = 600;

    /// <summary>Plays in <paramref name="session"/> (the game already installed); returns the exit code:
    /// <see cref="ExitCodes.RunFailed"/> when errors were counted, the days were not finished within the frame
    /// limit, or the summary could not be written.</summary>
    public static int Run(EngineSession session, LaunchOptions options, int seed, QuitSignal quit)
    {
        ArgumentNullException.ThrowIfNull(session);
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(quit);
        var run = new AutoplayRunOptions
        {
            Days = options.Days ?? 1,
            MaxFrames = options.Frames,
            Seed = seed,
            ExtraInput = options.Soak,
            SaveEveryFrames = options.Soak ? SoakSaveFrames : 0,
            PauseAndSave = () => PauseAndSave(session),
            StopRequested = () => quit.IsRequested,
        };
        // Without a window nothing reads what a renderer would: visibility, the interface's draw list, skinned
        // vertices. Those passes would only cost time.
        EngineModules.DrawNothing(session.Engine);
        (AutoplaySummary summary, bool finished) = AutoplayRun.Play(session.Engine, run);
        quit.Request(finished ? "the autoplay days are finished" : "the autoplay run stopped");
        session.Quit();

        string json = summary.ToJson();
        Console.Out.WriteLine(json);
        bool written = Write(options.Summary, json);
        if (!finished)
            Log.Error(string.Create(CultureInfo.InvariantCulture,
                $"Autoplay: {summary.DaysFinished} of {run.Days} day(s) finished within {summary.Frames} frames"));
        return summary.Errors > 0 || !finished || !written ? ExitCodes.RunFailed : ExitCodes.Ok;
    }

    // What a window losing the focus does: the game hears the pause, the store is saved, then play resumes.
    private static bool PauseAndSave(EngineSession session)
    {
        PreferenceSaveResult result = session.SetPaused(true);
        session.SetPaused(false);
        return result == PreferenceSaveResult.Saved;
    }

    private static bool Write(string? file, string json)
    {
        if (file is null) return true;
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(file));
            if (folder is not null) Directory.CreateDirectory(folder);
            File.WriteAllText(file, json + Environment.NewLine);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"Autoplay: the summary could not be written to {file}: {e.Message}");
            return false;
        }
    }
}
