namespace Junkyard.Game.Progression;

/// <summary>One level of an upgrade track, applied to a driver.</summary>
/// <remarks>The tracks, prices and their panel arrive with the upgrade work; a level here carries only what the
/// vehicles read.</remarks>
public abstract class UpgradeProperty
{
    /// <summary>The level number within its track.</summary>
    public int propertyNumber;
}
