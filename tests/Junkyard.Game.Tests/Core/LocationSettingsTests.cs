/*
 * Tests how a location switches to a day: ground look, day objects, weather, drivers, tasks and
 * tutorial points. Location builds a three-day location with matching parking and task data, and
 * Look supplies the environment passed to ActivateDay. The switch has two stages: visible parts
 * change within the call, while parking data, tasks and the junk sort follow twenty frames later,
 * so tests step the host to reach the second stage. Results are read from static state such as
 * Player.Instance and JunkSorter, hence the "Game" collection.
 */
using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;
using Junkyard.Game.Core;
using Junkyard.Game.Junk;
using Junkyard.Game.Progression;
using Junkyard.Game.Progression.Tasks;
using Junkyard.Game.Ui;
using Junkyard.Game.Unlocks;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Tests.Core;

[Collection("Game")]
public class LocationSettingsTests
{
    /// <summary>
    /// One entry per day, in day order. The tests compare by reference, so these instances must
    /// reach the player uncopied.
    /// </summary>
    private static readonly ParkingData[] Parking =
    [
        new([new PData(DriverType.Crane, PData.State.Default)], 5),
        new([new PData(DriverType.Crane, PData.State.Default), new PData(DriverType.Blender, PData.State.Ghost)], 5),
        new([new PData(DriverType.Blender, PData.State.Default)], 5),
    ];

    private static (LocationSettings Settings, SceneObject[] Days, GroundController Ground) Location(IEnumerable<TutorPointGroup>? tutorial = null)
    {
        var root = new SceneObject("Location_Test");
        var days = Enumerable.Range(0, 3).Select(i => new SceneObject("Day" + i)).ToArray();
        // Day objects hang below the location root, as does the weather emitter that a day
        // activation creates.
        foreach (SceneObject d in days) d.Transform.SetParent(root.Transform, false);
        var ground = new SceneObject("Ground").AddComponent<GroundController>();
        var settings = root.AddComponent<LocationSettings>();
        // The three day-indexed sequences have equal length here. Each day gets one task, which is
        // why a single list entry is expected after activation.
        settings.Setup(days, Parking, Parking.Select(_ => new DailyTaskData([new TaskCounter()])), ground, null, tutorial);
        return (settings, days, ground);
    }

    private static LocationEnvironmentData Look(WeatherParticle? weather = null) =>
        new(null, [], [], "g", "u", "e", "p", weather, GroundParticleType.Snow);

    [Fact]
    public void DaysAreAvailableBelowTheDayCount()
    {
        using var host = new HeadlessHost();
        LocationSettings settings = Location().Settings;

        Assert.Equal(3, settings.DaysCount);
        Assert.True(settings.IsDayAvailable(2));
        // Day numbers start at 0, so with three days the last valid one is 2.
        Assert.False(settings.IsDayAvailable(3));
    }

    [Fact]
    public void GroundAndDayObjectsSwitchAtOnceDriversAndTasksTwentyFramesLater()
    {
        using var host = new HeadlessHost();
        (LocationSettings settings, SceneObject[] days, GroundController ground) = Location();
        LocationEnvironmentData look = Look();
        var probe = Probe.Create();
        // Activation runs inside an Update, so the delay is counted from a real frame, as it would
        // be in play.
        probe.RunInUpdate(() => settings.ActivateDay(1, true, look));

        host.Step();
        Assert.Same(look, ground.EnvironmentData);
        Assert.Equal(1, ground.FirstLoadDay);
        Assert.Equal([false, true, false], days.Select(d => d.ActiveSelf));
        Assert.Equal(GroundParticleType.Snow, Player.Instance.GroundParticleType);
        Assert.Null(Player.Instance.ParkingData);

        // Together with the frame above this makes twenty steps, yet the delayed part must still
        // be pending. The next step is the twentieth after the activating frame.
        host.StepFrames(19);
        Assert.Null(Player.Instance.ParkingData);
        Assert.Equal(0, JunkSorter.SortCount);

        host.Step();
        Assert.Same(Parking[1], Player.Instance.ParkingData);
        Assert.Single(TaskManager.Instance.TaskList);
        Assert.Equal(1, JunkSorter.SortCount);
    }

    [Fact]
    public void LaterDayWithoutFirstLoadLeavesTheGroundsFirstLoadAlone()
    {
        using var host = new HeadlessHost();
        (LocationSettings settings, _, GroundController ground) = Location();

        settings.ActivateDay(2, false, Look());

        // -1 is the value before any first load, so ActivateDay passes the day to the ground only
        // when its flag is true.
        Assert.Equal(-1, ground.FirstLoadDay);
    }

    [Fact]
    public void LookWithoutWeatherMakesNoEmitterAndWithWeatherOnePerLocation()
    {
        using var host = new HeadlessHost();
        (LocationSettings dry, _, _) = Location();
        dry.ActivateDay(0, true, Look());
        Assert.Null(dry.Weather);
        Assert.Empty(dry.GetComponentsInChildren<WeatherParticle>(true));

        var template = SceneObject.CreateTemplate("fx_snowfall");
        WeatherParticle snow = template.AddComponent<WeatherParticle>();
        (LocationSettings wet, _, _) = Location();
        // Three activations with the same weather must reuse one emitter; a new clone per day
        // would pile up under the location.
        wet.ActivateDay(0, true, Look(snow));
        wet.ActivateDay(1, false, Look(snow));
        wet.ActivateDay(2, false, Look(snow));

        WeatherParticle emitter = Assert.Single(wet.GetComponentsInChildren<WeatherParticle>(true));
        // The emitter is a clone of the template, not the template itself, and is parented to the
        // location.
        Assert.Equal("fx_snowfall(Clone)", emitter.Name);
        Assert.Same(wet.Transform, emitter.Transform.Parent);
    }

    [Fact]
    public void WeatherKeepsItsOffsetFromTheCameraAndStaysWhenTheCameraIsGone()
    {
        using var host = new HeadlessHost();
        var camera = new SceneObject("Camera");
        var weather = new SceneObject("Weather").AddComponent<WeatherParticle>();
        weather.Transform.Position = new System.Numerics.Vector3(0, 15, 0);
        // The offset is fixed here, before the camera moves: (0, 15, 0) from a camera at the
        // origin. Moving the camera to (10, 2, 5) therefore puts the weather at (10, 17, 5).
        weather.SetFollowTransform(camera.Transform);

        camera.Transform.Position = new System.Numerics.Vector3(10, 2, 5);
        host.Step();
        Assert.Equal(new System.Numerics.Vector3(10, 17, 5), weather.Transform.Position);

        EngineObject.Destroy(camera);
        // With its target destroyed the weather must keep its last position instead of failing or
        // jumping back.
        host.StepFrames(2);
        Assert.Equal(new System.Numerics.Vector3(10, 17, 5), weather.Transform.Position);
    }

    [Fact]
    public void TutorialPointsAreAddedOnlyForDaysWithinTheGroups()
    {
        using var host = new HeadlessHost();
        (LocationSettings settings, _, _) = Location([new TutorPointGroup(["CollectJunk", "DropToShredder"])]);

        // There is one group, for day 0, so day 1 lies past the end and must add nothing.
        settings.ActivateDay(1, true, Look());
        Assert.Empty(TutorController.Instance.Tasks);

        settings.ActivateDay(0, true, Look());
        Assert.Equal(["CollectJunk", "DropToShredder"], TutorController.Instance.Tasks);
    }

    [Fact]
    public void LocationUnloadedDuringTheSettleSetsUpNothing()
    {
        using var host = new HeadlessHost();
        (LocationSettings settings, _, _) = Location();
        settings.ActivateDay(0, true, Look());

        EngineObject.Destroy(settings.SceneObject);
        // 25 frames go past the twenty-frame delay, so a pending setup would have run by now had
        // the destroyed location not cancelled it.
        host.StepFrames(25);

        Assert.Null(Player.Instance.ParkingData);
        Assert.Equal(0, JunkSorter.SortCount);
    }
}
