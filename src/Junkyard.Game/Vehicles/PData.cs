namespace Junkyard.Game.Vehicles;

/// <summary>One vehicle kind's state on a day, as the day's parking data lists it.</summary>
public readonly record struct PData(DriverType Driver, PData.State state)
{
    /// <summary>How a vehicle takes part in a day.</summary>
    public enum State
    {
        /// <summary>Not available today.</summary>
        Disable = 0,
        /// <summary>To be built from parts.</summary>
        Ghost = 1,
        /// <summary>Available.</summary>
        Use = 2,
        /// <summary>Available and selected when the day starts.</summary>
        Default = 3,
    }
}
