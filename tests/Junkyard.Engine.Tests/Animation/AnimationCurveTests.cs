using Junkyard.Engine.Animation;

namespace Junkyard.Engine.Tests.Animation;

public sealed class AnimationCurveTests
{
    public static TheoryData<string, float, float> Cases => new()
    {
        // Flat tangents: the smooth S of the Hermite basis, h01(s) = 3s² − 2s³.
        { "ease", 0.25f, 0.15625f },
        { "ease", 0.5f, 0.5f },
        { "ease", 0.75f, 0.84375f },
        // Clamped outside the keys.
        { "ease", -3f, 0f },
        { "ease", 7f, 1f },
        // The segment uses k0's out tangent (4) and k1's in tangent (−4), not k0's in tangent: v = 4s(1 − s).
        { "hump", 0.25f, 0.75f },
        { "hump", 0.5f, 1f },
        // Tangents are slopes per time unit: over a 2 s segment they weigh twice, v = 2(s − s²) at s = 0.5.
        { "wide", 2f, 0.5f },
        // Three keys: the search picks the right segment; at a key the key's value. Mid-segment the steep outer
        // tangents lift the value above the halfway 5: 10·h10(½) + 10·h01(½) = 1.25 + 5.
        { "three", 1f, 10f },
        { "three", 0.5f, 6.25f },
        { "three", 1.5f, 6.25f },
        // An infinite out tangent holds the key's value until the next key.
        { "step", 0.99f, 2f },
        { "step", 1f, 5f },
    };

    private static AnimationCurve Curve(string name) => name switch
    {
        "ease" => new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 1f)),
        "hump" => new AnimationCurve(new Keyframe(0f, 0f, 5f, 4f), new Keyframe(1f, 0f, -4f, 9f)),
        "wide" => new AnimationCurve(new Keyframe(1f, 0f, 0f, 1f), new Keyframe(3f, 0f, -1f, 0f)),
        // Given out of order on purpose: the curve sorts its keys.
        "three" => new AnimationCurve(new Keyframe(2f, 0f, -10f, 0f), new Keyframe(0f, 0f, 0f, 10f), new Keyframe(1f, 10f, 0f, 0f)),
        "step" => new AnimationCurve(new Keyframe(0f, 2f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f)),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Evaluate_follows_the_hermite_segments_and_clamps_outside(string curve, float time, float expected)
    {
        Assert.Equal(expected, Curve(curve).Evaluate(time), 4);
    }

    [Theory]
    [InlineData(-1f, 2f)]
    [InlineData(1f, 2f)]
    [InlineData(2f, 3.5f)]
    [InlineData(2.5f, 4.25f)]
    [InlineData(3f, 5f)]
    [InlineData(9f, 5f)]
    public void Linear_is_a_straight_line_between_its_ends(float time, float expected)
    {
        Assert.Equal(expected, AnimationCurve.Linear(1f, 2f, 3f, 5f).Evaluate(time), 4);
    }

    [Fact]
    public void Ease_in_out_and_constant_helpers()
    {
        AnimationCurve ease = AnimationCurve.EaseInOut(0f, 10f, 2f, 20f);
        Assert.Equal(15f, ease.Evaluate(1f), 4);
        Assert.True(ease.Evaluate(0.2f) - 10f < 0.5f, "starts slowly");
        Assert.Equal(7f, AnimationCurve.Constant(0f, 1f, 7f).Evaluate(0.3f));
    }

    [Fact]
    public void Empty_and_single_key_curves_and_key_editing()
    {
        var curve = new AnimationCurve();
        Assert.Equal(0f, curve.Evaluate(0.5f));

        curve.AddKey(new Keyframe(1f, 3f));
        Assert.Equal(3f, curve.Evaluate(-10f));
        Assert.Equal(3f, curve.Evaluate(10f));

        Assert.Equal(0, curve.AddKey(new Keyframe(0f, 1f)));
        Assert.Equal(new[] { 0f, 1f }, curve.Keys.Select(k => k.Time));
        curve.RemoveKey(1);
        Assert.Equal(1f, curve.Evaluate(5f));
    }
}
