namespace Junkyard.Engine.Persistence;

/// <summary>The verdict on one candidate file, with its values when it is valid.</summary>
internal sealed class ParsedFile
{
    public ParseStatus Status { get; init; }

    /// <summary>Why the file is not valid (empty when it is).</summary>
    public string Reason { get; init; } = "";

    public int Format { get; init; }

    public long Generation { get; init; }

    public PreferenceData? Data { get; init; }

    /// <summary>Entry-level problems in a valid file: dropped entries, duplicate keys, unknown sections that could not be kept.</summary>
    public List<string> Notes { get; } = new();

    /// <summary>True when at least one entry was dropped.</summary>
    public bool DroppedEntries { get; set; }

    /// <summary>True when the checksum is missing or does not match the data.</summary>
    public bool Edited { get; init; }

    /// <summary>The raw bytes read, kept for salvage when the file is invalid (null for non-files).</summary>
    public byte[]? Bytes { get; init; }

    public static ParsedFile Missing() => new() { Status = ParseStatus.Missing, Reason = "missing" };

    public static ParsedFile Invalid(string reason, byte[]? bytes = null) => new() { Status = ParseStatus.Invalid, Reason = reason, Bytes = bytes };
}
