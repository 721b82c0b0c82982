using Junkyard.Engine.Core;
using Junkyard.Game.Core;

namespace Junkyard.Game.Vehicles;

/// <summary>The camera rig: follows the vehicle and moves between named offsets.</summary>
/// <remarks>The offsets and tweens arrive with the camera work; the timed calls keep their durations so the day
/// cycle plays out as it will.</remarks>
public class GameCamera : Singleton<GameCamera>
{
    /// <summary>Seconds the rig takes to fly to the sweep's start point.</summary>
    public const float BorderFlightSeconds = 1f;

    /// <summary>Seconds of the sweep over the new ground.</summary>
    public const float BorderSweepSeconds = 7f;

    /// <summary>The offset the camera was last sent to.</summary>
    public string Offset { get; private set; } = "Parking";

    /// <summary>The actual camera (the rig itself until the camera work adds its child).</summary>
    public Transform CameraTransform => Transform;

    public void SetParkingOffset() => Offset = "Parking";

    public void SetVehicleOffset() => Offset = "Vehicle";

    public void SetDayCompleteOffset() => Offset = "DayComplete";

    /// <summary>The rig flies to <paramref name="startPoint"/> and calls back on arrival.</summary>
    public void PrepareForBorderAnimation(Transform startPoint, Action callback)
    {
        Offset = "Border";
        Utility.Move(Transform, startPoint.Position, BorderFlightSeconds, callback);
    }

    /// <summary>The sweep: <paramref name="onUpdateAction"/> on every step, then <paramref name="callback"/>.</summary>
    public void LookAtBorders(Action? onUpdateAction, Action callback) => Utility.Wait(BorderSweepSeconds, callback, onUpdateAction);
}
