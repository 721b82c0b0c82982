namespace Junkyard.Engine.Persistence;

/// <summary>The narrow set of file operations the store performs; tests wrap it to inject faults.</summary>
/// <remarks>Every method may throw <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>;
/// the store catches them. Called from the main thread at open and from the writer thread afterwards.</remarks>
internal interface IFileOps
{
    /// <summary>Describes what is at the path, following symlinks, without opening it.</summary>
    FileProbe Probe(string path);

    /// <summary>Reads a regular file of at most <paramref name="cap"/> bytes; throws if it is longer.</summary>
    byte[] ReadAll(string path, int cap);

    /// <summary>Creates a new file (fails if it exists) for writing.</summary>
    IWriteHandle CreateNew(string path);

    /// <summary>Atomically puts <paramref name="source"/> at <paramref name="destination"/>; the old destination becomes <paramref name="backup"/>.</summary>
    void Replace(string source, string destination, string backup);

    /// <summary>Renames; fails if the destination exists. Works for any kind of entry (file, directory, link, FIFO).</summary>
    void Move(string source, string destination);

    /// <summary>Copies a regular file; fails if the destination exists.</summary>
    void Copy(string source, string destination);

    void Delete(string path);

    /// <summary>Makes renames in the folder durable (fsync of the directory); a no-op where the OS has no such call.</summary>
    void FlushDirectory(string directory);

    /// <summary>Names of files in the folder matching a wildcard pattern.</summary>
    IEnumerable<string> List(string directory, string pattern);
}

/// <summary>An open file being written.</summary>
internal interface IWriteHandle : IDisposable
{
    void Write(ReadOnlySpan<byte> bytes);

    /// <summary>Pushes the data to the device (fsync / F_FULLFSYNC / FlushFileBuffers).</summary>
    void FlushToDisk();
}
