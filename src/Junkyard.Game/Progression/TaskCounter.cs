namespace Junkyard.Game.Progression;

/// <summary>One task of a day with its counter; the task kinds arrive with the task work.</summary>
public sealed class TaskCounter
{
}
