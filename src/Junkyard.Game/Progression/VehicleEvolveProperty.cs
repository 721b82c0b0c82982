namespace Junkyard.Game.Progression;

/// <summary>A vehicle evolution: which of the driver's vehicle templates is spawned.</summary>
public class VehicleEvolveProperty : EvolveProperty
{
    public VehicleEvolveProperty(int index, int vehicleIndex) : base(index) => _vehicleIndex = vehicleIndex;

    private readonly int _vehicleIndex;

    public int VehicleIndex => _vehicleIndex;
}
