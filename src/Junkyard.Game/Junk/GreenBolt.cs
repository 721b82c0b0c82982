namespace Junkyard.Game.Junk;

/// <summary>A green bolt.</summary>
public class GreenBolt : Bolt
{
}
