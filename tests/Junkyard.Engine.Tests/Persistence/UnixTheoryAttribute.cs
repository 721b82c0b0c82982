namespace Junkyard.Engine.Tests.Persistence;

/// <summary>A theory that needs Linux or macOS.</summary>
public sealed class UnixTheoryAttribute : TheoryAttribute
{
    public UnixTheoryAttribute()
    {
        if (OperatingSystem.IsWindows()) Skip = "needs a Unix file system (FIFOs, /dev files)";
    }
}
