using System.Diagnostics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Platform;

namespace Junkyard.Desktop.Hosting;

/// <summary>The engine loop without a window: a fixed 1/60 s per frame, as fast as it goes.</summary>
public static class HeadlessRunner
{
    /// <summary>The frame length.</summary>
    public const float FrameSeconds = 1f / 60f;

    /// <summary>Steps <paramref name="engine"/> <paramref name="frames"/> times (or until a quit), then quits it.</summary>
    /// <returns><see cref="ExitCodes.Ok"/>, or <see cref="ExitCodes.RunFailed"/> when a hook threw.</returns>
    public static int Run(GameEngine engine, int frames, QuitSignal quit)
    {
        int errors = 0;
        engine.CallbackException += _ => errors++;
        Log.Info($"Headless run started: {frames} frames of {FrameSeconds:0.#####} s");
        var clock = Stopwatch.StartNew();
        int done = 0;
        while (done < frames && !quit.IsRequested && !engine.HasQuit)
        {
            engine.Step(FrameSeconds);
            done++;
        }
        double seconds = clock.Elapsed.TotalSeconds;
        quit.Request(done >= frames ? "all frames run" : "stopped early");
        engine.Quit();
        double speed = seconds > 0 ? done * FrameSeconds / seconds : double.PositiveInfinity;
        Log.Info($"Headless run ended: {done} frames in {seconds:0.###} s ({speed:0.#}x real time), {errors} errors");
        return errors > 0 ? ExitCodes.RunFailed : ExitCodes.Ok;
    }
}
