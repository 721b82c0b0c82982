using Junkyard.Game.Core;

namespace Junkyard.Game.Boosters;

/// <summary>The day's power-up boxes.</summary>
/// <remarks>The boxes arrive with the power-up work; this keeps whether the day's boxes are set up.</remarks>
public class RVPowerUpManager : Singleton<RVPowerUpManager>
{
    /// <summary>The day's boxes are set up.</summary>
    public bool IsInitialised { get; private set; }

    public void Init() => IsInitialised = true;

    /// <summary>Day end: boxes and the active power-up are cleared.</summary>
    public void ResetPowerUps() => IsInitialised = false;
}
