/*
 * Checks the easing formulas as pure functions, so no engine is created and the class stays out of
 * the engine collection. Fixed points pin down individual curves and their shape parameters, while
 * theories fed by `AllEases` hold each enum value to the shared contract: 0 at the start, 1 at the
 * end, clamped outside and without a jump near either end.
 */
using Junkyard.Engine.Tweening;

namespace Junkyard.Engine.Tests.Tweening;

public sealed class EaseTests
{
    /// <summary>
    /// Reads the enum at run time, so a newly added ease enters the endpoint and continuity
    /// theories without an edit here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (Ease e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    /// <summary>
    /// Compared to 5 decimals. InOutQuint at 0.3 is 16 · 0.3^5 = 0.03888. InExpo at 0 must give 0
    /// although 2^(10(t − 1)) gives about 0.00098 there, which this precision would reject.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.OutQuad, 0.3f, 0.51f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InCubic, 0.4f, 0.064f)]
    [InlineData(Ease.OutCubic, 0.4f, 0.784f)]
    [InlineData(Ease.InQuart, 0.6f, 0.1296f)]
    [InlineData(Ease.OutQuart, 0.3f, 0.7599f)]
    [InlineData(Ease.InQuint, 0.7f, 0.16807f)]
    [InlineData(Ease.OutQuint, 0.2f, 0.67232f)]
    [InlineData(Ease.InOutQuint, 0.3f, 0.03888f)]
    [InlineData(Ease.InOutQuint, 0.8f, 0.99488f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.InExpo, 0.0f, 0f)]
    [InlineData(Ease.OutSine, 0.3f, 0.4539905f)]
    public void Ease_formula_matches_its_definition(Ease ease, float t, float expected) =>
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 5);

    /// <summary>
    /// OutBack with overshoot 15 at 0.5 is 1 + 16 · (−0.5)^3 + 15 · (−0.5)^2 = 1 − 2 + 3.75 = 2.75.
    /// </summary>
    [Theory]
    [InlineData(Ease.OutBack, 1.70158f, 0.25f, 0.817409688f)]
    [InlineData(Ease.OutBack, 1.70158f, 0.5f, 1.0876975f)]
    [InlineData(Ease.OutBack, 15f, 0.25f, 2.6875f)]
    [InlineData(Ease.OutBack, 15f, 0.5f, 2.75f)]
    [InlineData(Ease.OutBack, 15f, 0.8f, 1.472f)]
    [InlineData(Ease.OutBack, 10f, 0.5f, 2.125f)]
    [InlineData(Ease.OutBack, 10f, 0.8f, 1.312f)]
    [InlineData(Ease.OutElastic, 1.1f, 0.1f, 1.44843135f)]
    [InlineData(Ease.OutElastic, 1.1f, 0.35f, 0.990883864f)]
    [InlineData(Ease.OutElastic, 1.1f, 0.7f, 1.00700674f)]
    [InlineData(Ease.OutElastic, 1.70158f, 0.1f, 1.84613985f)]
    [InlineData(Ease.OutElastic, 0.5f, 0.1f, 1.25f)] // amplitude below 1 acts as 1 with σ = p/4
    [InlineData(Ease.OutElastic, 0.5f, 0.35f, 0.955805826f)]
    public void Overshoot_and_amplitude_shape_back_and_elastic_eases(Ease ease, float parameter, float t, float expected) =>
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t, parameter), 5);

    [Fact]
    public void Default_parameters_are_the_usual_overshoot_and_a_period_of_three_tenths()
    {
        Assert.Equal(EaseFunctions.Evaluate(Ease.OutBack, 0.5f, 1.70158f), EaseFunctions.Evaluate(Ease.OutBack, 0.5f));
        Assert.Equal(EaseFunctions.Evaluate(Ease.OutElastic, 0.2f, 1.70158f, 0.3f), EaseFunctions.Evaluate(Ease.OutElastic, 0.2f));
        // Without this check, an implementation that ignored the period argument would still pass
        // the line above.
        Assert.NotEqual(EaseFunctions.Evaluate(Ease.OutElastic, 0.2f, 1.1f, 0.3f), EaseFunctions.Evaluate(Ease.OutElastic, 0.2f, 1.1f, 0.5f));
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_exactly_at_zero_and_ends_exactly_at_one(Ease ease)
    {
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1.5f));
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, -0.5f));
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_is_continuous_at_its_ends(Ease ease)
    {
        // A formula with a wrong phase jumps at an end even though the special cases return 0 and 1.
        Assert.True(MathF.Abs(EaseFunctions.Evaluate(ease, 1e-5f)) < 0.01f, $"{ease} near 0");
        // The tolerance has to leave room for exponential curves, which are still about 2^-10 ≈
        // 0.001 away from the end value here.
        Assert.True(MathF.Abs(EaseFunctions.Evaluate(ease, 1f - 1e-5f) - 1f) < 0.01f, $"{ease} near 1");
    }

    [Theory]
    [InlineData(1.1f)]
    [InlineData(1.70158f)]
    [InlineData(0.5f)]
    public void Out_elastic_endpoints_hold_for_any_amplitude(float amplitude)
    {
        Assert.Equal(0f, EaseFunctions.Evaluate(Ease.OutElastic, 0f, amplitude));
        Assert.Equal(1f, EaseFunctions.Evaluate(Ease.OutElastic, 1f, amplitude));
        Assert.True(MathF.Abs(EaseFunctions.Evaluate(Ease.OutElastic, 1e-4f, amplitude)) < 0.01f);
        Assert.True(MathF.Abs(EaseFunctions.Evaluate(Ease.OutElastic, 0.9999f, amplitude) - 1f) < 0.01f);
    }
}
