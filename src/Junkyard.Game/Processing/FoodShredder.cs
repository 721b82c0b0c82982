namespace Junkyard.Game.Processing;

/// <summary>The food machine.</summary>
public class FoodShredder : Shredder
{
}
