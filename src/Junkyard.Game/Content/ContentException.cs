namespace Junkyard.Game.Content;

/// <summary>The shipped content is broken; the game refuses to start and the host shows <see cref="Exception.Message"/>.</summary>
public sealed class ContentException : Exception
{
    /// <summary>The process exit code for broken content.</summary>
    public const int ExitCode = 3;

    public ContentException(IReadOnlyList<ContentError> errors)
        : base(Describe(errors)) => Errors = errors;

    public ContentException()
        : this([])
    {
    }

    public ContentException(string message)
        : base(message) => Errors = [];

    public ContentException(string message, Exception innerException)
        : base(message, innerException) => Errors = [];

    /// <summary>Every problem found, in file order.</summary>
    public IReadOnlyList<ContentError> Errors { get; }

    private static string Describe(IReadOnlyList<ContentError> errors) =>
        errors.Count == 0
            ? "The content is broken."
            : $"The content is broken ({errors.Count} problem{(errors.Count == 1 ? "" : "s")}):" + Environment.NewLine
              + string.Join(Environment.NewLine, errors.Select(e => "  " + e));
}
