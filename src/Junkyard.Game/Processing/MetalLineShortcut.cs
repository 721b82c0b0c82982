using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Input;
using Junkyard.Engine.Mathematics;
using Junkyard.Game.Collection;
using Junkyard.Game.Core;
using Junkyard.Game.Junk;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Processing;

/// <summary>Developer shortcut for looking at the metal line: F6 hangs a dozen tin cans on the crane's magnet and
/// puts the crane just outside the metal zone, facing the hopper: driving on toward it drops the load.</summary>
/// <remarks>Acts only in developer mode, and only while the crane is the vehicle in play.</remarks>
public class MetalLineShortcut : Behaviour
{
    /// <summary>Cans hung on the magnet.</summary>
    public const int Cans = 12;

    public MetalShredder? machine;

    public MetalShredderZone? zone;

    /// <inheritdoc />
    protected override void Update()
    {
        if (GameManager.InstanceIfAlive is not { DeveloperMode: true } || !Engine!.Input.GetKeyDown(Key.F6)) return;
        BringLoadedCrane();
    }

    /// <summary>Loads the crane in play and puts it in front of the zone, facing the hopper; false without a crane.</summary>
    public bool BringLoadedCrane()
    {
        if (machine is null || zone is null) return false;
        if (Player.InstanceIfAlive?.CurrentPlayingDriver?.CurrentVehicle is not { CollectorTrigger: MagnetTrigger magnet } crane) return false;
        for (int i = 0; i < Cans; i++)
        {
            Collectable can = JunkItemBuilder.Build(crane.Transform.Parent ?? crane.Transform, nameof(MetalJunk), 1, 1f, 0,
                magnet.Transform.Position - Vector3.UnitY, 0f);
            can.collectableData.SetScrapColorCoords([new Vector2(8, 1), new Vector2(6, 2), new Vector2(4, 3)]);
            // Unlocked at once: the sorter never sees a can that is not saved.
            Utility.Wait(1, () =>
            {
                if (!EngineObject.Exists(can)) return;
                can.Availability(true);
                can.CollectorTrigger(magnet, magnet.CollectedNewItem);
            });
        }
        Vector3 hopper = machine.Transform.Position;
        Vector3 toHopper = Vector3.Normalize((hopper - zone.Transform.Position) with { Y = 0f });
        Vector3 edge = hopper - 12f * toHopper;
        crane.Transform.Position = edge with { Y = crane.Transform.Position.Y };
        crane.Transform.Rotation = VectorMath.LookRotation(toHopper, Vector3.UnitY);
        return true;
    }
}
