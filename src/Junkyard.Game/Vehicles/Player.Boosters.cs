/*
 * Keeps the booster multipliers shared by the player's vehicles and relays ghost-part and arrow
 * events to their handlers. Speed is read afresh on each drive step, whereas trunk and trigger
 * changes are also announced to the day's available drivers. Ghost parts registered before the
 * ghost controller is set are replayed to it.
 */
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Game.Collection;
using Junkyard.Game.Junk;
using Junkyard.Game.Unlocks;

namespace Junkyard.Game.Vehicles;

public partial class Player
{
    private float _trunkSizeScaleCoefficient = 1f;
    private float _trunkSizePercentCoefficient = 1f;
    private float _vehicleSpeedCoefficient = 1f;
    private float _triggerSizeCoefficient = 1f;

    /// <summary>Multiplies every trunk capacity: the capacity reward times the capacity power-up.</summary>
    public float TrunkSizeCoefficient => _trunkSizeScaleCoefficient * _trunkSizePercentCoefficient;

    public float VehicleSpeedCoefficient => _vehicleSpeedCoefficient;

    public float TriggerSizeCoefficient => _triggerSizeCoefficient;

    /// <summary>The capacity reward: trunks × <paramref name="coefficient"/> while enabled.</summary>
    public void DoubleCapacityReward(bool enable, float coefficient)
    {
        // Replaces the factor rather than stacking it; switching off ignores the coefficient and
        // restores 1.
        _trunkSizeScaleCoefficient = enable ? coefficient : 1f;
        foreach (Driver driver in _availableDrivers) driver.DoubleCapacityReward();
    }

    /// <summary>The capacity power-up: trunks × (1 + <paramref name="coefficient"/>) while enabled.</summary>
    public void PercentCapacityReward(bool enable, float coefficient)
    {
        // A fraction here: 0.5 gives 1.5, and with a capacity reward of 2 the trunk factor is 3.
        _trunkSizePercentCoefficient = enable ? 1f + coefficient : 1f;
        foreach (Driver driver in _availableDrivers) driver.DoubleCapacityReward();
    }

    /// <summary>
    /// Whole percent, unlike the capacity power-up: 50 gives 1.5.
    /// </summary>
    public void VehicleSpeedBooster(bool enable, float percent) => _vehicleSpeedCoefficient = enable ? 1f + percent / 100f : 1f;

    public void TriggerBooster(bool enable, float percent)
    {
        _triggerSizeCoefficient = enable ? 1f + percent / 100f : 1f;
        // The call carries no value, so the coefficient is stored first.
        foreach (Driver driver in _availableDrivers) driver.TriggerBoosterReward();
    }

    /// <summary>Registers a ghost part that appeared in the yard.</summary>
    public void AddGhostParts(VehiclePart part)
    {
        // Skipping duplicates keeps a part from being checked twice when the controller is set.
        if (!_ghostParts.Contains(part)) _ghostParts.Add(part);
    }

    public void SetGhostController(GhostController ghost)
    {
        _ghostController = ghost;
        // Parts may have been destroyed since they registered, so only living ones are checked.
        foreach (VehiclePart part in _ghostParts)
            if (EngineObject.Exists(part)) ghost.CheckPartState(part);
    }

    /// <summary>
    /// Without a ghost controller the collection is ignored.
    /// </summary>
    public void OnGhostPartCollected(VehiclePart part) => _ghostController?.CollectPart(part);

    /// <summary>Adds an arrow target for the current driver; plain white becomes the indicator colour.</summary>
    public void ArrowPointTo(ArrowIndicator.ArrowType type, Transform? point, Color color) =>
        arrowIndicator?.AddTask(type, point, color == Color.White ? indicatorColor : color, _currentPlayingDriver);

    /// <summary>
    /// Applies to whoever is driving at the time of this call, not to the driver who was given the
    /// arrow.
    /// </summary>
    public void CompleteArrowTask(ArrowIndicator.ArrowType type) => arrowIndicator?.CompleteTask(type, _currentPlayingDriver);

    public void SetFollowing(Transform? follow) => arrowIndicator?.SetFollowing(follow);
}
