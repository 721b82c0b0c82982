using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Physics;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Collection;

/// <summary>The blender car's suction nozzle; its box grows forward with the collect radius.</summary>
public class VacummTool : VehicleTool
{
    /// <summary>Opening angle of the suction cone, degrees.</summary>
    public float effectAngle = 45f;

    public BoxCollider? _boxCollider;

    /// <summary>How far the suction box reaches per unit of radius.</summary>
    public float forwardScaleCoefficient = 1f;

    public BoxCollider? BoxCollider => _boxCollider;

    protected override Type DriverKind => typeof(BlenderDriver);

    /// <summary>The nozzle stretches to <paramref name="scale"/> and its box reaches forward from it.</summary>
    public void Upgrade(float scale)
    {
        Transform.LocalScale = Transform.LocalScale with { Z = scale };
        if (_boxCollider is null) return;
        _boxCollider.Size = _boxCollider.Size with { X = forwardScaleCoefficient * scale };
        _boxCollider.Center = _boxCollider.Center with { X = -0.5f * forwardScaleCoefficient * scale };
    }

    public override bool UpdateShaderGlobalVariables()
    {
        if (!base.UpdateShaderGlobalVariables()) return false;
        var m = LockedMaterial;
        m.SetVector(GravPoint, Point(Transform.Position));
        m.SetFloat(EffectRadius, effectRadius);
        m.SetVector(EffectDir, Point(-Transform.Right));
        m.SetColor(EffectColor, Color.Black);
        m.SetFloat(EffectAngle, effectAngle);
        m.SetInt(SawSwitch, 0);
        m.SetInt(BlenderSwitch, 1);
        return true;
    }
}
