using System.Numerics;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Rendering;

namespace Junkyard.Game.Vehicles;

/// <summary>The walking character's stick: the drag on the ground plane under the finger, at most one unit long.</summary>
/// <remarks>No part of the game activates the walking character; it is kept for a scene that does.</remarks>
public class HumanInputHandler : InputHandler
{
    /// <summary>Depth at which the finger's screen point is taken into the world.</summary>
    public const float TouchDepth = 50f;

    public HumanControl? _humanControl;
    public Camera? inputCamera;
    private Vector3 _inputDelta;
    private Vector3 _startPoint;

    public Vector3 InputDelta => _inputDelta;

    /// <inheritdoc />
    protected override void OnEnable() => inputCamera ??= Camera.Main;

    /// <inheritdoc />
    public override void OnMouseButtonDown(Vector3 inputStartPos)
    {
        if (inputCamera is null) return;
        _startPoint = GroundPoint(inputStartPos);
        _humanControl?.Run();
    }

    /// <inheritdoc />
    public override void OnMouseButtonHold(Vector3 inputCurrentPos)
    {
        if (inputCamera is null) return;
        _inputDelta = VectorMath.ClampMagnitude(GroundPoint(inputCurrentPos) - _startPoint, 1f);
    }

    /// <inheritdoc />
    public override void OnMouseButtonUp()
    {
        _inputDelta = Vector3.Zero;
        _humanControl?.ForceBreak();
        _humanControl?.Idle();
    }

    /// <inheritdoc />
    public override void OnUpdatePosition() => _humanControl?.UpdateCarPosition(_inputDelta);

    /// <inheritdoc />
    public override void OnUnsubscribe() => _humanControl?.ForceBreak();

    private Vector3 GroundPoint(Vector3 screen)
    {
        Vector3 world = inputCamera!.ScreenToWorldPoint(screen with { Z = TouchDepth });
        return world with { Y = 0f };
    }
}
