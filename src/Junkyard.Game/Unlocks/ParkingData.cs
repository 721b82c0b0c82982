using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Unlocks;

/// <summary>Which vehicles a day of a location uses, and in which state (one per day, held by the location's settings).</summary>
public sealed class ParkingData
{
    public ParkingData(IReadOnlyList<PData> datas, int driverTypeCount)
    {
        _datas = datas.ToArray();
        this.driverTypeCount = driverTypeCount;
    }

    private readonly PData[] _datas;

    /// <summary>Number of vehicle kinds, kept with the data.</summary>
    public readonly int driverTypeCount;

    /// <summary>One entry per vehicle kind present that day, in the order of the vehicle select cells.</summary>
    public IReadOnlyList<PData> Datas => _datas;
}
