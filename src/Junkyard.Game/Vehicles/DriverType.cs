namespace Junkyard.Game.Vehicles;

/// <summary>The vehicle kinds; one driver per kind.</summary>
public enum DriverType
{
    Crane = 0,
    Blender = 1,
    Saw = 2,
    Shredder = 3,
    Helicopter = 4,
}
