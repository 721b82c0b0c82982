namespace Junkyard.Game.Junk;

/// <summary>Food junk, sucked up by the blender car.</summary>
public class FoodJunk : Collectable
{
}
