using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Rendering;

namespace Junkyard.Game.Vehicles;

public abstract partial class VehicleController
{
    /// <summary>The track texture offset wraps to 0 once it passes this magnitude.</summary>
    public const float TrackOffsetWrap = 50f;

    /// <summary>Largest steering offset of the front wheels, degrees.</summary>
    public const float MaxWheelSteer = 30f;

    public Material? wheelMaterial;
    public int wheelVisualRotateSide = 1;
    public Vector3 wheelRotateAxis = new(1f, 0f, 0f);
    public Transform? wheelF1;
    public Transform? wheelF2;
    public Transform[] wheelVisauls = [];
    public Vector3 wheelSteer;

    private float _decreaseTimer;
    private bool _decreasing;

    /// <summary>Seconds left of a speed decrease.</summary>
    public float DecreaseTimer => _decreaseTimer;

    /// <summary>Slows the vehicle to (100 − <paramref name="percent"/>) % of its base speed for
    /// <paramref name="duration"/> seconds; a call during a running decrease only refreshes the timer.</summary>
    public void DecreaseSpeed(float percent, float duration)
    {
        bool ranOut = _decreaseTimer <= 0f;
        _decreaseTimer = duration;
        if (!ranOut) return;
        _currentMoveSpeed = (1f - percent / 100f) * moveSpeed;
        _decreasing = true;
    }

    /// <summary>Ends a speed decrease at once.</summary>
    public void ResetSpeed()
    {
        _decreaseTimer = 0f;
        _decreasing = false;
        _currentMoveSpeed = moveSpeed;
    }

    /// <summary>The engine was switched: the base speed is in force again.</summary>
    internal void RestoreBaseSpeed() => _currentMoveSpeed = moveSpeed;

    /// <inheritdoc />
    protected override void Update()
    {
        if (!_decreasing) return;
        _decreaseTimer -= DeltaTime;
        if (_decreaseTimer > 0f) return;
        _decreasing = false;
        _currentMoveSpeed = moveSpeed;
    }

    private void ScrollTrack(float speedInput)
    {
        if (wheelMaterial is null) return;
        float coefficient = Player.InstanceIfAlive?.VehicleSpeedCoefficient ?? 1f;
        Vector2 offset = wheelMaterial.MainTextureOffset;
        float y = offset.Y + _currentMoveSpeed * (wheelVisualRotateSide * speedInput) * coefficient * DeltaTime;
        if (MathF.Abs(y) > TrackOffsetWrap) y = 0f;
        wheelMaterial.MainTextureOffset = offset with { Y = y };
    }

    // The steer pivots sit under the vehicle, so its heading is already in their parent's rotation.
    private void UpdateWheels()
    {
        wheelSteer = VectorMath.ClampMagnitude(Vector3.Lerp(wheelSteer, new Vector3(0f, angleSigned * 5f, 0f), 0.2f), MaxWheelSteer);
        if (wheelF1 is not null) wheelF1.LocalRotation = VectorMath.Euler(wheelSteer);
        if (wheelF2 is not null) wheelF2.LocalRotation = VectorMath.Euler(wheelSteer);
        float spin = BodySpeed * 2f;
        foreach (Transform wheel in wheelVisauls)
            if (EngineObject.Exists(wheel)) wheel.Rotate(wheelRotateAxis * spin, Space.Self);
    }
}
