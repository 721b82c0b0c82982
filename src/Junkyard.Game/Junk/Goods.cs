namespace Junkyard.Game.Junk;

/// <summary>Goods: bolts and vehicle parts; taken at pick-up and never coming back.</summary>
public abstract class Goods : Collectable
{
}
