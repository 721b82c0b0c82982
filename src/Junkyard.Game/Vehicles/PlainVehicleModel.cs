using Junkyard.Game.Progression;

namespace Junkyard.Game.Vehicles;

/// <summary>The model of a vehicle that carries no load (the digger, the helicopter): never full, no trunk.</summary>
public class PlainVehicleModel : VehicleModel
{
    /// <inheritdoc />
    public override bool Overload() => false;

    /// <inheritdoc />
    public override void SetOverloadSet()
    {
    }

    /// <inheritdoc />
    public override void SetNotOverloadSet(bool force) => lastCheckedOverload = false;

    /// <inheritdoc />
    public override void Upgrade(UpgradeProperty level)
    {
    }
}
