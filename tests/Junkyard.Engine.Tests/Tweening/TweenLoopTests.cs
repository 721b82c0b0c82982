/*
 * Checks where a looping tween stands after each step, how an endless loop is completed, and how a
 * frame longer than one loop is handled. The tweens drive `_value` from 0, so with a linear ease
 * the expected number follows directly from elapsed time and loop type.
 */
using Junkyard.Engine.Core;
using Junkyard.Engine.Tweening;

namespace Junkyard.Engine.Tests.Tweening;

[Collection("Engine")]
public sealed class TweenLoopTests : TweenTestBase
{
    private float _value;

    public static TheoryData<LoopType, Ease, int, float[]> LoopCases() => new()
    {
        // 1 s tween 0 → 1, values after each 0.25 s step. At an exact boundary a tween is at the next loop's start.
        { LoopType.Restart, Ease.Linear, 3, new[] { .25f, .5f, .75f, 0f, .25f, .5f, .75f, 0f, .25f, .5f, .75f, 1f } },
        { LoopType.Yoyo, Ease.Linear, 3, new[] { .25f, .5f, .75f, 1f, .75f, .5f, .25f, 0f, .25f, .5f, .75f, 1f } },
        { LoopType.Incremental, Ease.Linear, 3, new[] { .25f, .5f, .75f, 1f, 1.25f, 1.5f, 1.75f, 2f, 2.25f, 2.5f, 2.75f, 3f } },
        // The return leg is the forward curve played backwards in time (not the curve turned upside down).
        { LoopType.Yoyo, Ease.OutQuad, 2, new[] { .4375f, .75f, .9375f, 1f, .9375f, .75f, .4375f, 0f } },
    };

    [Theory]
    [MemberData(nameof(LoopCases))]
    public void Loop_values_at_every_step_and_boundary(LoopType type, Ease ease, int loops, float[] expected)
    {
        int completions = 0;
        Tween.To(() => _value, v => _value = v, 1f, 1f).SetEase(ease).SetLoops(loops, type).OnComplete(() => completions++);
        // The last step lands on the end of the last loop, where no next loop exists, so Restart
        // stays at 1 instead of dropping to 0.
        List<float> values = Record(expected.Length, 0.25f, () => _value);
        AssertSequence(expected, values);
        Assert.Equal(1, completions);
        Assert.Equal(0, Manager.ActiveCount);
    }

    [Theory]
    [InlineData(LoopType.Restart, 1f)]
    [InlineData(LoopType.Yoyo, 1f)] // caught on the way back: still jumps to the end value
    [InlineData(LoopType.Incremental, 2f)] // the end of the loop it is in
    public void Completing_an_endless_loop_jumps_to_the_final_value(LoopType type, float expected)
    {
        int completions = 0, kills = 0;
        var so = new SceneObject("Rim");
        Tweener<float> t = Tween.To(() => _value, v => _value = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(-1, type)
            .SetTarget(so).OnComplete(() => completions++).OnKill(() => kills++);
        // 1.5 s is the middle of the second loop, where Incremental runs from 1 to 2 and Yoyo is
        // heading back to 0.
        Host.StepFrames(6, 0.25f);
        Assert.True(t.IsPlaying);

        Assert.Equal(1, Tween.Kill(so, complete: true));
        Assert.Equal(expected, _value);
        Assert.Equal(1, completions);
        Assert.Equal(1, kills);
        Host.Step(0.25f);
        Assert.Equal(expected, _value);
    }

    [Fact]
    public void Complete_by_target_on_an_endless_loop_stops_it_at_the_end_value()
    {
        var so = new SceneObject("Cell");
        Tween.To(() => _value, v => _value = v, 1.1f, 0.3f).SetEase(Ease.OutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(so);
        // Ten frames are about 0.17 s, still inside the first 0.3 s leg.
        Host.StepFrames(10);
        Assert.Equal(1, Tween.Complete(so));
        Assert.Equal(1.1f, _value);
        Assert.False(Tween.IsTweening(so));
    }

    [Fact]
    public void A_long_frame_crosses_several_loops_and_lands_in_the_right_one()
    {
        Tween.To(() => _value, v => _value = v, 1f, 0.1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        // 0.325 s is 3.25 loops of 0.1 s: three finished loops add 3 and the fourth is a quarter
        // done.
        Host.Step(0.325f);
        AssertClose(3.25f, _value);
    }
}
