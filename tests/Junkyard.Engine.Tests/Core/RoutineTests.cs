/*
 * Checks in which frame a coroutine resumes, by stepping a headless engine and comparing frame
 * numbers, flags and tick counts. StartCoroutine runs the body up to its first wait at once, so
 * the expected counts include work done before the first step. Routines started on a Host
 * behaviour end with its scene object, while those started through the engine's Routines do not.
 */
using System.Collections;
using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;
using Junkyard.Engine.Scheduling;

namespace Junkyard.Engine.Tests.Core;

/// <summary>
/// Scene objects and Time are used without naming an engine, so the tests lean on one current
/// engine. xUnit runs classes of the same collection one after another, which keeps two hosts from
/// competing for that place.
/// </summary>
[Collection("Engine")]
public sealed class RoutineTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Host : Behaviour
    {
    }

    /// <summary>
    /// Records the frame before each wait and once more after the last, so three waits give four
    /// entries. The delegate is called on each pass, which gives each wait its own instruction
    /// object.
    /// </summary>
    private static IEnumerator Count(List<int> frames, Func<object?> wait, int times = 3)
    {
        for (int i = 0; i < times; i++)
        {
            frames.Add(Time.FrameCount);
            yield return wait();
        }
        frames.Add(Time.FrameCount);
    }

    [Theory]
    [InlineData(1, new[] { 0, 1, 2, 3 })]
    [InlineData(20, new[] { 0, 20, 40, 60 })]
    public void Frame_waits_resume_exactly_that_many_frames_later(int frames, int[] expectedOffsets)
    {
        var host = new SceneObject("H").AddComponent<Host>();
        _host.Step();
        var seen = new List<int>();
        host.StartCoroutine(Count(seen, () => new WaitForFrames(frames)));
        // The longest case needs 3 waits of 20 frames, or 60 steps, so 70 covers both rows.
        _host.StepFrames(70);
        // A step has already run, so the offsets are taken from the first recorded frame and not
        // from zero.
        int start = seen[0];
        Assert.Equal(expectedOffsets, seen.Select(f => f - start));
    }

    [Fact]
    public void Yielding_null_resumes_next_frame()
    {
        var host = new SceneObject("H").AddComponent<Host>();
        var seen = new List<int>();
        host.StartCoroutine(Count(seen, () => null, 2));
        // The first entry is written inside StartCoroutine, before any step.
        Assert.Single(seen);
        _host.StepFrames(2);
        Assert.Equal(new[] { 0, 1, 2 }, seen);
    }

    [Fact]
    public void Wait_until_is_checked_in_the_same_frame_first()
    {
        var host = new SceneObject("H").AddComponent<Host>();
        bool after = false;
        IEnumerator R()
        {
            yield return new WaitUntil(() => true);
            after = true;
        }
        host.StartCoroutine(R());
        // No step has run yet: a condition that already holds does not suspend the routine at all.
        Assert.True(after);

        bool flag = false, resumed = false;
        IEnumerator R2()
        {
            yield return new WaitUntil(() => flag);
            resumed = true;
        }
        host.StartCoroutine(R2());
        _host.StepFrames(3);
        Assert.False(resumed);
        // The flag changes between frames, so the check made during the next step is the first to
        // see it.
        flag = true;
        _host.Step();
        Assert.True(resumed);
    }

    [Fact]
    public void A_routine_ends_with_its_host_object_but_not_when_the_behaviour_is_disabled()
    {
        var go = new SceneObject("H");
        var host = go.AddComponent<Host>();
        int ticks = 0;
        IEnumerator Forever()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        host.StartCoroutine(Forever());
        _host.StepFrames(2);
        host.Enabled = false;
        _host.StepFrames(2);
        // One tick comes from StartCoroutine, two from the enabled steps and two from the disabled
        // ones, which shows that disabling does not pause the routine.
        Assert.Equal(5, ticks);

        // Deactivating the object ends the routine for good: activating it again does not resume
        // it, so the count stays at 5.
        go.SetActive(false);
        _host.StepFrames(2);
        go.SetActive(true);
        _host.StepFrames(2);
        Assert.Equal(5, ticks);

        var go2 = new SceneObject("H2");
        var host2 = go2.AddComponent<Host>();
        int ticks2 = 0;
        IEnumerator Forever2()
        {
            while (true)
            {
                ticks2++;
                yield return null;
            }
        }
        host2.StartCoroutine(Forever2());
        EngineObject.Destroy(go2);
        // The destroy lands at the end of the frame, so the routine still runs once in it.
        _host.StepFrames(3);
        // One tick was made inside StartCoroutine and one in the frame of the destroy; the two
        // later steps add none.
        Assert.Equal(2, ticks2);
    }

    [Fact]
    public void Engine_hosted_routines_outlive_the_object_that_started_them()
    {
        var go = new SceneObject("Starter");
        int ticks = 0;
        IEnumerator R()
        {
            for (int i = 0; i < 5; i++)
            {
                ticks++;
                yield return null;
            }
        }
        _host.Engine.Routines.Start(R());
        EngineObject.Destroy(go);
        _host.StepFrames(6);
        // The first tick is immediate and four steps bring the rest, so the loop ends by itself
        // within the six frames.
        Assert.Equal(5, ticks);
    }

    [Fact]
    public void Scaled_waits_freeze_with_the_time_scale_and_real_time_waits_do_not()
    {
        var host = new SceneObject("H").AddComponent<Host>();
        bool scaled = false, real = false;
        IEnumerator S()
        {
            yield return new WaitForSeconds(0.5f);
            scaled = true;
        }
        IEnumerator R()
        {
            yield return new WaitForSecondsRealtime(0.5f);
            real = true;
        }
        _host.Engine.Time.Scale = 0f;
        host.StartCoroutine(S());
        host.StartCoroutine(R());
        // At scale 0 this second counts only toward the real-time wait, which needs half of it.
        _host.StepSeconds(1f);
        Assert.False(scaled);
        Assert.True(real);
        _host.Engine.Time.Scale = 1f;
        // The scaled wait has made no progress so far and needs its full 0.5 s; the extra 0.05 s
        // absorbs frame rounding.
        _host.StepSeconds(0.55f);
        Assert.True(scaled);
    }

    [Fact]
    public void End_of_frame_waits_resume_after_late_update_in_the_same_frame()
    {
        var host = new SceneObject("H").AddComponent<Host>();
        var order = new List<string>();
        IEnumerator R()
        {
            order.Add("before");
            yield return WaitForEndOfFrame.Instance;
            order.Add($"end {Time.FrameCount}");
        }
        host.StartCoroutine(R());
        int frame = Time.FrameCount;
        _host.Step();
        // The first entry is made before the step, and the wait then ends within that step's own
        // frame, hence frame + 1 and not frame + 2.
        Assert.Equal(new[] { "before", $"end {frame + 1}" }, order);
    }

    [Fact]
    public void Waiting_on_another_routine_resumes_when_it_finishes()
    {
        var host = new SceneObject("H").AddComponent<Host>();
        bool done = false;
        IEnumerator Inner()
        {
            yield return new WaitForFrames(3);
        }
        IEnumerator Outer()
        {
            yield return host.StartCoroutine(Inner());
            done = true;
        }
        host.StartCoroutine(Outer());
        // Inner starts as soon as Outer's body runs, so its three-frame wait is still pending
        // after two steps. Four steps in total leave one spare frame for Outer to resume.
        _host.StepFrames(2);
        Assert.False(done);
        _host.StepFrames(2);
        Assert.True(done);
    }
}
