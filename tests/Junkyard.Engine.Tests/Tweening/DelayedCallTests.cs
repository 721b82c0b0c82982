/*
 * Checks delayed calls by stepping a headless engine a known number of frames and reading what the
 * callback left in a local. Each test schedules its calls first, then advances `Host`, since waits
 * progress as frames are stepped. Wait lengths and step sizes are picked so that the deadline
 * falls on a known frame, with an assertion just before it where the exact moment matters.
 */
using Junkyard.Engine.Core;
using Junkyard.Engine.Tweening;

namespace Junkyard.Engine.Tests.Tweening;

[Collection("Engine")]
public sealed class DelayedCallTests : TweenTestBase
{
    [Fact]
    public void A_delayed_call_runs_in_the_first_pass_where_the_wait_is_over()
    {
        int calledFrame = -1;
        Tween.DelayedCall(0.8f, () => calledFrame = Time.FrameCount);
        Host.StepFrames(47);
        Assert.Equal(-1, calledFrame);
        Host.Step();
        Assert.Equal(48, calledFrame); // 48 frames of 1/60 s ≥ 0.8 s
    }

    [Fact]
    public void Delayed_calls_use_real_time_by_default_and_game_time_when_asked()
    {
        // Four steps of 0.25 s give 1 s of real time but no game time at scale 0, so the second
        // wait still needs its full 0.5 s afterwards, which two more steps supply.
        bool real = false, game = false;
        Tween.DelayedCall(0.5f, () => real = true);
        Tween.DelayedCall(0.5f, () => game = true, ignoreTimeScale: false);
        Engine.Time.Scale = 0f;
        Host.StepFrames(4, 0.25f);
        Assert.True(real);
        Assert.False(game);

        Engine.Time.Scale = 1f;
        Host.StepFrames(2, 0.25f);
        Assert.True(game);
    }

    [Fact]
    public void A_game_time_delayed_call_can_be_cancelled_before_it_runs()
    {
        int boxes = 0, other = 0;
        DelayedCall nextBox = Tween.DelayedCall(120f, () => boxes++, ignoreTimeScale: false);
        Tween.DelayedCall(120f, () => other++, ignoreTimeScale: false);
        Host.StepFrames(240, 0.25f); // 60 s
        Assert.True(nextBox.IsActive);
        AssertClose(60f, nextBox.Elapsed, 1e-3f);

        nextBox.Kill();
        // 240 + 239 steps of 0.25 s make 119.75 s, one step short of the wait.
        Host.StepFrames(239, 0.25f);
        Assert.Equal(0, other);
        Host.Step(0.25f); // exactly 120 s
        Assert.Equal(1, other);
        Host.StepFrames(40, 0.25f);
        Assert.Equal(0, boxes);
        Assert.False(nextBox.IsActive);
    }

    [Fact]
    public void A_delayed_call_on_a_destroyed_component_is_skipped()
    {
        var gone = new SceneObject("Container").AddComponent<FrameProbe>();
        var kept = new SceneObject("Shredder").AddComponent<FrameProbe>();
        Tween.DelayedCall(1.2f, gone.Hit);
        Tween.DelayedCall(1.2f, kept.Hit);
        Host.Step();
        EngineObject.Destroy(gone);
        Host.StepSeconds(1.5f);
        Assert.Equal(0, gone.Hits);
        Assert.Equal(1, kept.Hits);
    }
}
