namespace Junkyard.Engine.Tests.Persistence;

/// <summary>A fact that needs Linux or macOS (FIFOs, device files, symlinks to them).</summary>
public sealed class UnixFactAttribute : FactAttribute
{
    public UnixFactAttribute()
    {
        if (OperatingSystem.IsWindows()) Skip = "needs a Unix file system (FIFOs, /dev files)";
    }
}
