namespace Junkyard.Game.Services;

/// <summary>What makes the vibration: one impact of a strength.</summary>
public interface IHapticPlugin
{
    /// <summary>Plays one impact.</summary>
    void Impact(HapticImpact strength);
}
