/*
 * Carries out the store's file work on disk through one shared, stateless instance. A save creates
 * a temp file, writes and flushes it through the returned handle, disposes that, and then uses
 * Probe to choose between Move for a missing primary and Replace for anything else. FlushDirectory
 * comes last, once the new name is in place. Failures mostly surface as exceptions for the caller
 * to classify or retry.
 */
namespace Junkyard.Engine.Persistence;

/// <summary>The store's file operations on the real file system.</summary>
internal sealed class RealFileOps : IFileOps
{
    public static readonly RealFileOps Instance = new();

    private RealFileOps()
    {
    }

    /// <summary>
    /// Missing is returned only when the path is neither a link, a folder nor a file. A dangling
    /// link gives BadLink instead, so a save goes through Replace, not Move.
    /// </summary>
    public FileProbe Probe(string path)
    {
        var info = new FileInfo(path);
        FileSystemInfo target = info;
        // Links are tested first because Directory.Exists follows them and would report a linked
        // folder as a plain one.
        if (info.LinkTarget is not null)
        {
            FileSystemInfo? resolved;
            try
            {
                resolved = File.ResolveLinkTarget(path, returnFinalTarget: true);
            }
            catch (IOException ex)
            {
                return new FileProbe(FileProbeKind.BadLink, 0, $"symlink that cannot be resolved ({ex.Message})");
            }
            if (resolved is null) return new FileProbe(FileProbeKind.BadLink, 0, "symlink that cannot be resolved");
            if (Directory.Exists(resolved.FullName)) return new FileProbe(FileProbeKind.Directory, 0, "symlink to a folder");
            if (!resolved.Exists) return new FileProbe(FileProbeKind.BadLink, 0, $"symlink to a missing target '{resolved.FullName}'");
            target = resolved;
        }
        else if (Directory.Exists(path))
        {
            return new FileProbe(FileProbeKind.Directory, 0, "a folder");
        }
        else if (!info.Exists)
        {
            return FileProbe.Missing;
        }

        long length = ((FileInfo)target).Length;
        // FIFOs, sockets and devices all report length 0; so does an empty file. None is worth opening.
        return length == 0
            ? new FileProbe(FileProbeKind.EmptyOrSpecial, 0, "empty or not a regular file")
            : new FileProbe(FileProbeKind.File, length, "file");
    }

    public byte[] ReadAll(string path, int cap)
    {
        using var stream = new FileStream(path, new FileStreamOptions
        {
            Mode = FileMode.Open,
            Access = FileAccess.Read,
            Share = FileShare.ReadWrite | FileShare.Delete,
            BufferSize = 0,
        });
        // The spare byte lets end of file show without growing: a 100-byte file under a cap of
        // 1000 gets 101 bytes, reads 100, then reads 0. The long arithmetic keeps cap + 1 from
        // overflowing.
        var buffer = new byte[Math.Min(cap + 1L, Math.Max(stream.Length, 0) + 1)];
        int total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                // The buffer never exceeds cap + 1 bytes, so a full one of that size proves the
                // file is over the cap, even if it grew after being opened.
                if (buffer.Length > cap) throw new IOException($"'{path}' is larger than {cap} bytes");
                Array.Resize(ref buffer, (int)Math.Min(cap + 1L, buffer.Length * 2L));
            }
            int read = stream.Read(buffer, total, buffer.Length - total);
            if (read == 0) break;
            total += read;
        }
        if (total > cap) throw new IOException($"'{path}' is larger than {cap} bytes");
        Array.Resize(ref buffer, total);
        return buffer;
    }

    public IWriteHandle CreateNew(string path) => new Handle(new FileStream(path, new FileStreamOptions
    {
        Mode = FileMode.CreateNew,
        Access = FileAccess.Write,
        Share = FileShare.None,
        BufferSize = 0,
    }));

    /// <summary>
    /// The destination must already exist; its old content becomes the backup, replacing any
    /// earlier one.
    /// </summary>
    public void Replace(string source, string destination, string backup) =>
        File.Replace(source, destination, backup, ignoreMetadataErrors: true);

    public void Move(string source, string destination)
    {
        // rename(2) underneath: a symlink is moved as the link itself, whatever it points to.
        if (Directory.Exists(source)) Directory.Move(source, destination);
        else File.Move(source, destination, overwrite: false);
    }

    public void Copy(string source, string destination) => File.Copy(source, destination, overwrite: false);

    public void Delete(string path) => File.Delete(path);

    public void FlushDirectory(string directory) => DirectorySync.Flush(directory);

    /// <summary>
    /// The default options skip hidden files, which on Unix include dot-names such as the store's
    /// temp files.
    /// </summary>
    public IEnumerable<string> List(string directory, string pattern) =>
        Directory.EnumerateFiles(directory, pattern, new EnumerationOptions { AttributesToSkip = 0, RecurseSubdirectories = false });

    private sealed class Handle(FileStream stream) : IWriteHandle
    {
        public void Write(ReadOnlySpan<byte> bytes) => stream.Write(bytes);

        /// <summary>
        /// A plain Flush would stop at the operating system's cache.
        /// </summary>
        public void FlushToDisk() => stream.Flush(flushToDisk: true);

        public void Dispose() => stream.Dispose();
    }
}
