namespace Junkyard.Game.Junk;

/// <summary>A gold bolt.</summary>
public class GoldBolt : Bolt
{
}
