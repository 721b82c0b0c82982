namespace Junkyard.Desktop;

/// <summary>The process exit codes of the desktop program.</summary>
public static class ExitCodes
{
    /// <summary>The run finished normally (also after the window was closed or a quit signal).</summary>
    public const int Ok = 0;

    /// <summary>The run failed; the errors are in the log.</summary>
    public const int RunFailed = 1;

    /// <summary>No display to open a window on.</summary>
    public const int NoDisplay = 2;

    /// <summary>The shipped content is broken; the message names the file and the field.</summary>
    public const int BrokenContent = 3;

    /// <summary>The command line was wrong.</summary>
    public const int BadUsage = 64;
}
