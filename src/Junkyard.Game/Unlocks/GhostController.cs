using Junkyard.Engine.Core;
using Junkyard.Game.Junk;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Unlocks;

/// <summary>A locked vehicle's ghost, assembled from the parts collected in the yard.</summary>
/// <remarks>The parts, keys and assembly animation arrive with the vehicle-unlock work; this keeps the count.</remarks>
public class GhostController : Behaviour
{
    /// <summary>Parts the vehicle needs.</summary>
    public int partCount = 1;

    private int _collected;
    private Driver? _driver;

    public bool IsAllCollected => _collected >= partCount;

    public int Collected => _collected;

    public void Init(Driver driver, ParkingLot lot)
    {
        _driver = driver;
        driver.OnCollectedPartly(_collected, partCount);
    }

    /// <summary>Marks every part collected without the assembly.</summary>
    public void MarkCollected() => _collected = partCount;

    public void ForceAllCollect() => _collected = partCount;

    public void CheckPartState(VehiclePart part)
    {
    }

    public void CollectPart(VehiclePart part)
    {
        if (IsAllCollected) return;
        _collected++;
        _driver?.OnCollectedPartly(_collected, partCount);
        if (IsAllCollected) _driver?.OnAllCollected();
    }
}
