namespace Junkyard.Desktop.Tests.Support;

/// <summary>The outcome of one run of the desktop program.</summary>
/// <param name="ExitCode">The process exit code.</param>
/// <param name="Output">Standard output.</param>
/// <param name="Error">Standard error (the console log).</param>
public sealed record ProgramRun(int ExitCode, string Output, string Error)
{
    /// <summary>Everything the run printed, for assertion messages.</summary>
    public override string ToString() => $"exit {ExitCode}\n--- stdout\n{Output}\n--- stderr\n{Error}";
}
