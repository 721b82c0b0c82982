namespace Junkyard.Engine.Tests.Persistence;

/// <summary>A theory whose expectations are Linux's (XDG folders).</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "checks the Linux (XDG) folder layout";
    }
}
