namespace Junkyard.Game.Processing;

/// <summary>The wood machine.</summary>
public class WoodShredder : Shredder
{
}
