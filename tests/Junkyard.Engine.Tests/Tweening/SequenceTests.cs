/*
 * Checks how a sequence lays out its members on one timeline and then drives them through loops,
 * pausing, killing and completion. The `X`, `Y` and `Z` helpers build linear tweens over three
 * fields, so an expected value can be worked out from the elapsed time alone, and `_journal`
 * records callbacks in the order they ran. Tests build the sequence completely before the first
 * step, because a started sequence rejects changes.
 */
using Junkyard.Engine.Core;
using Junkyard.Engine.Tweening;

namespace Junkyard.Engine.Tests.Tweening;

[Collection("Engine")]
public sealed class SequenceTests : TweenTestBase
{
    private float _x, _y, _z;
    private readonly List<string> _journal = new();

    /// <summary>
    /// The start value is taken from the getter when the member begins, not when it is built, which
    /// lets two `X` members chain from 0 to 1 and then from 1 to 3.
    /// </summary>
    private Tweener<float> X(float end, float duration) => Tween.To(() => _x, v => _x = v, end, duration).SetEase(Ease.Linear);

    private Tweener<float> Y(float end, float duration) => Tween.To(() => _y, v => _y = v, end, duration).SetEase(Ease.Linear);

    private Tweener<float> Z(float end, float duration) => Tween.To(() => _z, v => _z = v, end, duration).SetEase(Ease.Linear);

    /// <summary>
    /// The sequence is created inside a behaviour's update, so equal frame numbers show that the
    /// tween pass comes after behaviour updates within the same frame.
    /// </summary>
    [Fact]
    public void A_callback_inserted_at_zero_runs_in_the_first_update_of_its_creation_frame()
    {
        int createdFrame = -1, calledFrame = -1;
        var probe = new SceneObject("Box").AddComponent<FrameProbe>();
        probe.OnUpdate = p =>
        {
            createdFrame = Time.FrameCount;
            Tween.Sequence().InsertCallback(0f, () => calledFrame = Time.FrameCount).Append(X(1f, 1f));
            p.OnUpdate = null;
        };
        Host.Step();
        Assert.Equal(createdFrame, calledFrame);
    }

    [Fact]
    public void Append_join_and_insert_place_members_on_the_timeline()
    {
        // Resulting spans: first move 0 – 1, Y 0 – 0.5 because a join shares the start of the last
        // appended member, Z 0.25 – 0.75, second move 1 – 2. The insert does not shift where the
        // next append lands.
        Sequence s = Tween.Sequence()
            .Append(X(1f, 1f))
            .Join(Y(1f, 0.5f))
            .Insert(0.25f, Z(1f, 0.5f))
            .Append(X(3f, 1f)) // starts where the first move ended
            .InsertCallback(1f, () => _journal.Add($"mid x={_x}"))
            .AppendCallback(() => _journal.Add($"end x={_x}"))
            .OnComplete(() => _journal.Add("complete"));
        Assert.Equal(2f, s.Duration);

        var xs = new List<float>();
        var ys = new List<float>();
        var zs = new List<float>();
        for (int i = 0; i < 8; i++)
        {
            Host.Step(0.25f);
            xs.Add(_x);
            ys.Add(_y);
            zs.Add(_z);
        }
        AssertSequence(new[] { .25f, .5f, .75f, 1f, 1.5f, 2f, 2.5f, 3f }, xs);
        AssertSequence(new[] { .5f, 1f, 1f, 1f, 1f, 1f, 1f, 1f }, ys);
        AssertSequence(new[] { 0f, .5f, 1f, 1f, 1f, 1f, 1f, 1f }, zs);
        Assert.Equal(new[] { "mid x=1", "end x=3", "complete" }, _journal);
        Assert.False(s.IsActive);
    }

    [Fact]
    public void Intervals_delay_members_and_prepend_shifts_everything()
    {
        // The callback sits at 1.0 until the prepended interval moves it to 1.25, so it runs on
        // the fifth and last step.
        Sequence s = Tween.Sequence()
            .AppendInterval(0.5f)
            .Append(X(1f, 0.5f))
            .AppendCallback(() => _journal.Add("a"))
            .PrependInterval(0.25f);
        Assert.Equal(1.25f, s.Duration);
        List<float> xs = Record(5, 0.25f, () => _x);
        AssertSequence(new[] { 0f, 0f, 0f, .5f, 1f }, xs); // the move occupies 0.75 – 1.25
        Assert.Equal(new[] { "a" }, _journal);
    }

    [Fact]
    public void Restart_loops_put_members_back_and_run_the_callback_at_zero_every_loop()
    {
        int atZero = 0;
        // After the fourth step the time is exactly 1 s, which already counts as the start of loop
        // two: x is back at 0 and the zero callback has run a second time. Six steps stop in the
        // middle of that loop, hence 2 and not 3.
        Tween.Sequence().InsertCallback(0f, () => atZero++).Append(X(1f, 1f)).SetLoops(3);
        List<float> xs = Record(6, 0.25f, () => _x);
        AssertSequence(new[] { .25f, .5f, .75f, 0f, .25f, .5f }, xs);
        Assert.Equal(2, atZero);
    }

    [Fact]
    public void Restart_loops_rewind_later_members_first_so_the_first_move_starts_from_its_own_start()
    {
        // Two moves of the same value: on restart the second must not put its own start value back last.
        Tween.Sequence().Append(X(1f, 0.5f)).Append(X(3f, 0.5f)).SetLoops(2);
        // Rewinding in timeline order would set x to 0 and then to 1, the start value of the
        // second move, so the fourth value would be 1 instead of 0.
        List<float> xs = Record(6, 0.25f, () => _x);
        AssertSequence(new[] { .5f, 1f, 2f, 0f, .5f, 1f }, xs);
    }

    [Fact]
    public void Back_and_forth_loops_play_the_timeline_backwards_passing_each_callback_once_per_crossing()
    {
        // Going back, the sequence passes 0.5 at the sixth step, when Y has returned to 0 and X
        // has not yet begun to reverse, so the turn callback sees x = 1 in both directions.
        Tween.Sequence()
            .Append(X(1f, 0.5f))
            .AppendCallback(() => _journal.Add($"turn x={_x}"))
            .Append(Y(1f, 0.5f))
            .InsertCallback(0f, () => _journal.Add("zero"))
            .SetLoops(2, LoopType.Yoyo);
        var xs = new List<float>();
        var ys = new List<float>();
        for (int i = 0; i < 8; i++)
        {
            Host.Step(0.25f);
            xs.Add(_x);
            ys.Add(_y);
        }
        AssertSequence(new[] { .5f, 1f, 1f, 1f, 1f, 1f, .5f, 0f }, xs);
        AssertSequence(new[] { 0f, 0f, .5f, 1f, .5f, 0f, 0f, 0f }, ys);
        Assert.Equal(new[] { "zero", "turn x=1", "turn x=1", "zero" }, _journal);
    }

    [Fact]
    public void Pause_play_and_kill_control_the_whole_sequence()
    {
        int kills = 0;
        // Once appended, a member is controlled through its sequence: its own `Pause` and `Kill`
        // throw, and killing the sequence kills the member too, which raises both `OnKill`
        // callbacks.
        Tweener<float> member = X(1f, 1f).OnKill(() => kills++);
        Sequence s = Tween.Sequence().Append(member).OnKill(() => kills++);
        Host.Step(0.25f);
        s.Pause();
        // Paused steps add no time, so a single step after `Play` brings x from 0.25 to 0.5.
        Host.StepFrames(3, 0.25f);
        AssertClose(0.25f, _x);
        Assert.Throws<InvalidOperationException>(() => member.Pause());
        Assert.Throws<InvalidOperationException>(() => member.Kill());
        s.Play();
        Host.Step(0.25f);
        AssertClose(0.5f, _x);

        s.Kill();
        Assert.False(member.IsActive);
        Assert.Equal(2, kills);
        Host.StepFrames(4, 0.25f);
        AssertClose(0.5f, _x);
    }

    [Fact]
    public void Completing_a_sequence_jumps_members_to_their_ends_without_the_callbacks_not_reached()
    {
        bool memberDone = false, sequenceDone = false;
        Tween.Sequence()
            .Append(X(1f, 1f).OnComplete(() => memberDone = true))
            .AppendCallback(() => _journal.Add("skipped"))
            .Append(Y(2f, 1f))
            .OnComplete(() => sequenceDone = true)
            .SetLoops(-1);
        // This stops at 0.5 s, halfway through the first move. Completion must therefore finish a
        // running member and also one that has not begun, and it must end a sequence that loops
        // forever.
        Host.StepFrames(2, 0.25f);
        Tween.KillAll(complete: true);
        Assert.Equal(1f, _x);
        Assert.Equal(2f, _y);
        Assert.True(memberDone);
        Assert.True(sequenceDone);
        Assert.Empty(_journal);
    }

    [Fact]
    public void A_real_time_sequence_runs_while_the_time_scale_is_zero()
    {
        // Sequences run on game time unless `SetUpdate(true)` is called, the reverse of the
        // default for delayed calls.
        Tween.Sequence().Append(X(1f, 1f)).SetUpdate(true);
        Tween.Sequence().Append(Y(1f, 1f));
        Engine.Time.Scale = 0f;
        Host.StepFrames(2, 0.25f);
        AssertClose(0.5f, _x);
        Assert.Equal(0f, _y);
    }

    [Fact]
    public void A_member_whose_target_is_destroyed_stops_the_sequence_silently()
    {
        var coin = new SceneObject("Coin");
        bool done = false;
        // Both members target the coin's transform. Losing it during the first move ends the whole
        // sequence, so the ten further steps, well past its 1 s length, raise neither the callback
        // nor the completion.
        Tween.Sequence()
            .Append(coin.Transform.DoMoveY(2f, 0.5f))
            .Append(coin.Transform.DoScale(0f, 0.5f))
            .AppendCallback(() => _journal.Add("landed"))
            .OnComplete(() => done = true);
        Host.Step(0.25f);
        EngineObject.Destroy(coin);
        Host.StepFrames(10, 0.25f);
        Assert.Empty(_journal);
        Assert.False(done);
        Assert.Equal(0, Manager.ActiveCount);
    }

    [Fact]
    public void Nested_sequences_follow_their_parent()
    {
        // The inner timeline starts at 0.5 on the outer one, so its callback at its own zero runs
        // there and not when the outer sequence starts.
        Sequence inner = Tween.Sequence().Append(Y(1f, 0.5f)).InsertCallback(0f, () => _journal.Add("inner start"));
        Tween.Sequence().Append(X(1f, 0.5f)).Append(inner).AppendCallback(() => _journal.Add("outer end"));
        List<float> ys = Record(4, 0.25f, () => _y);
        AssertSequence(new[] { 0f, 0f, .5f, 1f }, ys);
        Assert.Equal(new[] { "inner start", "outer end" }, _journal);
    }

    [Fact]
    public void A_sequence_refuses_changes_once_started_and_tweens_that_already_ran()
    {
        Tweener<float> started = X(1f, 1f);
        Host.Step();
        // The exception type tells the cases apart: an unsuitable member is an
        // `ArgumentException`, a change to a sequence that has already started is an
        // `InvalidOperationException`.
        Assert.Throws<ArgumentException>(() => Tween.Sequence().Append(started));

        Sequence s = Tween.Sequence().Append(Y(1f, 1f));
        Host.Step();
        Assert.Throws<InvalidOperationException>(() => s.Append(Z(1f, 1f)));
        Assert.Throws<InvalidOperationException>(() => s.SetEase(Ease.OutQuad));
        Sequence fresh = Tween.Sequence();
        Assert.Throws<ArgumentException>(() => fresh.Append(fresh));
        Assert.Throws<ArgumentException>(() => fresh.Append(s));
    }
}
