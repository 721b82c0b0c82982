namespace Junkyard.Engine.Persistence;

/// <summary>What sits at a path, found without opening it (opening a FIFO would block the game).</summary>
internal readonly record struct FileProbe(FileProbeKind Kind, long Length, string Detail)
{
    public static readonly FileProbe Missing = new(FileProbeKind.Missing, 0, "missing");
}

/// <summary>Kinds of entry at a candidate path.</summary>
internal enum FileProbeKind
{
    Missing,
    /// <summary>A non-empty file (through any symlinks): the only kind that is read.</summary>
    File,
    Directory,
    /// <summary>Zero length: an empty file, or a FIFO, socket or device, which all report length 0.</summary>
    EmptyOrSpecial,
    /// <summary>A symlink whose target is missing or which loops.</summary>
    BadLink,
}
