using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Platform;
using Junkyard.Game.Collection;
using Junkyard.Game.Junk;
using Junkyard.Game.Processing;
using Junkyard.Game.Tests.Flow;
using Junkyard.Game.Unlocks;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Tests.Processing;

/// <summary>The shipped game on its first food day (the harbour's third day, the blender car selected), ready to play,
/// with shortcuts to fill the blender's bag and drive it into the food machine's zone.</summary>
public sealed class FoodLineGame : IDisposable
{
    public FoodLineGame(float? speedCoefficient = null)
    {
        Game = new GameDriver(beforeStart: h =>
        {
            IPreferences p = h.Engine.Services.Preferences;
            p.SetInt("_currentLocationIndex", 0);
            p.SetInt("_currentDay", 2);
            p.SetInt("currentLevel", 3);
        });
        Game.WaitForStartScreen();
        Game.StartPlay();
        if (speedCoefficient is { } c) Junkyard.Game.Core.Resource.Instance.ShredderSpeedCoefficient = c;
    }

    public GameDriver Game { get; }

    public Junkyard.Engine.Hosting.HeadlessHost Host => Game.Host;

    public FoodShredder Shredder => Parking.Instance.FoodShredder!;

    public FoodShredderZone Zone => Shredder.SceneObject.GetComponentInChildren<FoodShredderZone>()!;

    public BlenderController Blender =>
        (BlenderController)Player.Instance.CurrentPlayingDriver!.CurrentVehicle!.VehicleController!;

    public BlenderModel Model => Blender.BlenderModel!;

    public BlenderTrigger Trigger => (BlenderTrigger)Player.Instance.CurrentPlayingDriver!.CurrentVehicle!.CollectorTrigger!;

    /// <summary>Unlocked food of the day, lightest first.</summary>
    public IReadOnlyList<FoodJunk> Food() => Host.Engine.Scenes.FindAll<FoodJunk>()
        .Where(f => f.Active && !f.Collected).OrderBy(f => f.GetItemWeight()).ThenBy(f => f.Identifier).ToList();

    /// <summary>Puts <paramref name="items"/> in front of the vacuum one by one and waits until each arrived in the bag.</summary>
    public void Suck(IEnumerable<FoodJunk> items)
    {
        foreach (FoodJunk item in items)
        {
            item.Transform.Position = Trigger._currentVacuumTool!.Transform.Position;
            Assert.True(Host.StepUntil(() => !EngineObject.Exists(item), 300), $"{item.Name} was not sucked in");
        }
    }

    /// <summary>Places the blender in the middle of the food zone, facing the machine.</summary>
    public void DriveIntoZone()
    {
        Transform car = Blender.Transform;
        car.Position = Zone.Transform.Position with { Y = car.Position.Y };
        Host.StepFrames(3);
    }

    /// <summary>Places the blender far away from the zone.</summary>
    public void DriveAway()
    {
        Transform car = Blender.Transform;
        car.Position = Zone.Transform.Position + new Vector3(0f, 0f, 0f) + 30f * Zone.Transform.Forward with { Y = 0f } + new Vector3(0f, car.Position.Y, 0f);
        Host.StepFrames(3);
    }

    public void Dispose() => Game.Dispose();
}
