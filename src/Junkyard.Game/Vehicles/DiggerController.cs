using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Physics;
using Junkyard.Game.Junk;

namespace Junkyard.Game.Vehicles;

/// <summary>The digger: every physics step its blade cuts the digging blocks it touches.</summary>
public class DiggerController : VehicleController
{
    /// <summary>Radius of the blade's capsule.</summary>
    public const float BladeRadius = 1f;

    /// <summary>How much of a block one step cuts away.</summary>
    public const float CutPerStep = 0.1f;

    public Transform? digPoint;
    public int layerMaskDig;

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        if (digPoint is null) return;
        PhysicsWorld? world = Engine!.GetModule<PhysicsWorld>();
        if (world is null) return;
        Vector3 right = digPoint.Right;
        foreach (Collider collider in world.OverlapCapsule(digPoint.Position + right, digPoint.Position - right, BladeRadius, layerMaskDig))
            collider.SceneObject.GetComponent<DiggingTile>()?.Cut(CutPerStep);
    }
}
