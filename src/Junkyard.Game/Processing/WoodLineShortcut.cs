using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Input;
using Junkyard.Engine.Mathematics;
using Junkyard.Game.Core;
using Junkyard.Game.Junk;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Processing;

/// <summary>Developer shortcut for looking at the wood line without the saw car: F7 drops three sacks into the wood
/// machine's hopper, delivers <see cref="Pieces"/> pieces of one unit of wood and parks the vehicle in play in front
/// of the line, so the camera shows it.</summary>
/// <remarks>Acts only in developer mode, and only while the machine stands on its lot and takes deliveries.</remarks>
public class WoodLineShortcut : Behaviour
{
    /// <summary>Pieces of wood delivered per press.</summary>
    public const int Pieces = 10;

    /// <summary>The junk type of the delivered pieces (planks).</summary>
    public const int PieceType = 301;

    public WoodShredder? machine;

    /// <inheritdoc />
    protected override void Update()
    {
        if (GameManager.InstanceIfAlive is not { DeveloperMode: true } || !Engine!.Input.GetKeyDown(Key.F7)) return;
        Deliver();
    }

    /// <summary>Drops three sacks into the hopper and delivers the pieces; false when the machine takes nothing now.</summary>
    public bool Deliver()
    {
        if (machine is null || !machine.SceneObject.ActiveInHierarchy || machine.IsStopped) return false;
        for (int i = 0; i < 3; i++) machine.OnBagDrop(Utility.RandomPointInBounds(machine.InPlaceBounds));
        var pieces = new List<Collectable>(Pieces);
        for (int i = 0; i < Pieces; i++)
        {
            WoodJunkPart piece = new SceneObject("ShortcutWood").AddComponent<WoodJunkPart>();
            piece.collectableData = new CollactableData(PieceType, 1f, 0);
            pieces.Add(piece);
        }
        machine.CalculateProgress(pieces);
        foreach (Collectable piece in pieces) EngineObject.Destroy(piece.SceneObject);
        ParkInView();
        return true;
    }

    /// <summary>Where the vehicle is parked, in the machine's space: in front of the line on the side away from the
    /// zone, so the camera behind the vehicle looks over the belt and the product area.</summary>
    public static readonly Vector3 ViewPoint = new(13f, 0f, -9f);

    private void ParkInView()
    {
        if (machine is null || Player.InstanceIfAlive?.CurrentPlayingDriver?.CurrentVehicle is not { } vehicle) return;
        Vector3 at = machine.Transform.TransformPoint(ViewPoint);
        vehicle.Transform.Position = at with { Y = vehicle.Transform.Position.Y };
        vehicle.Transform.Rotation = machine.Transform.Rotation;
    }
}
