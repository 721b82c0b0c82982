namespace Junkyard.Game.Processing;

/// <summary>A shredder whose drums report when they start and stop grinding, and whose press reports setting off.</summary>
public interface IGrindingShredder
{
    /// <summary>Grinding started (true) or stopped (false).</summary>
    event Action<bool>? OnGrind;

    /// <summary>The press set off.</summary>
    event Action? OnPressProceed;
}
