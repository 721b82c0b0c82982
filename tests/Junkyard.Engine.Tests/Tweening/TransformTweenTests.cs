/*
 * Checks the transform shortcuts: rotation modes, moves and scales on single axes, shakes and
 * punches. Each test sets a start pose, starts tweens on the transform, steps the engine and
 * compares the pose. Rotations are compared by the angle between them, because different Euler
 * angles can describe the same rotation. Shake paths depend on random values, so those tests check
 * bounds, the exact end value and repeatability for a seed instead of fixed positions.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Tweening;

namespace Junkyard.Engine.Tests.Tweening;

[Collection("Engine")]
public sealed class TransformTweenTests : TweenTestBase
{
    [Theory]
    [InlineData(RotateMode.FastBeyond360, 140f, 2)] // halfway through 1000° is 500° ≡ 140°; two full turns on the way
    [InlineData(RotateMode.Fast, 320f, 0)] // the short way to 280° is −80°: halfway at −40°, never a full turn
    public void Rotation_to_an_euler_target_the_short_way_or_beyond_360(RotateMode mode, float yawAtHalf, int fullTurns)
    {
        Transform tr = new SceneObject("Coin").Transform;
        tr.DoRotate(new Vector3(0, 1000, 0), 1.3f, mode).SetEase(Ease.Linear);
        int wraps = 0;
        float last = 0f;
        // 26 steps of 0.05 s cover the 1.3 s, and step 13 is the exact middle.
        for (int i = 1; i <= 26; i++)
        {
            Host.Step(0.05f);
            float yaw = tr.EulerAngles.Y;
            // Yaw is read back within one turn, so a drop of more than 180° marks a pass through
            // 360°. At 1000° / 26 ≈ 38.5° a step, yaw goes from about 346° to 25° between steps 9
            // and 10, which counts as one wrap. The short way jumps up from 0° and then falls
            // slowly, so it counts none.
            if (yaw < last - 180f) wraps++; // passed 360° going up
            last = yaw;
            if (i == 13) AssertSameRotation(VectorMath.Euler(0, yawAtHalf, 0), tr.Rotation);
        }
        AssertSameRotation(VectorMath.Euler(0, 1000, 0), tr.Rotation);
        Assert.Equal(fullTurns, wraps);
    }

    [Fact]
    public void The_fast_mode_crosses_zero_instead_of_going_the_long_way()
    {
        Transform tr = new SceneObject("Rig").Transform;
        tr.LocalEulerAngles = new Vector3(0, 10, 0);
        tr.DoLocalRotate(new Vector3(0, 350, 0), 1f).SetEase(Ease.Linear);
        // From 10° to 350° the short way is −20°, so the middle is 0°. The long way would be at
        // 180° here.
        Host.StepFrames(2, 0.25f);
        AssertSameRotation(Quaternion.Identity, tr.LocalRotation);
    }

    [Theory]
    [InlineData(RotateMode.LocalAxisAdd)]
    [InlineData(RotateMode.WorldAxisAdd)]
    public void Axis_add_modes_turn_from_the_current_rotation(RotateMode mode)
    {
        Transform tr = new SceneObject("Lid").Transform;
        // The 90° yaw keeps the start from commuting with a turn about X, so mixing up the two
        // modes would give a different result.
        Quaternion start = VectorMath.Euler(30, 90, 0);
        tr.LocalRotation = start;
        tr.DoLocalRotate(new Vector3(140, 0, 0), 0.4f, mode).SetEase(Ease.Linear);

        // A turn about the object's own axis multiplies on the right of the start rotation, a turn
        // about the world axis on the left.
        Quaternion Expected(float degrees) => mode == RotateMode.LocalAxisAdd
            ? start * VectorMath.Euler(degrees, 0, 0)
            : VectorMath.Euler(degrees, 0, 0) * start;

        Host.Step(0.2f);
        AssertSameRotation(Expected(70), tr.LocalRotation);
        Host.Step(0.2f);
        AssertSameRotation(Expected(140), tr.LocalRotation);
    }

    [Fact]
    public void A_lid_opened_and_closed_about_its_own_axis_returns_to_where_it_was()
    {
        Transform tr = new SceneObject("Lid").Transform;
        tr.LocalEulerAngles = new Vector3(10, 200, 5);
        Quaternion start = tr.LocalRotation;
        // The second turn has to start from where the first one ended. OutBack swings past 140° on
        // the way but finishes exactly on it, so adding −140° cancels the turn.
        Tween.Sequence()
            .Append(tr.DoLocalRotate(new Vector3(140, 0, 0), 0.4f, RotateMode.LocalAxisAdd).SetEase(Ease.OutBack))
            .Append(tr.DoLocalRotate(new Vector3(-140, 0, 0), 0.4f, RotateMode.LocalAxisAdd));
        Host.StepFrames(60);
        AssertSameRotation(start, tr.LocalRotation);
    }

    [Fact]
    public void Relative_moves_and_single_axes_leave_the_other_axes_alone()
    {
        Transform tr = new SceneObject("Bag").Transform;
        tr.Position = new Vector3(1, 2, 3);
        // Two moves write the same position at once, so each must touch its own axis alone or it
        // would undo the other. X is relative, 1 + 5 = 6, while Y goes to −1 itself.
        tr.DoMoveX(5f, 0.5f).SetRelative();
        tr.DoMoveY(-1f, 0.5f);
        tr.DoScaleZ(2f, 0.5f);
        Host.StepFrames(2, 0.25f);
        Assert.Equal(new Vector3(6, -1, 3), tr.Position);
        Assert.Equal(new Vector3(1, 1, 2), tr.LocalScale);
    }

    public static TheoryData<bool, float, float, int, float, bool, Ease> ShakeCases() => new()
    {
        { true, 0.2f, 0.2f, 5, 180f, true, Ease.Linear }, // blades: short position shake
        { false, 0.4f, 0.4f, 10, 90f, true, Ease.OutElastic }, // button scale shake with an elastic ease
        { false, 0.6f, 0.6f, 10, 90f, false, Ease.OutQuad },
        { true, 1f, 1f, 20, 0f, false, Ease.Linear },
    };

    [Theory]
    [MemberData(nameof(ShakeCases))]
    public void A_shake_moves_around_and_ends_exactly_at_the_start_value(bool position, float duration, float strength,
        int vibrato, float randomness, bool fadeOut, Ease ease)
    {
        Transform tr = new SceneObject("Wagon").Transform;
        tr.LocalPosition = new Vector3(1, 2, 3);
        tr.LocalScale = new Vector3(1.5f);
        // The start differs from the default pose, so a shake that ended at position zero or scale
        // one would fail.
        Vector3 start = position ? tr.LocalPosition : tr.LocalScale;
        ShakeTween shake = (position
            ? tr.DoShakePosition(duration, strength, vibrato, randomness, fadeOut)
            : tr.DoShakeScale(duration, strength, vibrato, randomness, fadeOut)).SetEase(ease, 1.1f);

        float farthest = 0;
        while (shake.IsActive)
        {
            Host.Step();
            farthest = MathF.Max(farthest, Vector3.Distance(start, position ? tr.LocalPosition : tr.LocalScale));
        }
        Assert.True(farthest > strength * 0.1f, $"it barely moved ({farthest})");
        // Each axis may swing by up to the strength, so the farthest corner is strength · √3 away:
        // about 0.346 for a strength of 0.2.
        Assert.True(farthest <= strength * MathF.Sqrt(3f) + 1e-4f, $"it went too far ({farthest})");
        Assert.Equal(start, position ? tr.LocalPosition : tr.LocalScale);
    }

    [Fact]
    public void An_endless_shake_killed_with_complete_and_a_punch_both_end_at_the_start()
    {
        Transform tr = new SceneObject("Blade").Transform;
        tr.LocalPosition = new Vector3(0, 1, 0);
        tr.DoShakePosition(0.2f, 0.2f, 5, 180f).SetLoops(-1);
        tr.LocalScale = new Vector3(2f);
        ShakeTween punch = tr.DoPunchScale(new Vector3(0.5f), 0.3f, 10, 0.5f).SetEase(Ease.Linear);
        Host.Step(0.05f);
        Assert.True(tr.LocalScale.X > 2f, "the punch swings toward the punch first");
        // Together with the step above this makes 0.3 s, the full punch. The endless shake is then
        // halfway through its second 0.2 s loop and off its start, which gives the completion
        // below something to undo.
        Host.StepFrames(5, 0.05f);
        Assert.Equal(new Vector3(2f), tr.LocalScale);
        Assert.False(punch.IsActive);

        Assert.NotEqual(new Vector3(0, 1, 0), tr.LocalPosition);
        tr.DoKill(complete: true);
        Assert.Equal(new Vector3(0, 1, 0), tr.LocalPosition);
    }

    [Fact]
    public void Shakes_repeat_exactly_for_the_same_seed()
    {
        List<Vector3> a = RunShake(7), b = RunShake(7), c = RunShake(8);
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
    }

    private static List<Vector3> RunShake(int seed)
    {
        // A host for each run makes the random values begin afresh from the seed. The 30 steps of
        // 1/60 s span the whole 0.5 s shake.
        using var host = new HeadlessHost(seed);
        TweenManager.AttachTo(host.Engine);
        Transform tr = new SceneObject("Press").Transform;
        tr.DoShakePosition(0.5f, 1f);
        var path = new List<Vector3>();
        for (int i = 0; i < 30; i++)
        {
            host.Step();
            path.Add(tr.LocalPosition);
        }
        return path;
    }
}
