using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Input;
using Junkyard.Engine.Mathematics;
using Junkyard.Game.Collection;
using Junkyard.Game.Core;
using Junkyard.Game.Junk;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Processing;

/// <summary>Developer shortcut for looking at the metal line: F6 hangs a dozen tin cans on the crane's magnet, puts
/// the crane in front of the metal zone facing the hopper and rolls it in until the magnet is over the hopper.</summary>
/// <remarks>Acts only in developer mode, and only while the crane is the vehicle in play.</remarks>
public class MetalLineShortcut : Behaviour
{
    /// <summary>Cans hung on the magnet.</summary>
    public const int Cans = 12;

    /// <summary>Seconds the crane takes to roll from in front of the zone to the hopper.</summary>
    public const float RollSeconds = 2.5f;

    public MetalShredder? machine;

    public MetalShredderZone? zone;

    /// <inheritdoc />
    protected override void Update()
    {
        if (GameManager.InstanceIfAlive is not { DeveloperMode: true } || !Engine!.Input.GetKeyDown(Key.F6)) return;
        BringLoadedCrane();
    }

    /// <summary>Loads the crane in play, puts it in front of the zone facing the hopper and rolls it in over
    /// <see cref="RollSeconds"/>; false without a crane.</summary>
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
        Vector3 stop = hopper - 6.5f * toHopper;
        Utility.Wait(0.5f, () => Utility.Move(crane.Transform, stop with { Y = crane.Transform.Position.Y }, RollSeconds));
        return true;
    }
}
