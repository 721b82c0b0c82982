namespace Junkyard.Desktop;

/// <summary>Entry point of the desktop game.</summary>
public static class Program
{
    /// <summary>Starts the game; returns the process exit code.</summary>
    public static int Main(string[] args)
    {
        _ = args;
        Console.WriteLine("Junkyard: the desktop window is coming soon; the engine and its tests are in place.");
        return 0;
    }
}
