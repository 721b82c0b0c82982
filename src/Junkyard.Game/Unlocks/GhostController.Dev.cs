using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Input;
using Junkyard.Game.Core;
using Junkyard.Game.Junk;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Unlocks;

public partial class GhostController
{
    // Developer shortcut: G makes the vehicle under control pick up the nearest part of the ghost being built, as if it
    // had driven there (the part flies to it), so the whole show can be watched without the drive.
    /// <inheritdoc />
    protected override void Update()
    {
        if (GameManager.InstanceIfAlive is not { DeveloperMode: true } || Engine is not { } engine || !engine.Input.GetKeyDown(Key.G)) return;
        if (Player.InstanceIfAlive is not { } player || !ReferenceEquals(player.GhostController, this)) return;
        if (player.CurrentPlayingDriver?.CurrentVehicle?.CollectorTrigger is not { } collector) return;
        Vector3 at = collector.Transform.Position;
        VehiclePart? nearest = engine.Scenes.FindAll<VehiclePart>()
            .Where(p => EngineObject.Exists(p) && !p.Collected && p.IsActiveAndEnabled)
            .OrderBy(p => Vector3.DistanceSquared(p.Transform.Position, at)).FirstOrDefault();
        nearest?.Collect(collector, null);
    }
}
