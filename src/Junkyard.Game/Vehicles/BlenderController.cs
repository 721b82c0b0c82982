/*
 * Adds tweened bag and tool motion to the base driving, and passes load queries and unloading on
 * to the blender model. Steering swings the bag out and braking brings it home, so each kills the
 * bag's running tween before starting its own. With no model the junk list is empty and an unload
 * request is dropped, its callback included.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Tweening;
using Junkyard.Game.Junk;

namespace Junkyard.Game.Vehicles;

/// <summary>The blender car: its bag swings with the turns and the tool dips on braking.</summary>
public class BlenderController : VehicleController
{
    public BlenderModel? _blenderModel;
    public Transform? blenderTool;
    public Transform? blenderBag;
    public float blenderBagMaxAngle = 25f;
    public Transform? blenderBody;
    public ICurve? blenderScoopMotionCurve;
    public float blenderScoopMotionDuration = 0.5f;

    public BlenderModel? BlenderModel => _blenderModel;

    /// <summary>What the vacuum has taken in and not delivered.</summary>
    public IReadOnlyList<Collectable> GetCollectedJunk => _blenderModel?.GetCollectedJunk() ?? [];

    /// <summary>At a food machine or wagon: the bag empties over 2.5 s.</summary>
    public void OnFoodShredderZone(Action callback) => _blenderModel?.Unload(2.5f, callback);

    /// <inheritdoc />
    public override void Steer(Vector3 direction)
    {
        base.Steer(direction);
        if (blenderBag is null) return;
        // With the default limit a turn of 40 degrees is cut to 25, and the bag heads for a yaw of
        // -25.
        float angle = Math.Clamp(VectorMath.SignedAngle(Transform.Forward, direction, VectorMath.Up), -blenderBagMaxAngle, blenderBagMaxAngle);
        if (InputControl.InstanceIfAlive is not { IsDriveHeld: true }) return;
        blenderBag.DoKill();
        blenderBag.DoLocalRotate(new Vector3(0f, -angle, 0f), 0.5f);
    }

    /// <inheritdoc />
    public override void PreBreak()
    {
        base.PreBreak();
        if (blenderTool is not null && BodySpeed >= TiltSpeed)
        {
            blenderTool.DoKill();
            blenderTool.DoLocalRotate(new Vector3(0f, 0f, -5f), 0.5f).SetEase(Ease.OutCubic);
            // The delay equals the dip's length, so the tool starts back only once it is down.
            RotationTween back = blenderTool.DoLocalRotate(Vector3.Zero, 0.5f).SetDelay(0.5f);
            if (breakCurve is not null) back.SetEase(breakCurve);
        }
        if (blenderBag is null) return;
        blenderBag.DoKill();
        float y = blenderBag.LocalEulerAngles.Y;
        // Signed yaw gives the time home: 335 becomes -25, and 25 / 20 * 1.8 is 2.25 s.
        float a = y > 180f ? y - 360f : y;
        blenderBag.DoLocalRotate(Vector3.Zero, MathF.Abs(a / 20f) * 1.8f).SetEase(Ease.OutElastic, 1.1f);
    }
}
