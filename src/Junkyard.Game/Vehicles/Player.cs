using Junkyard.Game.Core;
using Junkyard.Game.Unlocks;

namespace Junkyard.Game.Vehicles;

/// <summary>Holds the drivers, sets them up from each day's parking data and carries the booster coefficients.</summary>
/// <remarks>The drivers and vehicles arrive with the vehicle work; this keeps what the day cycle hands over.</remarks>
public class Player : Singleton<Player>
{
    private float _trunkSizeScaleCoefficient = 1f;
    private float _vehicleSpeedCoefficient = 1f;
    private float _triggerSizeCoefficient = 1f;

    /// <summary>Today's parking data, once the day was set up.</summary>
    public ParkingData? ParkingData { get; private set; }

    /// <summary>The particles today's ground raises.</summary>
    public GroundParticleType GroundParticleType { get; private set; } = GroundParticleType.None;

    /// <summary>True between the end of a day and the next set-up: every driver is stopped.</summary>
    public bool DriversStopped { get; private set; }

    public float TrunkSizeCoefficient => _trunkSizeScaleCoefficient;

    public float VehicleSpeedCoefficient => _vehicleSpeedCoefficient;

    public float TriggerSizeCoefficient => _triggerSizeCoefficient;

    /// <summary>Day set-up from the day's parking data.</summary>
    public void InitDrivers(ParkingData parkingData)
    {
        ParkingData = parkingData;
        DriversStopped = false;
    }

    /// <summary>Day end: every driver's collect trigger and engine off.</summary>
    public void OnNextButton() => DriversStopped = true;

    public void EnableParticle(GroundParticleType type) => GroundParticleType = type;

    public void DoubleCapacityReward(bool enable, float coefficient) => _trunkSizeScaleCoefficient = enable ? coefficient : 1f;

    public void VehicleSpeedBooster(bool enable, float percent) => _vehicleSpeedCoefficient = enable ? 1f + percent / 100f : 1f;

    public void TriggerBooster(bool enable, float percent) => _triggerSizeCoefficient = enable ? 1f + percent / 100f : 1f;
}
