namespace Junkyard.Game.Core;

/// <summary>The blue bolt currency: one unit per blue bolt picked up.</summary>
public class BlueMoney : Currency
{
}
