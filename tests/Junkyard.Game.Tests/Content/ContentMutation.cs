using Junkyard.Game.Content;

namespace Junkyard.Game.Tests.Content;

/// <summary>A typical mistake made in a copy of the shipped content, and the file, JSON path and words of the error
/// the loader must report for it.</summary>
public sealed record ContentMutation(Action<ContentCopy> Break, string File, string Path, string Message)
{
    /// <summary>Loads a fresh copy of the shipped content with this mistake made in it.</summary>
    public ContentLoadResult Load()
    {
        using var copy = new ContentCopy();
        Break(copy);
        return ContentLoader.TryLoad(copy.Root);
    }

    /// <summary>The error of <paramref name="result"/> that reports this mistake; fails, listing every error, when
    /// there is none.</summary>
    public ContentError ReportIn(ContentLoadResult result)
    {
        ContentError? hit = result.Errors.FirstOrDefault(e => e.File == File && e.Path == Path && e.Message.Contains(Message, StringComparison.Ordinal));
        Assert.True(hit is not null, $"expected {File} {Path} \"{Message}\", got:{Environment.NewLine}{string.Join(Environment.NewLine, result.Errors)}");
        return hit;
    }
}
