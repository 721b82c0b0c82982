/*
 * Walks a character by moving its transform directly; the rigidbody is touched only to cancel its
 * velocity. Activate subscribes the input handler, which passes its current drag to
 * UpdateCarPosition on each input update and calls Run and Idle as the finger goes down and up.
 * The drag's direction sets where the character turns, and its length scales the speed.
 */
using System.Numerics;
using Junkyard.Engine.Animation;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Physics;

namespace Junkyard.Game.Vehicles;

/// <summary>A walking character driven by <see cref="HumanInputHandler"/>: turns toward the drag and walks.</summary>
public class HumanControl : Behaviour
{
    /// <summary>The animator's integer parameter: 1 running, 0 idle.</summary>
    public const string VALUE = "value";

    public HumanInputHandler? inputHandler;
    public Animator? animator;
    public Rigidbody? rBody;
    public float currentSpeed = 6f;
    public float rotationStep;
    public float angle;
    public float angleSigned;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        Enabled = true;
        if (animator is not null) animator.Speed = 1.5f;
    }

    /// <summary>Turns toward the drag (measured against the camera's yaw) and walks along the heading.</summary>
    public void UpdateCarPosition(Vector3 inputDelta)
    {
        float dt = Engine!.Time.Delta;
        float yaw = GameCamera.InstanceIfAlive?.GetLocalEularYAngle ?? 0f;
        Vector3 direction = VectorMath.Rotate(VectorMath.Euler(0f, yaw, 0f), inputDelta);
        if (direction == Vector3.Zero)
        {
            ForceBreak();
            return;
        }
        // The turn rate eases toward 10: at dt 1/60 the blend is 0.5, so from 0 it goes to 5, then
        // 7.5.
        rotationStep = Mathf.Lerp(rotationStep, 10f, dt * 30f);
        Vector3 forward = VectorMath.RotateTowards(Transform.Forward, direction, dt * rotationStep, 0f);
        angleSigned = VectorMath.SignedAngle(Transform.Forward, direction, VectorMath.Up);
        angle = MathF.Abs(angleSigned);
        Transform.Rotation = VectorMath.LookRotation(forward, VectorMath.Up);
        // The rotation is already assigned, so the step follows the new heading, not the drag. The
        // handler caps the drag at length 1, which makes currentSpeed the top speed.
        Transform.Position += Transform.Forward * inputDelta.Length() * currentSpeed * dt;
    }

    public void ForceBreak()
    {
        if (rBody is null) return;
        rBody.Velocity = Vector3.Zero;
        rBody.AngularVelocity = Vector3.Zero;
    }

    public void Run() => animator?.SetInteger(VALUE, 1);

    public void Idle() => animator?.SetInteger(VALUE, 0);

    public void Activate()
    {
        SceneObject.SetActive(true);
        if (inputHandler is not null) InputControl.Instance.Subscribe(inputHandler);
    }

    public void Deactivate()
    {
        SceneObject.SetActive(false);
        // Unsubscribe first calls the handler's OnUnsubscribe, which stops its character through
        // ForceBreak.
        if (inputHandler is not null) InputControl.Instance.Unsubscribe(inputHandler);
    }
}
