using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Physics;
using Junkyard.Engine.Rendering;
using Junkyard.Engine.Tweening;

namespace Junkyard.Game.Vehicles;

/// <summary>Top-down arcade drive on the ground plane: the vehicle always moves along its own heading, turns toward
/// the stick's direction at a limited rate, stays at height 0 and brakes by damping when the stick is released.</summary>
/// <remarks>The drive step runs when the input handler raises its per-frame update (inside the input's Update);
/// velocity changes apply at once, the physics step then moves the body.</remarks>
public abstract partial class VehicleController : Behaviour
{
    /// <summary>Body speed from which braking tilts the body and the crane leans its magnet.</summary>
    public const float TiltSpeed = 5f;

    public VehicleInputHandler? inputHandler;
    public Rigidbody? rBody;
    public Transform? _bodySnap;
    public ICurve? breakCurve;
    public WheelBase wheelBase;
    public float moveSpeed = 12f;
    public float slowDownSpeed = 15f;
    public float maxRotationStep = 8f;
    public float rotationStepLerpSpeed = 10f;
    public float rotationStep;
    public float angleSigned;

    protected float _currentMoveSpeed;
    private bool _wired;

    /// <summary>The base speed in force (lowered for a while by <see cref="DecreaseSpeed"/>).</summary>
    public float CurrentMoveSpeed => _currentMoveSpeed;

    /// <summary>The body's speed, zero without a body.</summary>
    public float BodySpeed => rBody?.Velocity.Length() ?? 0f;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (_wired) return;
        _wired = true;
        Wire();
    }

    /// <summary>Joins the input handler's update and end; the base speed starts in force.</summary>
    protected virtual void Wire()
    {
        if (inputHandler is not null)
        {
            inputHandler.OnInputUpdate += UpdateState;
            inputHandler.OnInputEnd += HardStop;
        }
        _currentMoveSpeed = moveSpeed;
    }

    /// <summary>One drive step with the stick's vector (x right, z up the screen, magnitude 0..1).</summary>
    public virtual void UpdateState(Vector3 inputDelta)
    {
        float speedInput = inputDelta.Length();
        if (wheelBase == WheelBase.caterpillar) ScrollTrack(speedInput);
        else if (wheelBase == WheelBase.wheels) UpdateWheels();
        float yaw = GameCamera.InstanceIfAlive?.GetLocalEularYAngle ?? 0f;
        Vector3 direction = VectorMath.Rotate(VectorMath.Euler(0f, yaw, 0f), inputDelta);
        Move(speedInput, slowDownSpeed);
        Steer(direction);
    }

    /// <summary>Thrust along the heading, then damping; no spin, height pinned to 0.</summary>
    public virtual void Move(float speedInput, float slowDown)
    {
        if (rBody is null) return;
        if (speedInput != 0f) rBody.Velocity = Vector3.Zero;
        else PreBreak();
        rBody.AddForce(Transform.Forward * _currentMoveSpeed * speedInput * SpeedCoefficient, ForceMode.VelocityChange);
        rBody.Velocity = VectorMath.Lerp(rBody.Velocity, Vector3.Zero, Math.Clamp(DeltaTime * slowDown, 0f, 1f));
        rBody.AngularVelocity = Vector3.Zero;
        Vector3 p = Transform.Position;
        if (p.Y != 0f) Transform.Position = p with { Y = 0f };
    }

    /// <summary>Turns the heading toward <paramref name="direction"/> at the current turn rate, which ramps up to
    /// <see cref="maxRotationStep"/>.</summary>
    public virtual void Steer(Vector3 direction)
    {
        float dt = DeltaTime;
        rotationStep = Mathf.Lerp(rotationStep, maxRotationStep, dt * rotationStepLerpSpeed);
        Vector3 forward = Transform.Forward;
        angleSigned = VectorMath.SignedAngle(forward, direction, VectorMath.Up);
        if (direction.LengthSquared() < 1e-12f) return;
        Vector3 turned = VectorMath.RotateTowards(forward, direction, dt * rotationStep, 0f);
        Transform.Rotation = VectorMath.LookRotation(turned, VectorMath.Up);
    }

    /// <summary>The body tilts forward and settles back, when braking from speed.</summary>
    public virtual void PreBreak()
    {
        if (_bodySnap is null || BodySpeed < TiltSpeed) return;
        Transform snap = _bodySnap;
        snap.DoKill();
        snap.DoLocalRotate(new Vector3(5f, 0f, 0f), 0.5f).SetEase(Ease.OutCubic);
        RotationTween back = snap.DoLocalRotate(Vector3.Zero, 0.5f).SetDelay(0.5f);
        if (breakCurve is not null) back.SetEase(breakCurve);
    }

    /// <summary>The body becomes dynamic: the driver took control.</summary>
    public void OnSubscribeToInputs()
    {
        if (rBody is not null) rBody.IsKinematic = false;
    }

    /// <summary>The body becomes kinematic: parked or not under control.</summary>
    public void OnUnsubscribeFromInputs()
    {
        if (rBody is not null) rBody.IsKinematic = true;
    }

    /// <summary>After the vehicle was placed: the front wheels straighten.</summary>
    public virtual void OnReset()
    {
        if (wheelBase != WheelBase.wheels) return;
        wheelSteer = Vector3.Zero;
        if (wheelF1 is not null) wheelF1.LocalRotation = Quaternion.Identity;
        if (wheelF2 is not null) wheelF2.LocalRotation = Quaternion.Identity;
    }

    /// <summary>Clears tool state (the crane's press turn); nothing for most vehicles.</summary>
    public virtual void ResetController()
    {
    }

    private float SpeedCoefficient => Player.InstanceIfAlive?.VehicleSpeedCoefficient ?? 1f;

    private void HardStop()
    {
        if (rBody is null) return;
        rBody.Velocity = Vector3.Zero;
        rBody.AngularVelocity = Vector3.Zero;
    }

    /// <summary>This frame's scaled time step.</summary>
    protected float DeltaTime => Engine?.Time.Delta ?? 0f;
}
