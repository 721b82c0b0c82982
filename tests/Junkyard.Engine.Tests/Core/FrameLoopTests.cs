/*
 * Checks how the frame loop turns frame lengths into physics steps, game time and real time, and
 * when posted messages and application hooks run. The tests pass explicit frame lengths to the
 * host and count FixedUpdate calls with StepCounter. PauseSpy keeps its calls in a list of its
 * own, which can still be read after the engine has quit.
 */
using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;

namespace Junkyard.Engine.Tests.Core;

[Collection("Engine")]
public sealed class FrameLoopTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class StepCounter : Behaviour
    {
        public int Steps { get; private set; }
        public float SeenDelta { get; private set; }

        protected internal override void FixedUpdate()
        {
            Steps++;
            // Inside a physics step Time.Delta is the fixed 0.02 s, whatever the frame's length.
            SeenDelta = Time.Delta;
        }
    }

    /// <summary>
    /// Steps are elapsed time divided by 0.02, with the remainder carried over: two frames of 0.01
    /// s give one step, and 60 frames of 1/60 s give 50.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1, 1)]
    [InlineData(0.01f, 2, 1)]
    [InlineData(0.1f, 1, 5)]
    [InlineData(1f / 60f, 60, 50)]
    public void Physics_steps_follow_scaled_time_at_a_fixed_rate(float frame, int frames, int expectedSteps)
    {
        var counter = new SceneObject("S").AddComponent<StepCounter>();
        _host.StepFrames(frames, frame);
        Assert.Equal(expectedSteps, counter.Steps);
        Assert.Equal(0.02f, counter.SeenDelta);
    }

    [Fact]
    public void A_long_stall_is_clamped_and_does_not_run_hundreds_of_steps()
    {
        var counter = new SceneObject("S").AddComponent<StepCounter>();
        _host.Step(30f);
        // The frame is cut to 1/3 s, which holds 16.67 steps of 0.02 s, hence the limit of 17.
        Assert.InRange(counter.Steps, 1, 17);
        Assert.Equal(1f / 3f, _host.Engine.Time.UnscaledDelta, 4);
        int before = counter.Steps;
        _host.Step(0.02f);
        // The time cut off is not made up later. An ordinary frame runs one step, or two if the
        // remainder fills another.
        Assert.InRange(counter.Steps - before, 1, 2);
    }

    [Fact]
    public void Time_scale_zero_stops_physics_and_game_time_but_not_real_time()
    {
        var counter = new SceneObject("S").AddComponent<StepCounter>();
        _host.Engine.Time.Scale = 0f;
        _host.StepFrames(10, 0.05f);
        Assert.Equal(0, counter.Steps);
        Assert.Equal(0d, _host.Engine.Time.Now);
        Assert.Equal(0.5d, _host.Engine.Time.UnscaledNow, 5);
    }

    [Fact]
    public void Messages_posted_between_frames_run_at_the_start_of_the_next_frame()
    {
        int ranAt = -1;
        _host.Engine.Post(() => ranAt = Time.FrameCount);
        Assert.Equal(-1, ranAt);
        _host.Step();
        // The frame counter already reads 1 when the message runs, so it belongs to the new frame
        // and not to the moment of posting.
        Assert.Equal(1, ranAt);
    }

    private sealed class PauseSpy : Behaviour
    {
        public List<string> Calls { get; } = new();
        protected internal override void OnApplicationPause(bool paused) => Calls.Add($"pause {paused}");
        protected internal override void OnApplicationQuit() => Calls.Add("quit");
        protected internal override void OnDisable() => Calls.Add("disable");
        protected internal override void OnDestroy() => Calls.Add("destroy");
    }

    [Fact]
    public void Pause_and_quit_hooks_reach_components_and_quit_comes_before_teardown()
    {
        var spy = new SceneObject("Spy").AddComponent<PauseSpy>();
        _host.Step();
        _host.Engine.SetApplicationPaused(true);
        // Repeating the current state sends no second hook, so only one "pause True" is expected.
        _host.Engine.SetApplicationPaused(true);
        _host.Engine.SetApplicationPaused(false);
        _host.Engine.Quit();
        Assert.Equal(new[] { "pause True", "pause False", "quit", "disable", "destroy" }, spy.Calls);
    }
}
