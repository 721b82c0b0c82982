/*
 * Checks how the arrow picks among the tasks queued for each driver, and how distance sets its
 * size. Every test starts with a fresh host, two drivers and two target points, with the crane
 * driver being played. Tasks are added and completed by type and driver, and the result is read
 * from Current, Tasks and IsVisible.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;
using Junkyard.Engine.Mathematics;
using Junkyard.Game.Collection;
using Junkyard.Game.Vehicles;
using static Junkyard.Game.Collection.ArrowIndicator;

namespace Junkyard.Game.Tests.Collection;

/// <summary>Which pending target the arrow shows, per driver, and how big it is drawn.</summary>
[Collection("Game")]
public sealed class ArrowIndicatorTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists before the first
    /// scene object is made.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly ArrowIndicator _arrow;
    private readonly Driver _crane, _blender;
    private readonly Transform _shredder, _zone;

    public ArrowIndicatorTests()
    {
        _arrow = new SceneObject("arrow").AddComponent<ArrowIndicator>();
        _crane = new SceneObject("crane").AddComponent<CraneDriver>();
        _blender = new SceneObject("blender").AddComponent<BlenderDriver>();
        _shredder = new SceneObject("shredder").Transform;
        _zone = new SceneObject("zone").Transform;
        _arrow.OnDriverChange(_crane);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AMoreUrgentTaskTakesOverAndTheOtherComesBackWhenItIsDone()
    {
        _arrow.AddTask(ArrowType.Upgrade, _zone, Color.Yellow, _crane);
        _arrow.AddTask(ArrowType.Full, _shredder, Color.Red, _crane);
        // Full was added second but outranks Upgrade, which stays queued and returns once Full is
        // completed.
        Assert.Equal(ArrowType.Full, _arrow.Current!.Type);

        _arrow.CompleteTask(ArrowType.Full, _crane);

        Assert.Equal((ArrowType.Upgrade, true), (_arrow.Current!.Type, _arrow.IsVisible));
    }

    [Fact]
    public void ALessUrgentTaskWaitsAndRepeatsOfATypeOrAPointAreIgnored()
    {
        _arrow.AddTask(ArrowType.Full, _shredder, Color.Red, _crane);
        _arrow.AddTask(ArrowType.Upgrade, _zone, Color.Yellow, _crane);
        // This repeats a type with a new point, and the next call repeats a point with a new type.
        // Both are dropped, so the queue keeps two tasks.
        _arrow.AddTask(ArrowType.Full, _zone, Color.Red, _crane);
        _arrow.AddTask(ArrowType.Tutor, _shredder, Color.Green, _crane);

        Assert.Equal(ArrowType.Full, _arrow.Current!.Type);
        Assert.Equal([ArrowType.Full, ArrowType.Upgrade], _arrow.Tasks(_crane).Select(t => t.Type));

        // A queued type that is not shown goes quietly.
        _arrow.CompleteTask(ArrowType.Upgrade, _crane);
        Assert.Equal(ArrowType.Full, _arrow.Current!.Type);
        Assert.Single(_arrow.Tasks(_crane));
    }

    [Fact]
    public void ACompletionForADriverNotBeingPlayedWaitsUntilThatDriverIsPlayedAgain()
    {
        _arrow.AddTask(ArrowType.Full, _shredder, Color.Red, _crane);
        _arrow.OnDriverChange(_blender);
        // Tasks belong to a driver: the blender driver has none, so nothing is shown although the
        // crane's task is still queued.
        Assert.Null(_arrow.Current);

        // The crane driver is not being played at this moment, so the completion does not take the
        // task away; it is current and visible again after the switch back.
        _arrow.CompleteTask(ArrowType.Full, _crane);
        _arrow.OnDriverChange(_crane);

        Assert.Equal((ArrowType.Full, true), (_arrow.Current!.Type, _arrow.IsVisible));
    }

    [Fact]
    public void TheArrowShrinksAwayNearItsTargetAndGrowsWithDistance()
    {
        _arrow._distanceRange = new Vector2(5f, 50f);
        _arrow._scaleRange = new Vector2(2f, 1f);

        // Just inside the near limit of 5 the arrow has no size at all.
        Assert.Equal(Vector3.Zero, _arrow.TargetScale(4.9f));
        // The weight is the distance over the width of the range, 50 - 5 = 45. At 25 that is about
        // 0.556, giving a scale of 1.556 and half of it, 0.778, for the height.
        float s = Mathf.Lerp(1f, 2f, 25f / 45f);
        Assert.Equal(new Vector3(s, s / 2f, s), _arrow.TargetScale(25f));
        // 80 / 45 is above 1, so the scale stays at its upper end of 2.
        Assert.Equal(new Vector3(2f, 1f, 2f), _arrow.TargetScale(80f));

        var car = new SceneObject("car").Transform;
        _arrow.SetToFollow(car);
        // The followed car stands at the origin, so the target is 2 away, below the limit of 5,
        // and the mesh is switched off. Moving it to 30 brings the mesh back.
        _shredder.Position = new Vector3(0f, 0f, 2f);
        _arrow.AddTask(ArrowType.Full, _shredder, Color.Red, _crane);
        _host.StepSeconds(1f);
        Assert.False(_arrow._meshRenderer!.Enabled);

        _shredder.Position = new Vector3(0f, 0f, 30f);
        _host.StepSeconds(1f);
        Assert.True(_arrow._meshRenderer.Enabled);
        Assert.True(_arrow.IsVisible);
    }
}
