using System.Numerics;
using Junkyard.Engine.Mathematics;

namespace Junkyard.Game.Vehicles;

/// <summary>A vehicle's floating virtual stick: its origin trails the finger at half the stick size, and every frame
/// it hands the drive vector (x right, z up the screen, magnitude 0..1) to the vehicle's controller.</summary>
/// <remarks>Positions are normalised pointer positions (pixels / the smaller screen side). When no finger drives,
/// the keyboard's or gamepad's vector of <see cref="InputControl.KeyDrive"/> is used instead.</remarks>
public class VehicleInputHandler : InputHandler
{
    /// <summary>Diameter of the virtual stick in normalised units.</summary>
    public float joystickSize = 0.25f;

    private Vector3 _inputDelta;
    private Vector3 _startPoint;

    public Action<Vector3>? OnInputDown;
    public Action? OnInputUp;
    public Action? OnInputEnd;
    public Action<Vector3>? OnInputUpdate;

    /// <summary>The finger's offset from the stick's origin (normalised units).</summary>
    public Vector3 InputDelta => _inputDelta;

    /// <summary>The drive vector sent this frame.</summary>
    public Vector3 DriveVector { get; private set; }

    /// <inheritdoc />
    public override void OnMouseButtonDown(Vector3 inputStartPos)
    {
        _startPoint = new Vector3(Engine!.Input.FirstTouchNormalized, 0f);
        OnInputDown?.Invoke(_startPoint);
    }

    /// <inheritdoc />
    public override void OnMouseButtonHold(Vector3 inputCurrentPos)
    {
        var p = new Vector3(Engine!.Input.FirstTouchNormalized, 0f);
        Vector3 v = VectorMath.ClampMagnitude(_startPoint - p, joystickSize * 0.5f);
        _startPoint = p + v;
        _inputDelta = p - _startPoint;
    }

    /// <inheritdoc />
    public override void OnMouseButtonUp()
    {
        _inputDelta = Vector3.Zero;
        OnInputUp?.Invoke();
    }

    /// <inheritdoc />
    public override void OnUpdatePosition()
    {
        var drive = new Vector3(_inputDelta.X / joystickSize * 2f, 0f, _inputDelta.Y / joystickSize * 2f);
        if (drive == Vector3.Zero && InputControl.InstanceIfAlive is { } control)
        {
            Vector2 keys = control.KeyDrive;
            drive = new Vector3(keys.X, 0f, keys.Y);
        }
        DriveVector = drive;
        OnInputUpdate?.Invoke(drive);
    }

    /// <inheritdoc />
    public override void OnUnsubscribe()
    {
        _inputDelta = Vector3.Zero;
        _startPoint = Vector3.Zero;
        OnInputEnd?.Invoke();
    }
}
