using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Boosters;

/// <summary>What the power-up panel needs when a box is entered.</summary>
/// <param name="Level">The global day number.</param>
/// <param name="BoxNumber">The box's number within the day, from 1.</param>
/// <param name="Driver">The kind of the vehicle being played (its radius icon).</param>
/// <param name="Skippable">The choice can be declined.</param>
/// <param name="ShowRV">Choosing costs a rewarded video.</param>
public readonly record struct PowerUpChoice(int Level, int BoxNumber, DriverType Driver, bool Skippable, bool ShowRV);
