namespace Junkyard.Game.Content;

/// <summary>How the host starts the game.</summary>
/// <param name="DeveloperMode">The developer shortcuts act (and CHEAT is set); the desktop's <c>--dev</c>.</param>
/// <param name="Ads">How the desktop stand-in of the SDK serves rewarded videos; the desktop's <c>--ads</c>.</param>
public sealed record GameOptions(bool DeveloperMode = false, Junkyard.Game.Services.AdsMode Ads = Junkyard.Game.Services.AdsMode.Break);
