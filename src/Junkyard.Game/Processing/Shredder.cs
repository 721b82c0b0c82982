using Junkyard.Engine.Core;

namespace Junkyard.Game.Processing;

/// <summary>A processing machine: takes in loads and turns them into products on its line.</summary>
/// <remarks>Processing arrives with the machine work; this keeps whether the line was stopped.</remarks>
public abstract class Shredder : Behaviour
{
    /// <summary>Orders the machines on the parking's shredder lots, lowest first.</summary>
    public int priority;

    /// <summary>How often the line was stopped and emptied.</summary>
    public int ResetCount { get; private set; }

    /// <summary>Stops the line and drops what it still holds.</summary>
    public void ResetShredder() => ResetCount++;
}
