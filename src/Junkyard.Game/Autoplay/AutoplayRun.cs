using System.Diagnostics;
using System.Globalization;
using Junkyard.Engine.Core;
using Junkyard.Engine.Platform;
using Junkyard.Game.Core;

namespace Junkyard.Game.Autoplay;

/// <summary>A headless autoplay run: the driver plays an installed game at a fixed 1/60 s per frame, as fast as
/// the simulation goes (no sleeping), until the days asked for are finished or the frame limit is reached.</summary>
/// <remarks>The game must be installed in the engine first (its splash loads on the first frame). The run counts
/// exceptions thrown by hooks and error lines logged while it runs; the log sink is restored at the end. It does
/// not quit the engine: the host does, so its own quit path (flushing the store) runs.</remarks>
public static class AutoplayRun
{
    /// <summary>The frame length.</summary>
    public const float FrameSeconds = 1f / 60f;

    /// <summary>Plays; returns the summary and whether the days were finished.</summary>
    public static (AutoplaySummary Summary, bool Finished) Play(GameEngine engine, AutoplayRunOptions options)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(options);
        AutoplayDriver driver = AutoplayDriver.Attach(engine, options.Seed, options.ScreenWidth, options.ScreenHeight);
        if (options.ExtraInput) driver.Noise = new AutoplayNoise(unchecked(options.Seed * 7919 + 17));
        var saveTimes = new SeededRandom(unchecked(options.Seed * 31 + 5));
        int nextSave = NextSave(0, options.SaveEveryFrames, saveTimes);

        int exceptions = 0;
        void OnException(Exception e) => exceptions++;
        engine.CallbackException += OnException;
        ILogSink previous = Log.Sink;
        var counting = new CountingLogSink(previous);
        Log.Sink = counting;

        var progress = new AutoplayProgress();
        int limit = options.FrameLimit;
        int frames = 0;
        int dayStartFrame = 0, daysSeen = 0;
        var clock = Stopwatch.StartNew();
        try
        {
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"Autoplay: playing {options.Days} day(s), at most {limit} frames"));
            while (frames < limit && progress.DaysFinished < options.Days && !engine.HasQuit && options.StopRequested?.Invoke() != true)
            {
                engine.Step(FrameSeconds);
                frames++;
                progress.Observe();
                if (progress.DaysFinished != daysSeen) (daysSeen, dayStartFrame) = (progress.DaysFinished, frames);
                else if (frames - dayStartFrame > options.DayFrames + (daysSeen == 0 ? AutoplayRunOptions.StartFrames : 0))
                {
                    Log.Warning(string.Create(CultureInfo.InvariantCulture,
                        $"Autoplay: day {daysSeen + 1} of the run did not end within {options.DayFrames} frames; stopping (the driver was {driver.Activity})"));
                    break;
                }
                options.AfterFrame?.Invoke(frames);
                if (nextSave > 0 && frames >= nextSave && options.PauseAndSave is { } save)
                {
                    if (save()) LogSaved(frames, progress);
                    nextSave = NextSave(frames, options.SaveEveryFrames, saveTimes);
                }
            }
        }
        finally
        {
            clock.Stop();
            engine.CallbackException -= OnException;
            Log.Sink = previous;
        }

        bool finished = progress.DaysFinished >= options.Days;
        AutoplaySummary summary = Summarise(driver, progress, frames, clock.Elapsed.TotalSeconds, exceptions + counting.Errors);
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Autoplay: {(finished ? "finished" : "did not finish")} {summary.DaysFinished}/{options.Days} day(s) in {frames} frames, {summary.WallSeconds:0.###} s ({(summary.WallSeconds > 0 ? summary.SimSeconds / summary.WallSeconds : 0):0.#}x real time), {summary.Errors} error(s); last activity: {driver.Activity}"));
        return (summary, finished);
    }

    private static int NextSave(int frame, int every, SeededRandom random) =>
        every <= 0 ? 0 : frame + Math.Max(1, (int)(every * random.Range(0.5f, 1.5f)));

    // A line the crash test reads: what had reached the disk at this frame.
    private static void LogSaved(int frames, AutoplayProgress progress)
    {
        int earned = GameManager.InstanceIfAlive?.Dollar?.ValueAllOverTime ?? 0;
        int dollars = GameManager.InstanceIfAlive?.Dollar?.Value ?? 0;
        int level = Prefs.GetInt(SaveKeys.CurrentLevel, SaveKeys.DefaultCurrentLevel);
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Autoplay: saved at frame {frames}: level {level}, dollars {dollars}, earned {earned}, days {progress.DaysFinished}"));
    }

    private static AutoplaySummary Summarise(AutoplayDriver driver, AutoplayProgress progress, int frames, double wall, int errors)
    {
        GameManager? gm = GameManager.InstanceIfAlive;
        using Process self = Process.GetCurrentProcess();
        self.Refresh();
        return new AutoplaySummary
        {
            DaysFinished = progress.DaysFinished,
            CurrentLevel = Prefs.GetInt(SaveKeys.CurrentLevel, SaveKeys.DefaultCurrentLevel),
            Dollars = gm?.Dollar?.Value ?? 0,
            Bolts = new AutoplayBolts { Gold = gm?.GoldMoney?.Value ?? 0, Blue = gm?.BlueMoney?.Value ?? 0, Green = gm?.GreenMoney?.Value ?? 0 },
            Delivered = new AutoplayDelivered { Metal = progress.DeliveredMetal, Food = progress.DeliveredFood, Wood = progress.DeliveredWood },
            TasksCompleted = progress.TasksCompleted,
            UpgradesBought = driver.Tally.UpgradesBought,
            Frames = frames,
            SimSeconds = frames / 60f,
            WallSeconds = (float)wall,
            PeakMemoryMB = self.PeakWorkingSet64 / (1024f * 1024f),
            Errors = errors,
        };
    }
}
