using System.Runtime.InteropServices;

namespace Junkyard.Engine.Persistence;

/// <summary>fsync of a directory, which .NET has no API for: <c>open(dir, O_RDONLY)</c>, <c>fsync</c>, <c>close</c>.</summary>
/// <remarks>Without it a rename can be lost at a power cut even though the file's data was synced.
/// Skipped on Windows, which has no directory flush. File systems that cannot sync a directory
/// (EINVAL, ENOTSUP) are ignored, as SQLite does.</remarks>
internal static partial class DirectorySync
{
    private const int ReadOnly = 0; // O_RDONLY is 0 everywhere; O_DIRECTORY differs by architecture and is not needed
    private const int EInval = 22;

    public static void Flush(string directory)
    {
        if (OperatingSystem.IsWindows()) return;
        int fd = Open(directory, ReadOnly);
        if (fd < 0) throw new IOException($"Could not open folder '{directory}' to sync it", Marshal.GetLastPInvokeError());
        try
        {
            if (Fsync(fd) != 0)
            {
                int errno = Marshal.GetLastPInvokeError();
                if (errno != EInval && errno != NotSupported) throw new IOException($"Could not sync folder '{directory}'", errno);
            }
        }
        finally
        {
            _ = Close(fd);
        }
    }

    private static int NotSupported => OperatingSystem.IsLinux() ? 95 : 45; // EOPNOTSUPP on Linux, ENOTSUP on macOS/BSD

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);
}
