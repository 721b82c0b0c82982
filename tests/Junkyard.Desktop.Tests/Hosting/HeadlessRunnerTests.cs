/*
 * Runs a bare engine through HeadlessRunner and counts its frames with a small module. The tests
 * cover the three ways a run goes: all frames done, a module that throws, and a quit request that
 * ends it early.
 */
using Junkyard.Desktop.Hosting;
using Junkyard.Engine.Core;

namespace Junkyard.Desktop.Tests.Hosting;

[Collection("Engine")]
public class HeadlessRunnerTests
{
    private sealed class FrameCounter : IEngineModule
    {
        public int Frames;
        /// <summary>
        /// The count is at least 1 when compared, so -1 means never fail.
        /// </summary>
        public int FailAt = -1;

        public void OnFrameStart()
        {
            // Counts before throwing, so the failing frame is included in the total.
            Frames++;
            if (Frames == FailAt) throw new InvalidOperationException("the press jammed");
        }
    }

    [Fact]
    public void Runs_the_frames_at_a_fixed_step_then_quits()
    {
        using var engine = new GameEngine();
        var counter = engine.AddModule(new FrameCounter());
        using var quit = new QuitSignal(TimeSpan.FromMinutes(5), _ => { });
        Assert.Equal(ExitCodes.Ok, HeadlessRunner.Run(engine, 120, quit));
        Assert.Equal(120, counter.Frames);
        // 120 frames take 2.0 seconds, a step of 1/60 second.
        Assert.Equal(2.0, engine.Time.UnscaledNow, 3);
        Assert.True(engine.HasQuit);
    }

    [Fact]
    public void A_hook_that_throws_fails_the_run_but_not_the_loop()
    {
        using var engine = new GameEngine();
        var counter = engine.AddModule(new FrameCounter { FailAt = 5 });
        using var quit = new QuitSignal(TimeSpan.FromMinutes(5), _ => { });
        Assert.Equal(ExitCodes.RunFailed, HeadlessRunner.Run(engine, 10, quit));
        // All ten frames run although the fifth throws; only the exit code shows the failure.
        Assert.Equal(10, counter.Frames);
    }

    [Fact]
    public void A_quit_request_stops_the_loop()
    {
        using var engine = new GameEngine();
        var counter = engine.AddModule(new FrameCounter());
        using var quit = new QuitSignal(TimeSpan.FromMinutes(5), _ => { });
        // Links the engine's request to the signal the runner watches; without it the run would go
        // on to 1000 frames.
        engine.App.QuitRequested += () => quit.Request("the game asked");
        engine.AddModule(new QuitAt(engine, 30));
        Assert.Equal(ExitCodes.Ok, HeadlessRunner.Run(engine, 1000, quit));
        Assert.Equal(30, counter.Frames);
    }

    private sealed class QuitAt(GameEngine engine, int frame) : IEngineModule
    {
        public void OnEndOfFrame()
        {
            if (engine.Time.FrameCount == frame) engine.App.Quit();
        }
    }
}
