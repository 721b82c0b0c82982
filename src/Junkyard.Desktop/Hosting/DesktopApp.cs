/*
 * Turns launch options into one run and its exit code, with each step guarding the next. Failures
 * before the log exists go to standard error; later ones are logged and become RunFailed. The log
 * and quit signal enclose both kinds of run, so a session or window is torn down while they are
 * still open. A headless run builds its own EngineSession, whereas a windowed run leaves that to
 * DesktopHost.
 */
using Junkyard.Engine.Audio;
using Junkyard.Desktop.Audio;
using Junkyard.Desktop.CommandLine;
using Junkyard.Desktop.Logging;
using Junkyard.Engine.Input;
using Junkyard.Engine.Persistence;
using Junkyard.Engine.Platform;

namespace Junkyard.Desktop.Hosting;

/// <summary>Runs the program once the command line is parsed: data folder, log, then the headless loop or the
/// window.</summary>
public static class DesktopApp
{
    /// <summary>Runs with <paramref name="options"/>; returns the exit code.</summary>
    public static int Run(LaunchOptions options)
    {
        // Autoplay replays from its seed, so the seed is fixed here and shared by the game and the driver.
        if (options.Autoplay) options = options with { Seed = options.Seed ?? Environment.TickCount };
        string dataFolder;
        // A malformed path from the command line raises ArgumentException or NotSupportedException
        // while being made absolute, so those are caught beside the disk errors.
        try
        {
            dataFolder = DataFolder.Resolve(options.DataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"junkyard: the data folder cannot be used: {e.Message}");
            return ExitCodes.RunFailed;
        }

        DesktopLog log;
        try
        {
            log = DesktopLog.Open(dataFolder, verbose: options.Developer);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"junkyard: the log in {dataFolder} cannot be opened: {e.Message}");
            return ExitCodes.RunFailed;
        }

        using (log)
        using (QuitSignal quit = new QuitSignal().ListenToSignals())
        {
            Log.Info($"Junkyard {typeof(DesktopApp).Assembly.GetName().Version} starting (process {Environment.ProcessId}); data folder {dataFolder}");
            try
            {
                if (options.Headless) return RunHeadless(options, dataFolder, quit);

                // Before any raylib call: raylib 5.5 crashes the process when it has no display.
                if (DisplayCheck.Problem() is { } problem)
                {
                    Log.Error(problem);
                    return ExitCodes.NoDisplay;
                }
                // Disposed before the catch below runs and before the log closes, which matters
                // because its Dispose logs the recording's report.
                using var host = new DesktopHost(options, dataFolder, log, quit);
                return host.Run();
            }
            catch (Exception e)
            {
                Log.Error("The run failed", e);
                log.Logger.Error(e, "Details");
                return ExitCodes.RunFailed;
            }
        }
    }

    private static int RunHeadless(LaunchOptions options, string dataFolder, QuitSignal quit)
    {
        // Without RecordAudio both recorder and device are null, and the session advances sounds
        // silently by real time.
        using var recorder = options.RecordAudio is { } wav ? new WavRecorder(wav, AudioMixer.DefaultSampleRate) : null;
        using EngineSession session = EngineSession.Create(options, dataFolder, new NullInputBackend(), quit,
            recorder is null ? null : new RecordingAudioDevice(recorder));
        try
        {
            return RunHeadlessGame(session, options, quit);
        }
        finally
        {
            // Also covers a failed install, autoplay and exceptions; after a normal run it does
            // nothing, since Quit acts once. Quitting comes first so the recording is closed only
            // after the game's quit hooks.
            session.Quit();
            DesktopHost.FinishRecording(recorder);
        }
    }

    private static int RunHeadlessGame(EngineSession session, LaunchOptions options, QuitSignal quit)
    {
        int installed = GameLaunch.Install(session.Engine, options);
        if (installed != ExitCodes.Ok) return installed;
        // Seed cannot be null here: Run fills it in whenever Autoplay is set, and the session's
        // random source was built from the same value.
        if (options.Autoplay) return HeadlessAutoplay.Run(session, options, options.Seed!.Value, quit);
        int code = HeadlessRunner.Run(session.Engine, options.Frames ?? 0, quit);
        session.Quit();
        return code;
    }
}
