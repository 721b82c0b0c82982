using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Effects;
using Junkyard.Engine.Input;
using Junkyard.Engine.Physics;
using Junkyard.Engine.Tweening;

namespace Junkyard.Game.Vehicles;

/// <summary>The helicopter: hovers at a fixed height over whatever lies below, spins its rotors, and lowers or
/// raises its magnet on the Up and Down keys. Its drive step does not move it.</summary>
public class HelicopterController : VehicleController
{
    /// <summary>Length of the height probe below the helicopter.</summary>
    public const float ProbeLength = 50f;

    public Transform? child;
    public Transform? holder;
    public Transform? magnetTrans;
    public Transform? maxHeightPoint;
    public Transform? rotorBig;
    public Transform? rotorSmall;
    public LineRenderer? magnetLine;
    public float driftLerpSpeed = 0.05f;
    public float sideDriftScale = 3f;
    public float forwardDriftScale = 0.7f;
    public float height = 15f;
    public float rotorSpeed = 100f;
    public float magnetNormalizedHeight;
    private Vector3 _magnetOrigin;

    /// <inheritdoc />
    protected override void OnCreate()
    {
        if (magnetTrans is not null) _magnetOrigin = magnetTrans.LocalPosition;
    }

    /// <inheritdoc />
    public override void UpdateState(Vector3 inputDelta)
    {
        if (inputDelta == Vector3.Zero) return;
        UpdateMagnetLine();
        InputService input = Engine!.Input;
        if (input.GetKey(Key.UpArrow)) magnetNormalizedHeight -= 0.03f;
        else if (input.GetKey(Key.DownArrow)) magnetNormalizedHeight += 0.03f;
        magnetNormalizedHeight = Math.Clamp(magnetNormalizedHeight, 0f, 1f);
        SetMagnetHeight(magnetNormalizedHeight, 0.2f);
    }

    /// <summary>Draws the cable from the holder to the magnet.</summary>
    public void UpdateMagnetLine()
    {
        if (magnetLine is null || holder is null || magnetTrans is null) return;
        magnetLine.PositionCount = 2;
        magnetLine.SetPosition(0, holder.Position);
        magnetLine.SetPosition(1, magnetTrans.Position);
    }

    /// <summary>Moves the magnet to <paramref name="percent"/> of the way from its rest to the lowest point.</summary>
    public void SetMagnetHeight(float percent, float duration)
    {
        if (magnetTrans is null || maxHeightPoint is null) return;
        Vector3 target = Vector3.Lerp(_magnetOrigin, maxHeightPoint.LocalPosition, percent);
        magnetTrans.DoKill();
        magnetTrans.DoLocalMove(target, duration).SetEase(Ease.OutCubic);
    }

    /// <inheritdoc />
    public override void PreBreak()
    {
    }

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        float dt = Engine!.Time.Delta;
        PhysicsWorld? world = Engine.GetModule<PhysicsWorld>();
        if (world is not null && world.Raycast(Transform.Position, -Vector3.UnitY, ProbeLength, 1 << Layers.Default, out RaycastHit hit))
        {
            Vector3 p = Transform.Position;
            Transform.Position = p with { Y = p.Y + (hit.Point.Y + height - p.Y) * 0.2f };
        }
        rotorBig?.Rotate(new Vector3(0f, rotorSpeed * dt, 0f), Space.Self);
        rotorSmall?.Rotate(new Vector3(0f, 0f, rotorSpeed * dt), Space.Self);
    }
}
