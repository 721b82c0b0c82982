using Junkyard.Engine.Core;
using Junkyard.Engine.Platform;

namespace Junkyard.Game.Services;

/// <summary>The desktop's haptics (a desktop has no rumble): a log line and a short pulse on the screen.</summary>
public sealed class DesktopHaptics : IHapticPlugin
{
    /// <inheritdoc />
    public void Impact(HapticImpact strength)
    {
        Log.Info("Haptic " + strength);
        if (GameEngine.Current is not null) HapticPulse.Flash(strength);
    }
}
