namespace Junkyard.Game.Ui;

/// <summary>How the desktop paces its frames.</summary>
public enum FrameLimit
{
    /// <summary>At most 60 frames a second (the default).</summary>
    Fps60 = 0,

    /// <summary>At most 30 frames a second.</summary>
    Fps30 = 1,

    /// <summary>As fast as the machine goes.</summary>
    Unlimited = 2,

    /// <summary>In step with the monitor's refresh.</summary>
    Vsync = 3,
}
