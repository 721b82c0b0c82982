/*
 * Checks the ways a tween can end early: by its handle, by its target, all at once, or because its
 * target or callback receiver was destroyed. Local counters record the update, complete and kill
 * callbacks, since the endings differ in which of these they raise. An explicit kill raises
 * `OnKill`, and `OnComplete` as well when asked to complete, whereas a destroyed target ends the
 * tween with no callbacks at all. Tests usually keep stepping past the tween's duration to show
 * that nothing runs later.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Tweening;

namespace Junkyard.Engine.Tests.Tweening;

[Collection("Engine")]
public sealed class TweenKillTests : TweenTestBase
{
    private float _value;

    [Theory]
    [InlineData(false, 5f, 0)]
    [InlineData(true, 10f, 1)]
    public void Kill_leaves_the_value_or_completes_it(bool complete, float expectedValue, int expectedCompletions)
    {
        int completions = 0, kills = 0, updates = 0;
        Tweener<float> t = Tween.To(() => _value, v => _value = v, 10f, 1f).SetEase(Ease.Linear)
            .OnUpdate(() => updates++).OnComplete(() => completions++).OnKill(() => kills++);
        // Half of the 1 s tween has passed, so a plain kill leaves 5 out of 10.
        Host.StepFrames(2, 0.25f);
        int updatesBefore = updates;

        t.Kill(complete);
        Host.StepFrames(4, 0.25f);
        t.Kill(complete); // a second kill does nothing

        Assert.Equal(expectedValue, _value);
        Assert.Equal(expectedCompletions, completions);
        Assert.Equal(1, kills);
        // Jumping to the end value writes it once more, and that write raises one extra
        // `OnUpdate`.
        Assert.Equal(updatesBefore + (complete ? 1 : 0), updates);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void Kill_by_target_covers_every_shortcut_started_on_the_transform()
    {
        var so = new SceneObject("Bag");
        Transform tr = so.Transform;
        var other = new SceneObject("Other").Transform;
        // The shortcuts register the transform as their target themselves, while the generic tween
        // at the end of the list needs `SetTarget`. A new shortcut should be added to this list,
        // as the count returned by `Kill` is compared with its length.
        var handles = new List<TweenHandle>
        {
            tr.DoMove(new Vector3(1, 2, 3), 1f),
            tr.DoMoveX(4f, 1f),
            tr.DoLocalMoveY(2f, 1f),
            tr.DoLocalMove(Vector3.One, 1f),
            tr.DoRotate(new Vector3(0, 90, 0), 1f),
            tr.DoLocalRotate(new Vector3(0, 400, 0), 1f, RotateMode.FastBeyond360),
            tr.DoScale(2f, 1f),
            tr.DoScaleZ(3f, 1f),
            tr.DoShakePosition(1f, 0.4f),
            tr.DoShakeScale(1f, 0.4f),
            tr.DoPunchScale(Vector3.One, 1f),
            Tween.To(() => _value, v => _value = v, 1f, 1f).SetTarget(tr),
        };
        TweenHandle unrelated = other.DoMove(Vector3.One, 1f);
        Host.Step();

        Assert.Equal(handles.Count, Tween.Kill(tr));
        Assert.All(handles, h => Assert.False(h.IsActive));
        Assert.True(unrelated.IsActive);
        Assert.False(Tween.IsTweening(tr));
        Assert.Equal(0, tr.DoKill()); // nothing left
    }

    [Fact]
    public void Kill_by_target_with_complete_puts_every_shortcut_at_its_final_value()
    {
        Transform tr = new SceneObject("Sack").Transform;
        int completions = 0;
        tr.DoMove(new Vector3(1, 2, 3), 1f).OnComplete(() => completions++);
        tr.DoScale(2f, 1f).OnComplete(() => completions++);
        // An endless loop has no natural end, yet it must be completed and counted too. It has no
        // `OnComplete`, so 3 tweens are killed but only 2 completions are seen.
        tr.DoLocalRotate(new Vector3(0, 360, 0), 1f, RotateMode.LocalAxisAdd).SetLoops(-1, LoopType.Incremental);
        Host.StepFrames(3);

        Assert.Equal(3, tr.DoKill(complete: true));
        Assert.Equal(new Vector3(1, 2, 3), tr.Position);
        Assert.Equal(new Vector3(2f), tr.LocalScale);
        Assert.Equal(2, completions);
    }

    [Fact]
    public void Safe_mode_stops_a_tween_on_a_destroyed_object_without_callbacks()
    {
        var so = new SceneObject("Coin");
        int updates = 0, completions = 0, kills = 0;
        Tweener<Vector3> t = so.Transform.DoMove(new Vector3(0, 5, 0), 1f)
            .OnUpdate(() => updates++).OnComplete(() => completions++).OnKill(() => kills++);
        Host.StepFrames(3);
        EngineObject.Destroy(so);
        Host.Step(); // destruction happens at the end of this frame
        int updatesAtDestroy = updates;

        // 120 frames are 2 s, twice the duration, so a tween that had survived would have
        // completed by now.
        Host.StepFrames(120);
        Assert.False(t.IsActive);
        Assert.Equal(updatesAtDestroy, updates);
        Assert.Equal(0, completions);
        // Unlike an explicit kill, this ending does not raise `OnKill`, so cleanup placed there
        // does not run when the target is destroyed.
        Assert.Equal(0, kills);
        Assert.Equal(0, Manager.ActiveCount);
    }

    [Fact]
    public void Safe_mode_checks_a_component_target_and_its_object()
    {
        var so = new SceneObject("Panel");
        var probe = so.AddComponent<FrameProbe>();
        var child = new SceneObject("Child");
        child.Transform.SetParent(so.Transform);
        bool compDone = false, childDone = false;
        // Here the target is a component whose scene object lives on, so checking the object alone
        // would miss its destruction.
        Tween.To(() => _value, v => _value = v, 1f, 1f).SetTarget(probe).OnComplete(() => compDone = true);
        child.Transform.DoScale(2f, 1f).OnComplete(() => childDone = true);
        Host.Step();
        EngineObject.Destroy(probe); // the component alone
        Host.Step();
        EngineObject.Destroy(so); // parent gone: the child transform goes with it
        Host.StepFrames(90);
        Assert.False(compDone);
        Assert.False(childDone);
        Assert.Equal(0, Manager.ActiveCount);
    }

    [Fact]
    public void Kill_with_complete_on_a_destroyed_target_stops_silently()
    {
        var so = new SceneObject("Bolt");
        bool done = false;
        so.Transform.DoMoveX(-15f, 1f).OnComplete(() => done = true);
        Host.Step();
        EngineObject.Destroy(so);
        // Just one step: the object is destroyed at the end of this frame, after the tween pass,
        // so the tween is still registered and `Kill` finds it and returns 1.
        Host.Step();
        Assert.Equal(1, Tween.Kill(so.Transform, complete: true));
        Assert.False(done);
    }

    [Fact]
    public void Callbacks_whose_receiver_was_destroyed_are_skipped()
    {
        var probe = new SceneObject("Receiver").AddComponent<FrameProbe>();
        // The method group makes the probe the delegate's receiver. With that gone the callback is
        // skipped, but the tween has no target to lose and still runs to 1.
        Tween.To(() => _value, v => _value = v, 1f, 0.5f).OnComplete(probe.Hit); // no target: only the receiver is checked
        Host.Step();
        EngineObject.Destroy(probe.SceneObject);
        Host.StepFrames(60);
        Assert.Equal(0, probe.Hits);
        Assert.Equal(1f, _value);
    }

    [Fact]
    public void Killing_everything_stops_delayed_calls_too()
    {
        bool called = false;
        Tween.DelayedCall(0.1f, () => called = true);
        Tween.To(() => _value, v => _value = v, 1f, 1f);
        // The count of 2 includes the delayed call, which is held by the same manager as the value
        // tween.
        Assert.Equal(2, Tween.KillAll());
        Host.StepFrames(30);
        Assert.False(called);
    }
}
