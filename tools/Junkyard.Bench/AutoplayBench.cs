using System.Diagnostics;
using System.Globalization;
using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;
using Junkyard.Engine.Platform;
using Junkyard.Game.Autoplay;
using Junkyard.Game.Content;
using Junkyard.Game.Core;
using Junkyard.Game.Services;
using Junkyard.Game.Ui;

namespace Junkyard.Bench;

/// <summary>The autoplay figures: start-up to the first interactive frame, how much faster than real time the
/// headless game plays, and the game's own update per frame (everything but drawing) while the driver plays a
/// day of the first location (the last, busiest one by default).</summary>
/// <remarks><c>autoplay [DAYINDEX] [MINUTES] [SEED]</c>: which day of the first location to play (0..3, default 3),
/// for how many minutes of game time (default 5), with which seed.</remarks>
public static class AutoplayBench
{
    public static int Run(string[] args)
    {
        int day = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 3;
        float minutes = args.Length > 1 ? float.Parse(args[1], CultureInfo.InvariantCulture) : 5f;
        int seed = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 1;
        TimeSpan sinceProcessStart = DateTime.Now - Process.GetCurrentProcess().StartTime;

        var clock = Stopwatch.StartNew();
        using var host = new HeadlessHost(seed);
        host.ThrowOnCallbackException = false;
        if (day > 0)
        {
            // A save that sits at the start of that day of the first location, past the first start.
            IPreferences p = host.Engine.Services.Preferences;
            p.SetInt(SaveKeys.CurrentDay, day);
            p.SetInt(SaveKeys.CurrentLevel, day + 1);
            p.SetInt(SaveKeys.PrivacyUserAgreed, 1);
            p.SetInt(SaveKeys.IsShownPermissionAgreeView, 1);
        }
        JunkyardGame.Install(host.Engine);
        // As in the headless command: nothing draws, so the passes that only feed a renderer are off.
        EngineModules.DrawNothing(host.Engine);
        AutoplayDriver driver = AutoplayDriver.Attach(host.Engine, seed);
        int frames = 0;
        while (FirstTouchable(host.Engine) is null && frames < 600)
        {
            host.Step();
            frames++;
        }
        double interactive = clock.Elapsed.TotalSeconds;
        while (UIManager.Instance?.LastOpenedPanel is not GameplayPanel && frames < 6000)
        {
            host.Step();
            frames++;
        }
        double playing = clock.Elapsed.TotalSeconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"start-up: first interactive frame {interactive * 1000:0} ms after the engine was made ({(sinceProcessStart.TotalSeconds + interactive) * 1000:0} ms after the process started); the driver plays day {day} after {playing:0.00} s ({frames} frames)"));

        driver.ThinkMilliseconds = 0;
        PhaseProbe probe = host.Engine.AddModule(new PhaseProbe());
        int measured = (int)(minutes * 3600f);
        var times = new double[measured];
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        ThreadClock thread = ThreadClock.Now();
        var wall = Stopwatch.StartNew();
        for (int i = 0; i < measured; i++)
        {
            probe.BeginFrame();
            long start = Stopwatch.GetTimestamp();
            host.Step();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        wall.Stop();
        thread = ThreadClock.Now() - thread;
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Array.Sort(times);
        double mean = times.Average();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"autoplay speed: {measured / 60.0:0} s of game time in {wall.Elapsed.TotalSeconds:0.00} s = {measured / 60.0 / wall.Elapsed.TotalSeconds:0.0}x real time"));
        if (thread.RunSeconds > 0)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  the game's thread ran {thread.RunSeconds:0.00} s ({measured / 60.0 / thread.RunSeconds:0.0}x real time on a processor of its own) and waited {thread.WaitSeconds:0.00} s for a processor (a busy machine); load average {LoadAverage()}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"game update per frame (day {day}): mean {mean:0.000} ms, median {times[measured / 2]:0.000} ms, p99 {times[(int)(measured * 0.99)]:0.000} ms, max {times[^1]:0.000} ms; {allocated / (double)measured / 1024:0.0} KiB allocated per frame"));
        Console.WriteLine("phases of a frame (mean):" + Environment.NewLine + probe.Report());
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {driver.ThinkMilliseconds / measured,7:0.000} ms  the driver's own decisions (inside the frame start)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"driver: {driver.Activity}; taps {driver.Tally.Taps}, loads delivered {driver.Tally.LoadsDelivered}, days ended {driver.Tally.DaysEnded}, errors {host.Errors.Count}"));
        return host.Errors.Count > 0 ? 1 : 0;
    }

    private static string LoadAverage()
    {
        try
        {
            return string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3));
        }
        catch (IOException)
        {
            return "unknown";
        }
    }

    // What a player could press first: the consent panel's agree button or the start button.
    private static System.Numerics.Vector2? FirstTouchable(GameEngine engine)
    {
        SplashScreen? splash = engine.Scenes.FindFirst<SplashScreen>();
        if (splash is null) return null;
        if (splash.m_PrivicyPanelScript is { IsShowing: true } privacy)
            foreach (Junkyard.Engine.Ui.Button b in privacy.SceneObject.GetComponentsInChildren<Junkyard.Engine.Ui.Button>(false))
                if (AutoplaySight.TouchPoint(engine, b) is { } p) return p;
        return AutoplaySight.TouchPoint(engine, splash.startButton);
    }
}
