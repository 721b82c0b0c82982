namespace Junkyard.Game.Processing;

/// <summary>The metal machine.</summary>
public class MetalShredder : Shredder
{
}
