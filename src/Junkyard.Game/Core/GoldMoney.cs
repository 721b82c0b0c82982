namespace Junkyard.Game.Core;

/// <summary>The gold bolt currency: one unit per gold bolt picked up.</summary>
public class GoldMoney : Currency
{
}
