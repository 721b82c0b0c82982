namespace Junkyard.Game.Junk;

/// <summary>A part of a vehicle not yet unlocked.</summary>
public class VehiclePart : Goods
{
}
