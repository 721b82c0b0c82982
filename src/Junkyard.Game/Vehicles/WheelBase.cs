namespace Junkyard.Game.Vehicles;

/// <summary>Which running gear a vehicle animates.</summary>
public enum WheelBase
{
    none = 0,
    wheels = 1,
    caterpillar = 2,
}
