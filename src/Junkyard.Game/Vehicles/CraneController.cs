using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Tweening;
using Junkyard.Game.Collection;

namespace Junkyard.Game.Vehicles;

/// <summary>The magnet crane: its superstructure follows the heading (or turns to the press), and the hanging
/// magnet leans on acceleration and turns and swings out when the crane straightens or brakes.</summary>
public class CraneController : VehicleController
{
    /// <summary>Largest lean of the magnet, degrees.</summary>
    public const float MaxLean = 20f;

    public MagnetTrigger? magnetTrigger;
    public Transform? craneBody;
    public Transform? magnetTransform;
    public bool pressTriggered;
    public bool magnetXAnim;
    private Transform? _press;

    private Transform? MagnetParent => magnetTransform?.Parent;

    /// <inheritdoc />
    protected override void OnCreate()
    {
        if (magnetTrigger is not null) magnetTrigger.crane = this;
    }

    /// <inheritdoc />
    public override void UpdateState(Vector3 inputDelta)
    {
        base.UpdateState(inputDelta);
        if (inputDelta == Vector3.Zero) return;
        float t = DeltaTime * 10f;
        if (BodySpeed >= TiltSpeed)
        {
            if (MagnetParent is { } parent) Lean(parent, VectorMath.Forward, MaxLean, t);
            if (_bodySnap is not null) _bodySnap.LocalRotation = VectorMath.Slerp(_bodySnap.LocalRotation, VectorMath.Euler(-5f, 0f, 0f), t);
        }
        else
        {
            if (MagnetParent is { } parent) Lean(parent, VectorMath.Forward, 0f, t);
            if (_bodySnap is not null) _bodySnap.LocalRotation = VectorMath.Slerp(_bodySnap.LocalRotation, Quaternion.Identity, t);
        }
        if (magnetTransform is null) return;
        if (MathF.Abs(angleSigned) < 5f)
        {
            if (magnetXAnim) return;
            magnetXAnim = true;
            DampedSwing(magnetTransform, VectorMath.Right);
        }
        else
        {
            magnetXAnim = false;
            magnetTransform.DoKill();
            Lean(magnetTransform, VectorMath.Right, angleSigned, t);
        }
    }

    /// <inheritdoc />
    public override void PreBreak()
    {
        base.PreBreak();
        if (MagnetParent is { } parent) DampedSwing(parent, VectorMath.Forward);
    }

    /// <inheritdoc />
    public override void Steer(Vector3 direction)
    {
        base.Steer(direction);
        if (craneBody is not null && !pressTriggered)
            craneBody.Rotation = VectorMath.Slerp(craneBody.Rotation, Transform.Rotation, DeltaTime * 3f);
    }

    /// <summary>The crane is in the press zone: the magnet trigger is told.</summary>
    public void PressTriggerEnter(Transform pressTransform) => magnetTrigger?.OnPressTriggerEnter(pressTransform);

    /// <summary>Keeps the superstructure turned toward the press until the crane leaves or drops its load.</summary>
    public void LookAtPress(Transform pressTransform)
    {
        pressTriggered = true;
        _press = pressTransform;
    }

    public void PressTriggerExit() => pressTriggered = false;

    /// <inheritdoc />
    public override void ResetController() => pressTriggered = false;

    /// <inheritdoc />
    public override void OnReset()
    {
        base.OnReset();
        craneBody?.DoRotate(Transform.EulerAngles, 0.3f);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        base.Update();
        if (!pressTriggered || craneBody is null || !EngineObject.Exists(_press)) return;
        Vector3 to = _press.Position - craneBody.Position;
        to.Y = 0f;
        if (to.LengthSquared() < 1e-8f) return;
        craneBody.Rotation = VectorMath.Slerp(craneBody.Rotation, VectorMath.LookRotation(to, VectorMath.Up), DeltaTime * 5f);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        _bodySnap?.DoKill();
        magnetTransform?.DoKill();
        MagnetParent?.DoKill();
    }

    // Leans a part toward an angle (clamped to ±20°) about one of its local axes.
    private static void Lean(Transform part, Vector3 axis, float angle, float t)
    {
        float a = Math.Clamp(angle, -MaxLean, MaxLean);
        part.LocalRotation = VectorMath.Slerp(part.LocalRotation, VectorMath.Euler(axis * a), t);
    }

    /// <summary>Swings a part out past its rest and back: from its current angle e to −e, to half of e on the
    /// other side, then to rest, 0.3 s each.</summary>
    public static void DampedSwing(Transform part, Vector3 axis)
    {
        part.DoKill();
        float x = part.LocalEulerAngles.X;
        float e = -(x > 180f ? x - 360f : x);
        Sequence swing = Tween.Sequence().SetTarget(part);
        swing.Append(part.DoLocalRotate(axis * e, 0.3f));
        swing.Append(part.DoLocalRotate(axis * (axis.X * e * -0.5f), 0.3f));
        swing.Append(part.DoLocalRotate(Vector3.Zero, 0.3f));
    }
}
