namespace Junkyard.Game.Content;

/// <summary>The outcome of loading the content: the content when every file is sound, and the problems found.</summary>
public sealed record ContentLoadResult(GameContent? Content, IReadOnlyList<ContentError> Errors)
{
    /// <summary>True when the content loaded without a problem.</summary>
    public bool IsValid => Content is not null && Errors.Count == 0;
}
