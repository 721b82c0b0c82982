/*
 * Checks how tweens move through time: start and completion frames, eases, delays, pausing,
 * restarting and failing setters. Most tests create a tween, advance the headless host by a fixed
 * frame time and compare the tweened variable with a value worked out by hand. A tween made before
 * a step receives that step's time, while one made inside an update callback gets none until the
 * next frame. Frame times such as 0.25 are exact in binary, which keeps the expected values
 * simple.
 */
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Tweening;

namespace Junkyard.Engine.Tests.Tweening;

/// <summary>
/// xUnit does not run tests of one collection in parallel. That matters here because the tween
/// facade and Time are reached through static members.
/// </summary>
[Collection("Engine")]
public sealed class TweenTimingTests : TweenTestBase
{
    /// <summary>
    /// Starts at 0 in each test, since xUnit builds a new instance per test, so a tween to 1 has
    /// its progress as its value.
    /// </summary>
    private float _value;

    private Tweener<float> ValueTween(float end, float duration) => Tween.To(() => _value, v => _value = v, end, duration);

    /// <summary>
    /// The frame count is the smallest n for which n × dt reaches the 0.5 duration: 0.125 needs 4
    /// frames exactly, while 0.3 needs 2 and overshoots to 0.6.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 30)]
    [InlineData(1f / 30f, 15)]
    [InlineData(0.1f, 5)]
    [InlineData(0.3f, 2)]
    [InlineData(0.125f, 4)]
    public void A_tween_started_in_an_update_reaches_its_end_in_the_first_pass_where_elapsed_reaches_the_duration(float dt, int frames)
    {
        int startFrame = -1, completeFrame = -1;
        float valueAtComplete = float.NaN;
        var probe = new SceneObject("Starter").AddComponent<FrameProbe>();
        probe.OnUpdate = p =>
        {
            // The probe is called each frame, so without this guard a new tween would start on
            // every step.
            if (startFrame >= 0) return;
            startFrame = Time.FrameCount;
            ValueTween(1f, 0.5f).SetEase(Ease.Linear).OnComplete(() =>
            {
                completeFrame = Time.FrameCount;
                valueAtComplete = _value;
            });
        };

        Host.Step(dt);
        Assert.Equal(0f, _value); // the creation frame's pass adds no time
        var before = new List<float>();
        // The limit of 100 frames turns a tween that never completes into a failed assertion
        // instead of an endless loop.
        while (completeFrame < 0 && Time.FrameCount < startFrame + 100)
        {
            Host.Step(dt);
            before.Add(_value);
        }

        Assert.Equal(startFrame + frames, completeFrame);
        Assert.Equal(1f, valueAtComplete);
        // The last entry belongs to the completing frame and is already 1, so it is left out. The
        // earlier ones must stay below the end value.
        Assert.All(before.Take(before.Count - 1), v => Assert.True(v < 1f));
        Assert.Equal(0, Manager.ActiveCount);
    }

    [Fact]
    public void A_zero_duration_tween_lands_and_completes_in_its_creation_frame()
    {
        bool done = false;
        var probe = new SceneObject("Starter").AddComponent<FrameProbe>();
        probe.OnUpdate = p =>
        {
            ValueTween(4f, 0f).OnComplete(() => done = true);
            // Clearing the callback keeps a later update from starting a second tween.
            p.OnUpdate = null;
        };
        Host.Step();
        Assert.Equal(4f, _value);
        Assert.True(done);
    }

    /// <summary>
    /// Two steps of 0.25 bring a one-second tween to half way. Out-quad gives 1 − 0.5² = 0.75,
    /// linear 0.5 and in-cubic 0.5³ = 0.125.
    /// </summary>
    [Theory]
    [InlineData(null, 0.75f)] // out-quad unless the game changes it
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    public void The_default_ease_setting_applies_to_tweens_that_set_none(Ease? setting, float expectedAtHalf)
    {
        // A null setting leaves the default untouched, so that case tests the built-in ease.
        if (setting is { } e) Tween.DefaultEase = e;
        ValueTween(1f, 1f);
        Host.StepFrames(2, 0.25f);
        AssertClose(expectedAtHalf, _value);
    }

    [Fact]
    public void An_explicit_ease_is_kept_and_running_tweens_keep_the_default_they_were_made_with()
    {
        float a = 0, b = 0;
        Tween.To(() => a, v => a = v, 1f, 1f); // made under out-quad
        // Changed while the first tween is already alive. Had that tween looked up the default at
        // each update, it would show 0.125 at half way instead of 0.75.
        Tween.DefaultEase = Ease.InCubic;
        Tween.To(() => b, v => b = v, 1f, 1f).SetEase(Ease.Linear);
        Host.StepFrames(2, 0.25f);
        AssertClose(0.75f, a);
        AssertClose(0.5f, b);
    }

    [Fact]
    public void A_designer_curve_drives_the_progress()
    {
        // The curve's output is used as progress towards 10: time 0.25 gives 0.2 and so 2, time
        // 0.75 gives 0.7 and so 7.
        ValueTween(10f, 1f).SetEase(new StepCurve());
        Host.Step(0.25f);
        AssertClose(2f, _value);
        Host.StepFrames(2, 0.25f);
        AssertClose(7f, _value);
        Host.Step(0.25f);
        AssertClose(10f, _value);

        float f = 0;
        // A plain function works as an ease too: 0.5² = 0.25 of the way to 2 is 0.5.
        Tween.To(() => f, v => f = v, 2f, 1f).SetEase(t => t * t);
        Host.StepFrames(2, 0.25f);
        AssertClose(0.5f, f);
    }

    [Fact]
    public void Time_scale_zero_freezes_game_time_tweens_but_not_real_time_ones()
    {
        float scaled = 0, real = 0;
        Tween.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        // SetUpdate(true) puts this tween on real time, so the two differ only in the clock they
        // follow.
        Tween.To(() => real, v => real = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        Host.Step(0.25f);
        Engine.Time.Scale = 0f;
        Host.Step(0.25f);
        Host.Step(0.25f);
        AssertClose(0.25f, scaled);
        AssertClose(0.75f, real);

        // At half speed a 0.25 step adds 0.125 of game time, taking the scaled tween from 0.25 to
        // 0.375, while the other gets the full 0.25 and ends.
        Engine.Time.Scale = 0.5f;
        Host.Step(0.25f);
        AssertClose(0.375f, scaled);
        AssertClose(1f, real);
    }

    [Fact]
    public void Start_values_are_read_when_the_delay_has_passed()
    {
        _value = 1f;
        bool started = false;
        // With SetRelative the 5 is added to the start value. Reading the start as 3 after the
        // delay gives an end of 8; reading it at creation would give 6.
        ValueTween(5f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).SetRelative().OnStart(() => started = true);
        Host.Step(0.25f);
        _value = 3f; // moved by game code during the delay
        Host.Step(0.25f);
        Assert.True(started);
        Assert.Equal(3f, _value);
        Host.StepFrames(2, 0.25f);
        AssertClose(5.5f, _value);
        Host.StepFrames(2, 0.25f);
        Assert.Equal(8f, _value);
    }

    [Fact]
    public void Pause_stops_the_clock_and_play_resumes_from_the_same_point()
    {
        Tweener<float> t = ValueTween(1f, 1f).SetEase(Ease.Linear);
        Host.Step(0.25f);
        Host.Step(0.25f);
        t.Pause();
        Assert.False(t.IsPlaying);
        // These four frames add up to a full second, enough to finish the tween if its clock still
        // ran.
        Host.StepFrames(4, 0.25f);
        AssertClose(0.5f, _value);
        AssertClose(0.5f, t.Elapsed);

        t.TogglePause();
        Assert.True(t.IsPlaying);
        Host.Step(0.25f);
        AssertClose(0.75f, _value);
        Host.Step(0.25f);
        Assert.Equal(1f, _value);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void Pause_and_play_by_target()
    {
        var so = new SceneObject("Belt");
        Tweener<float> t = ValueTween(1f, 1f).SetEase(Ease.Linear).SetTarget(so);
        Host.Step(0.25f);
        // The return value is the number of tweens affected, here the one tied to this target.
        Assert.Equal(1, Tween.Pause(so));
        Host.Step(0.25f);
        AssertClose(0.25f, _value);
        Assert.Equal(1, Tween.Play(so));
        Host.Step(0.25f);
        AssertClose(0.5f, _value);
        Assert.True(Tween.IsTweening(so));
        Assert.True(t.IsPlaying);
    }

    [Fact]
    public void Restart_replays_from_the_start_value_read_the_first_time()
    {
        int completions = 0;
        // Without SetAutoKill(false) the finished tween would be removed and could not be
        // restarted.
        Tweener<float> t = ValueTween(1f, 0.5f).SetEase(Ease.Linear).SetAutoKill(false).OnComplete(() => completions++);
        Host.StepFrames(2, 0.25f);
        Assert.True(t.IsComplete);
        Assert.True(t.IsActive);
        // Disturbs the value so that the restart must write the remembered start, 0, and not take
        // 0.9 as a new one.
        _value = 0.9f;
        t.Restart();
        Assert.Equal(0f, _value);
        Host.Step(0.25f);
        AssertClose(0.5f, _value);
        Host.Step(0.25f);
        Assert.Equal(2, completions);
    }

    [Fact]
    public void Integer_and_colour_tweens_interpolate_their_own_way()
    {
        int percent = 0;
        var colour = Color.Black;
        Tween.To(() => percent, v => percent = v, 100, 1f).SetEase(Ease.Linear);
        Tween.To(() => colour, c => colour = c, Color.White.WithAlpha(0f), 1f).SetEase(Ease.Linear);
        Host.Step(0.125f);
        // Rounding to even would give 12, so this pins the midpoint rule.
        Assert.Equal(13, percent); // 12.5 rounds away from zero
        AssertClose(0.125f, colour.G);
        AssertClose(0.875f, colour.A);
    }

    [Fact]
    public void The_facade_attaches_one_module_to_an_engine_that_has_none()
    {
        using var bare = new Hosting.HeadlessHost();
        float v = 0;
        Tween.To(() => v, x => v = x, 1f, 0.25f);
        // A second facade call must find the module added by the first, otherwise there would be
        // two managers.
        Tween.DelayedCall(1f, () => { });
        Assert.Single(bare.Engine.Modules.OfType<TweenManager>());
        bare.Step(0.25f);
        Assert.Equal(1f, v);
    }

    [Fact]
    public void A_tween_whose_setter_throws_is_killed_and_the_others_go_on()
    {
        // Lets the step carry on and collect the exception in Host.Errors, where the test can
        // count it.
        Host.ThrowOnCallbackException = false;
        Tweener<float> broken = Tween.To(() => 0f, _ => throw new InvalidOperationException("torn down"), 1f, 1f);
        ValueTween(1f, 0.5f).SetEase(Ease.Linear);
        Host.Step(0.25f);
        Assert.False(broken.IsActive);
        Assert.Single(Host.Errors);
        AssertClose(0.5f, _value);
    }

    /// <summary>
    /// Flat steps with jumps at 0.5 and 1 give progress values that a smooth ease would not produce
    /// at the sampled times. The boundaries belong to the upper step, so exactly 1 returns 1.
    /// </summary>
    private sealed class StepCurve : ICurve
    {
        public float Evaluate(float t) => t < 0.5f ? 0.2f : t < 1f ? 0.7f : 1f;
    }
}
