namespace Junkyard.Game.Junk;

/// <summary>A blue bolt.</summary>
public class BlueBolt : Bolt
{
}
