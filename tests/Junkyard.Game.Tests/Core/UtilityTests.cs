/*
 * Pins the frame timing of the Utility helpers for moves, scales and waits, and the lifetime rules
 * of the two singleton bases. Most timing tests start the helper inside a Probe's Update and then
 * step the host frame by frame, comparing the probe's frame count when the callback runs. Callers
 * can depend on these exact frames, so an off-by-one counts as a failure. Engine and singletons
 * are shared static state, so the class belongs to the "Game" collection.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;
using Junkyard.Engine.Scenes;
using Junkyard.Game.Core;

namespace Junkyard.Game.Tests.Core;

[Collection("Game")]
public class UtilityTests
{
    /// <summary>
    /// A quarter second is exact in binary floating point, so sums such as 4 × 0.25 = 1 carry no
    /// rounding error into the limit checks.
    /// </summary>
    private const float Frame = 0.25f;

    [Fact]
    public void LinearMoveWithDurationZeroReachesTargetAtOnceAndCallsBackNextFrame()
    {
        using var host = new HeadlessHost();
        var probe = Probe.Create();
        var box = new SceneObject("Box");
        int calls = 0;
        bool reachedInFirstFrame = false;
        probe.RunInUpdate(() =>
        {
            Utility.Move(box.Transform, new Vector3(5, 0, 0), 0f, () => calls++);
            reachedInFirstFrame = box.Transform.Position == new Vector3(5, 0, 0);
        });

        host.Step(Frame);
        Assert.True(reachedInFirstFrame);
        Assert.Equal(0, calls);
        host.Step(Frame);
        Assert.Equal(1, calls);
        // Extra frames show that the callback does not repeat.
        host.StepFrames(3, Frame);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void LinearMoveAdvancesByFrameTimeAndCallsBackTheFrameAfterTheDurationWasExceeded()
    {
        using var host = new HeadlessHost();
        var probe = Probe.Create();
        var box = new SceneObject("Box");
        int calledAtFrame = -1;
        probe.RunInUpdate(() => Utility.LocalMove(box.Transform, new Vector3(0, 0, 4), 1f, () => calledAtFrame = probe.Frames));

        var seen = new List<float>();
        for (int i = 0; i < 6; i++)
        {
            host.Step(Frame);
            seen.Add(box.Transform.LocalPosition.Z);
        }

        // The move already advances in the frame that starts it: 4 units over 1 s gives 1 per
        // quarter second. The target is reached on frame four and must not be overshot while the
        // helper finishes.
        Assert.Equal([1f, 2f, 3f, 4f, 4f, 4f], seen);
        // Elapsed passes 1 s on the fifth frame (1.25 s); the callback runs on the sixth.
        Assert.Equal(6, calledAtFrame);
    }

    [Fact]
    public void DestroyingTheMovedObjectEndsTheMoveWithoutCallback()
    {
        using var host = new HeadlessHost();
        var probe = Probe.Create();
        var box = new SceneObject("Box");
        bool called = false;
        probe.RunInUpdate(() => Utility.Scale(box.Transform, new Vector3(3), 1f, () => called = true));
        host.Step(Frame);

        // The move is a quarter done here. Ten more frames would be ample to finish it, so a
        // callback would show that it outlived its object.
        EngineObject.Destroy(box);
        host.StepFrames(10, Frame);

        Assert.False(called);
    }

    [Fact]
    public void WaitUntilAlreadyTrueCallsBackWithinTheCall()
    {
        using var host = new HeadlessHost();
        bool called = false;

        // No frame is stepped, so the callback must run before WaitUntil returns. Callers cannot
        // assume it always comes later.
        Utility.WaitUntil(() => true, () => called = true);

        Assert.True(called);
    }

    [Fact]
    public void WaitUntilCallsBackOnTheFirstFrameTheConditionHolds()
    {
        using var host = new HeadlessHost();
        var probe = Probe.Create();
        int calledAt = -1;
        Utility.WaitUntil(() => probe.Frames >= 3, () => calledAt = probe.Frames);

        host.StepFrames(5);

        // Five frames run but 3 is recorded, so the callback comes in the very frame the condition
        // turns true, without a frame of delay.
        Assert.Equal(3, calledAt);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(20)]
    public void WaitByFramesCallsBackThatManyFramesLater(int frames)
    {
        using var host = new HeadlessHost();
        var probe = Probe.Create();
        host.Step();
        int startFrame = probe.Frames;
        int calledAt = -1;
        probe.RunInUpdate(() => Utility.Wait(frames, () => calledAt = probe.Frames));

        host.StepFrames(frames + 3);

        // The request runs in the frame after startFrame, hence the + 1. With 20 frames and
        // startFrame 1 the callback lands on frame 22; the three spare steps let a late one show
        // up as a wrong number.
        Assert.Equal(startFrame + 1 + frames, calledAt);
    }

    [Fact]
    public void WaitBySecondsUpdatesFromTheFirstFrameAndCallsBackOnceTheTimeIsExceeded()
    {
        using var host = new HeadlessHost();
        var probe = Probe.Create();
        int updates = 0, calledAt = -1;
        probe.RunInUpdate(() => Utility.Wait(0.5f, () => calledAt = probe.Frames, () => updates++));

        host.Step(Frame);
        // The update action already runs in the frame that made the request, not one frame later.
        Assert.Equal(1, updates);
        host.StepFrames(4, Frame);

        // 0.25, 0.5 (not yet more than 0.5), 0.75 → the check after the third update's wait passes.
        Assert.Equal(4, calledAt);
        Assert.Equal(3, updates);
    }

    [Fact]
    public void WaitSkipsTheCallbackWhenItsReceiverIsGone()
    {
        using var host = new HeadlessHost();
        var receiver = Probe.Create();
        // Passing the method itself makes the probe the delegate's target. A lambda capturing
        // receiver would have a closure object as target, which is a different case.
        Utility.Wait(2, receiver.RunFrameCallback);
        EngineObject.Destroy(receiver);

        host.StepFrames(4);

        Assert.Equal(0, receiver.FrameCallbacks);
    }

    [Fact]
    public void MonoSingletonKeepsTheFirstFoundDestroysDuplicatesAndSurvivesASceneChange()
    {
        using var host = new HeadlessHost();
        host.Engine.Scenes.Register("First", _ =>
        {
            new SceneObject("A").AddComponent<TestService>();
            new SceneObject("B").AddComponent<TestService>();
        });
        host.Engine.Scenes.Register("Second", _ => new SceneObject("Other"));
        host.Engine.Scenes.LoadSceneNow("First");
        host.Step();

        TestService survivor = TestService.Instance;
        Assert.Equal("A", survivor.Name);
        // Both objects carried the service; after one step only the first, "A", keeps it.
        Assert.Single(host.Engine.Scenes.FindAll<TestService>());

        // Single mode replaces the loaded scene, so the service stays alive only because it is
        // carried across the change.
        host.Engine.Scenes.LoadSceneNow("Second", LoadSceneMode.Single);
        host.Step();

        Assert.True(survivor.IsAlive);
        Assert.Same(survivor, TestService.Instance);
        Assert.Equal("A", MonoSingleton<TestService>.GetRootTransform(survivor.Transform).SceneObject.Name);
    }

    [Fact]
    public void SingletonCreatesAnObjectNamedAfterTheTypeWhenNoneIsLoaded()
    {
        using var host = new HeadlessHost();

        TestScene created = TestScene.Instance;

        Assert.Equal(nameof(TestScene), created.Name);
        // A second access must return the object made by the first instead of creating another.
        Assert.Same(created, TestScene.Instance);
    }

    /// <summary>
    /// A type of its own keeps this singleton's instance apart from those of the game's services.
    /// </summary>
    public sealed class TestService : MonoSingleton<TestService>
    {
    }

    public sealed class TestScene : Singleton<TestScene>
    {
    }
}
