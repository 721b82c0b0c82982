using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Effects;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Rendering;
using Junkyard.Engine.Tweening;
using Junkyard.Game.Core;

namespace Junkyard.Game.Vehicles;

/// <summary>The camera rig: follows the vehicle under control; its child camera is tweened between named offsets.</summary>
/// <remarks>The rig itself moves and turns only for the day-change sweep. Vehicles measure their drive direction
/// against the child camera's own local yaw.</remarks>
public partial class GameCamera : Singleton<GameCamera>
{
    /// <summary>Seconds the rig takes to fly to the sweep's start point.</summary>
    public const float BorderFlightSeconds = 1f;

    /// <summary>Seconds of the sweep over the new ground.</summary>
    public const float BorderSweepSeconds = 7f;

    /// <summary>Seconds of every offset move.</summary>
    public const float OffsetSeconds = 1f;

    /// <summary>Delay of the parking and upgrade offsets.</summary>
    public const float OffsetDelay = 0.6f;

    public Camera? _camera;
    public Vector3 _humanOffsetPos, _humanOffsetRot;
    public Vector3 _vehicleOffsetPos = new(0f, 26f, -17f), _vehicleOffsetRot = new(55f, 0f, 0f);
    public Vector3 _upgradeOffsetPos = new(-7f, 11f, -9f), _upgradeOffsetRot = new(38f, 35f, 0f);
    public Vector3 _parkingOffsetPos, _parkingOffsetRot;
    public Vector3 _dayCompleteOffsetPos, _dayCompleteOffsetRot;
    public Vector3 _borderOffsetPos, _borderOffsetRot;
    public float _normalFogEnd = 120f;
    public float _borderAnimFogEnd = 200f;
    public ParticleSystem? _conffetiParticle;
    public Transform? _follow;
    public bool _disableFollowing;

    /// <summary>The offset the camera was last sent to.</summary>
    public string Offset { get; private set; } = "Parking";

    public Transform? Following => EngineObject.Exists(_follow) ? _follow : null;

    /// <summary>The child camera (the rig itself until a camera is set).</summary>
    public Transform CameraTransform => _camera is not null ? _camera.Transform : Transform;

    /// <summary>The child camera's local yaw in degrees.</summary>
    public float GetLocalEularYAngle => _camera is not null ? _camera.Transform.LocalEulerAngles.Y : 0f;

    /// <inheritdoc />
    protected override void OnCreate() => SetParkingOffset();

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (_disableFollowing || Following is not { } follow) return;
        Transform.Position = follow.Position;
    }

    /// <summary>The day-change flight and sweep are playing (from <see cref="PrepareForBorderAnimation"/> until the
    /// sweep's end, which carries the day on).</summary>
    public bool Sweeping { get; private set; }

    /// <summary>Back to the vehicle's view. Ignored during the day-change sweep: killing the rig's tweens there would
    /// drop the sweep's end, and the next day would never load.</summary>
    public void SetVehicleOffset()
    {
        if (Sweeping) return;
        Offset = "Vehicle";
        KillCamera();
        MoveCamera(_vehicleOffsetPos, _vehicleOffsetRot, 0f);
        Transform.DoKill();
        Transform.DoRotate(Vector3.Zero, 0.3f);
        _disableFollowing = false;
    }

    public void ReturnToVehicle() => SetVehicleOffset();

    public void SetCameraLastOffset() => SetVehicleOffset();

    public void SetUpgradeOffsetDelayed()
    {
        Offset = "Upgrade";
        KillCamera();
        MoveCamera(_upgradeOffsetPos, _upgradeOffsetRot, OffsetDelay);
    }

    public void SetParkingOffset()
    {
        Offset = "Parking";
        KillCamera();
        MoveCamera(_parkingOffsetPos, _parkingOffsetRot, OffsetDelay);
    }

    public void SetDayCompleteOffset()
    {
        Offset = "DayComplete";
        _conffetiParticle?.Play(true);
        MoveCamera(_dayCompleteOffsetPos, _dayCompleteOffsetRot, 0f);
    }

    public void SetHumanOffset()
    {
        Offset = "Human";
        MoveCamera(_humanOffsetPos, _humanOffsetRot, 0f);
    }

    /// <summary>What the rig follows; the player's arrow follows the same target.</summary>
    public void SetFollowTransform(Transform? newFollow)
    {
        _follow = newFollow;
        Player.InstanceIfAlive?.SetFollowing(newFollow);
    }

    /// <summary>The camera looks at a ghost being assembled; following stops until the next vehicle offset.</summary>
    public void ShowGhost(Transform ghostDirection, Action? callback)
    {
        Offset = "Ghost";
        _disableFollowing = true;
        if (_camera is null)
        {
            callback?.Invoke();
            return;
        }
        Transform cam = _camera.Transform;
        KillCamera();
        cam.DoMove(ghostDirection.Position, OffsetSeconds);
        cam.DoRotate(ghostDirection.EulerAngles, OffsetSeconds).OnComplete(callback);
    }

    public Vector3 WorldToViewportPoint(Vector3 worldPos) => _camera?.WorldToViewportPoint(worldPos) ?? Vector3.Zero;

    private void KillCamera() => _camera?.Transform.DoKill();

    private void MoveCamera(Vector3 position, Vector3 rotation, float delay)
    {
        if (_camera is null) return;
        Transform cam = _camera.Transform;
        cam.DoLocalMove(position, OffsetSeconds).SetDelay(delay);
        cam.DoLocalRotate(rotation, OffsetSeconds).SetDelay(delay);
    }
}
