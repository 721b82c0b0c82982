using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;
using Junkyard.Engine.Platform;
using Junkyard.Game.Core;
using Junkyard.Game.Junk;
using Junkyard.Game.Tests.Flow;
using Junkyard.Game.Unlocks;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Tests.Unlocks;

/// <summary>The shipped game started on the harbour's second day, where the blender car is built from four parts.</summary>
public sealed class GhostDay : IDisposable
{
    public GhostDay(Dictionary<string, object>? saved = null)
    {
        Game = new GameDriver(beforeStart: h =>
        {
            if (saved is not null) PrefsCopy.Put(h, saved);
            IPreferences p = h.Engine.Services.Preferences;
            p.SetInt("currentLevel", 2);
            p.SetInt("_currentLocationIndex", 0);
            p.SetInt("_currentDay", 1);
        });
        Game.WaitForStartScreen();
    }

    public GameDriver Game { get; }

    public HeadlessHost Host => Game.Host;

    public static Driver Blender => Player.Instance.AllDrivers.Single(d => d.Type == DriverType.Blender);

    public static GhostController Ghost => Blender._ghostController!;

    public static GhostPart GhostPart(string name) => Ghost._ghostParts.Single(p => p.Name == name);

    /// <summary>The parts still lying in the yard, by the ghost part they fill in.</summary>
    public Dictionary<string, VehiclePart> WorldParts() =>
        Host.Engine.Scenes.FindAll<VehiclePart>().Where(p => EngineObject.Exists(p) && !p.Collected).ToDictionary(p => p.partName!);

    /// <summary>The crane picks the part up (it flies to the crane, then to the screen).</summary>
    public VehiclePart PickUp(string name)
    {
        VehiclePart part = WorldParts()[name];
        Driver crane = Player.Instance.CurrentPlayingDriver!;
        part.Collect(crane.CurrentVehicle!.CollectorTrigger, null);
        return part;
    }

    /// <summary>The part counter pop-up on screen, if any.</summary>
    public VehiclePartCollectUI? PopUp => Host.Engine.Scenes.FindAll<VehiclePartCollectUI>().FirstOrDefault(p => EngineObject.Exists(p));

    public static string LotText => Blender.parkingLot!._partsCountText!.Text;

    /// <summary>Runs until every shown part has played out (pop-up gone, camera back).</summary>
    public void SettleShows() => Assert.True(Host.StepUntil(() => !Ghost.IsShowing && PopUp is null, 3000), "the part shows did not end");

    public Dictionary<string, object> Quit()
    {
        Host.Engine.Quit();
        return PrefsCopy.Take(Host);
    }

    public void Dispose() => Game.Dispose();
}
