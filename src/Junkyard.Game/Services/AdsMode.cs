namespace Junkyard.Game.Services;

/// <summary>How the desktop stand-in of the SDK serves rewarded videos (the command line's <c>--ads</c>).</summary>
public enum AdsMode
{
    /// <summary>A sponsor break: a full-screen card with a countdown; only a finished break rewards.</summary>
    Break = 0,

    /// <summary>Every video is watched at once: the reward comes on the next frame.</summary>
    Instant = 1,

    /// <summary>No video is ever loaded.</summary>
    None = 2,
}
