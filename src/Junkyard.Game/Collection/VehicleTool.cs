using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Rendering;
using Junkyard.Game.Core;
using Junkyard.Game.Junk;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Collection;

/// <summary>The swappable working end of a collecting vehicle. Besides giving the collector its collider, the tool
/// of the vehicle being driven makes nearby locked junk tremble toward it, by writing the shared locked-junk
/// material's shake values every frame.</summary>
public abstract class VehicleTool : Behaviour
{
    public const string GravPoint = "_ShakeGravPoint";
    public const string EffectRadius = "_ShakeEffectRadius";
    public const string EffectDir = "_ShakeEffectDir";
    public const string EffectColor = "_ShakeEffectColor";
    public const string GravMagnitude = "_ShakeGravMagnitude";
    public const string EffectAngle = "_ShakeEffectAngle";
    public const string SawSwitch = "_Saw";
    public const string BlenderSwitch = "_Blender";

    /// <summary>Two templates with the same id are the same tool.</summary>
    public int _id;

    /// <summary>Reach of the shake effect.</summary>
    public float effectRadius = 4f;

    /// <summary>Strength of the pull.</summary>
    public float gravitationMagnitude = 0.3f;

    public int ID => _id;

    /// <summary>The shared material locked junk is drawn with.</summary>
    public static Material LockedMaterial => Resource.InstanceIfAlive?.TrashPassiveMaterial ?? JunkItemBuilder.LockedMaterial;

    /// <summary>The driver kind whose vehicle carries this tool.</summary>
    protected abstract Type DriverKind { get; }

    protected override void Update() => UpdateShaderGlobalVariables();

    /// <summary>Writes the shake values when this tool's vehicle kind is the one being driven.</summary>
    public virtual bool UpdateShaderGlobalVariables()
    {
        if (Player.InstanceIfAlive?.CurrentPlayingDriver?.GetType() != DriverKind) return false;
        LockedMaterial.SetFloat(GravMagnitude, gravitationMagnitude);
        return true;
    }

    protected static Vector4 Point(Vector3 v) => new(v, 0f);
}
