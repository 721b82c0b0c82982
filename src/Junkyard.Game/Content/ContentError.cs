using System.Globalization;

namespace Junkyard.Game.Content;

/// <summary>One problem found in the content: the file (relative to the content folder), the JSON path of the
/// field, what is wrong, and the 1-based line and column where the field starts (0 when unknown).</summary>
public sealed record ContentError(string File, string Path, string Message, int Line = 0, int Column = 0)
{
    /// <inheritdoc />
    public override string ToString() => Line > 0
        ? string.Create(CultureInfo.InvariantCulture, $"{File}:{Line}:{Column}: {Path}: {Message}")
        : $"{File}: {Path}: {Message}";
}
