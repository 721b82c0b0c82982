namespace Junkyard.Game.Core;

/// <summary>The green bolt currency: one unit per green bolt picked up.</summary>
public class GreenMoney : Currency
{
}
