using System.Collections;
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Input;
using Junkyard.Engine.Scheduling;
using Junkyard.Game.Collection;
using Junkyard.Game.Core;
using Junkyard.Game.Junk;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Processing;

/// <summary>Developer shortcuts for the food line (developer mode only): F hands the blender car the nearest
/// unlocked food until its bag is about two thirds full; H does that too when the bag is empty and then puts the
/// blender car in the food machine's zone (ignored while the bag is being emptied).</summary>
/// <remarks>Used for window checks of the tube and the press without steering the car around the yard.</remarks>
public class FoodShredderDeveloperKeys : Behaviour
{
    /// <summary>Bag fill the F key stops at.</summary>
    public const float FillTarget = 0.65f;

    public FoodShredderZone? zone;

    private Coroutine? _filling;

    /// <inheritdoc />
    protected override void Update()
    {
        if (GameManager.InstanceIfAlive is not { DeveloperMode: true } || Engine is not { } engine) return;
        if (Player.InstanceIfAlive?.CurrentPlayingDriver?.CurrentVehicle is not { } vehicle) return;
        if (vehicle.VehicleController is not BlenderController blender || vehicle.CollectorTrigger is not BlenderTrigger trigger) return;
        if (_filling is { IsDone: false }) return;
        if (engine.Input.GetKeyDown(Key.F)) _filling = StartCoroutine(Fill(blender, trigger));
        if (engine.Input.GetKeyDown(Key.H) && zone is not null && blender.BlenderModel is { UnloadStarted: false } model)
            _filling = StartCoroutine(ToZone(blender, trigger, model));
    }

    private IEnumerator ToZone(BlenderController blender, BlenderTrigger trigger, BlenderModel model)
    {
        if (!model.CheckBagLoad()) yield return Fill(blender, trigger);
        if (zone is null || !EngineObject.Exists(blender)) yield break;
        Vector3 at = zone.Transform.Position;
        float y = blender.Transform.Position.Y;
        // Out of the zone first, so a car already standing in it enters again.
        blender.Transform.Position = new Vector3(at.X, y, at.Z) + 30f * zone.Transform.Forward;
        yield return new WaitForFrames(3);
        blender.Transform.Position = new Vector3(at.X, y, at.Z);
    }

    private IEnumerator Fill(BlenderController blender, BlenderTrigger trigger)
    {
        Vector3 from = blender.Transform.Position;
        List<FoodJunk> food = Engine!.Scenes.FindAll<FoodJunk>()
            .Where(f => f.Active && !f.Collected && f.GetItemWeight() <= trigger.TrunkSize)
            .OrderBy(f => Vector3.DistanceSquared(f.Transform.Position, from)).ToList();
        foreach (FoodJunk item in food)
        {
            if ((blender.BlenderModel?.BagValue ?? 1f) >= FillTarget || trigger._currentVacuumTool is not { } tool) yield break;
            if (trigger.ReservedWeight + item.GetItemWeight() > trigger.TrunkSize * FillTarget) continue;
            if (!EngineObject.Exists(item)) continue;
            item.Transform.Position = tool.Transform.Position;
            yield return new WaitForFrames(4);
        }
    }
}
