namespace Junkyard.Game.Junk;

/// <summary>A part of a vehicle not yet unlocked; taken by any vehicle even while locked.</summary>
public class VehiclePart : Goods
{
    protected override void OnTaken() => Junkyard.Game.Vehicles.Player.InstanceIfAlive?.OnGhostPartCollected(this);
}
