namespace Junkyard.Game.Junk;

/// <summary>Wood junk, broken by the saw car into pieces.</summary>
public class WoodJunk : Collectable
{
}
