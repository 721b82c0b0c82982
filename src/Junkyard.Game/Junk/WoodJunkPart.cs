namespace Junkyard.Game.Junk;

/// <summary>A piece of a wood item; the saw car takes the pieces.</summary>
public class WoodJunkPart : Collectable
{
}
