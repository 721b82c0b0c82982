namespace Junkyard.Game.Junk;

/// <summary>Metal junk, taken by the crane's magnet.</summary>
public class MetalJunk : Collectable
{
}
