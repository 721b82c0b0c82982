/*
 * Writes the head's position, facing and radius to the locked material when the base update
 * succeeds, and offers its box to MagnetTrigger as the collector collider.
 */
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Physics;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Collection;

/// <summary>The crane's magnet head; its box is where taken metal settles.</summary>
public class MagnetVehicleTool : VehicleTool
{
    /// <summary>
    /// When null, MagnetTrigger keeps the collector collider it already had.
    /// </summary>
    public BoxCollider? _boxCollider;

    public BoxCollider? BoxCollider => _boxCollider;

    protected override Type DriverKind => typeof(CraneDriver);

    public override bool UpdateShaderGlobalVariables()
    {
        // A false from the base leaves the material untouched.
        if (!base.UpdateShaderGlobalVariables()) return false;
        var m = LockedMaterial;
        m.SetVector(GravPoint, Point(Transform.Position));
        m.SetFloat(EffectRadius, effectRadius);
        m.SetVector(EffectDir, Point(Transform.Forward));
        m.SetColor(EffectColor, Color.Black);
        // Material values persist until overwritten, so both switches are zeroed explicitly.
        m.SetInt(SawSwitch, 0);
        m.SetInt(BlenderSwitch, 0);
        return true;
    }
}
