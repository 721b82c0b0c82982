using System.Numerics;
using Junkyard.Engine.Animation;
using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;

namespace Junkyard.Engine.Tests.Animation;

[Collection("Engine")]
public sealed class AnimatorTests : IDisposable
{
    private const float Frame = 0.02f;
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>Receives named animation events.</summary>
    private sealed class EventReceiver : Behaviour
    {
        public int Destroys;

        // Found by name, as the clip's event names it.
        private void DestroyThis() => Destroys++;
    }

    /// <summary>Idle bobs "Body" up and down (1 s loop); Run leans it forward and fires "DestroyThis" at 0.5 s.</summary>
    private static AnimatorController Controller()
    {
        var idle = new AnimationClip("Idle", 1f)
            .SetCurve("Body", AnimatedProperty.LocalPositionY, AnimationCurve.Linear(0f, 0f, 1f, 1f));
        var run = new AnimationClip("Run", 1f)
            .SetCurve("Body", AnimatedProperty.LocalEulerX, AnimationCurve.Linear(0f, 0f, 1f, 20f))
            .AddEvent(0.5f, "DestroyThis");
        var controller = new AnimatorController("Human").AddParameter("value");
        controller.AddState("Idle", idle).When("value", 0);
        controller.AddState("Run", run).When("value", 1);
        return controller;
    }

    private static (Animator Animator, Transform Body, EventReceiver Receiver) Human()
    {
        var human = new SceneObject("Human");
        var body = new SceneObject("Body").Transform;
        body.SetParent(human.Transform);
        body.LocalPosition = new Vector3(0.25f, 0, 0);
        var animator = human.AddComponent<Animator>();
        animator.Controller = Controller();
        return (animator, body, human.AddComponent<EventReceiver>());
    }

    [Fact]
    public void The_integer_parameter_switches_states_and_each_clip_drives_its_path()
    {
        (Animator animator, Transform body, _) = Human();
        _host.StepFrames(10, Frame);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(0.2f, body.LocalPosition.Y, 4);
        Assert.Equal(0.25f, body.LocalPosition.X, 4); // an undriven channel keeps its value

        animator.SetInteger("value", 1);
        Assert.Equal(1, animator.GetInteger("value"));
        _host.StepFrames(5, Frame);
        Assert.Equal("Run", animator.CurrentStateName);
        Assert.Equal(0.1f, animator.StateTime, 4); // entering restarts the clip
        Assert.Equal(2f, body.LocalEulerAngles.X, 2);

        animator.SetInteger("value", 0);
        _host.Step(Frame);
        Assert.Equal("Idle", animator.CurrentStateName);

        animator.SetInteger("value", 7); // no state matches: stay
        _host.Step(Frame);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void Speed_scales_playback_and_events_fire_once_per_loop()
    {
        (Animator animator, _, EventReceiver receiver) = Human();
        animator.Speed = 1.5f;
        animator.SetInteger("value", 1);

        _host.StepFrames(16, Frame); // 0.32 s × 1.5 = 0.48 s of clip: not yet at the event
        Assert.Equal(0.48f, animator.StateTime, 4);
        Assert.Equal(0, receiver.Destroys);

        _host.Step(Frame); // 0.51 s
        Assert.Equal(1, receiver.Destroys);

        _host.StepFrames(34, Frame); // 1.53 s of clip: the second loop's event has passed
        Assert.Equal(2, receiver.Destroys);
    }

    [Fact]
    public void A_bound_action_answers_a_named_event_and_action_events_call_back()
    {
        (Animator animator, _, EventReceiver receiver) = Human();
        int bound = 0;
        animator.BindEvent("DestroyThis", () => bound++);
        var calls = new List<float>();
        var clip = new AnimationClip("Pulse", 1f, loop: false).AddEvent(0f, () => calls.Add(animator.StateTime));
        animator.Controller!.AddState("Pulse", clip).When("value", 2);

        animator.SetInteger("value", 1);
        _host.StepFrames(26, Frame);
        Assert.Equal(1, bound);
        Assert.Equal(0, receiver.Destroys);

        animator.SetInteger("value", 2);
        _host.StepFrames(60, Frame);
        Assert.Single(calls); // an event at 0 fires on entering, and a clip that does not loop fires it once
    }
}
