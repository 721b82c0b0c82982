namespace Junkyard.Desktop.CommandLine;

/// <summary>Language the game starts in.</summary>
public enum GameLanguage
{
    /// <summary>Simplified Chinese, the game's own language.</summary>
    Chinese,
    /// <summary>English.</summary>
    English,
}
