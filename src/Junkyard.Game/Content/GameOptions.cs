namespace Junkyard.Game.Content;

/// <summary>How the host starts the game.</summary>
/// <param name="DeveloperMode">The developer shortcuts act (and CHEAT is set); the desktop's <c>--dev</c>.</param>
public sealed record GameOptions(bool DeveloperMode = false);
