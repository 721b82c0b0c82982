using System.Globalization;
using Junkyard.Desktop.CommandLine;
using Junkyard.Desktop.Hosting;

namespace Junkyard.Desktop;

/// <summary>Entry point of the desktop game.</summary>
public static class Program
{
    /// <summary>Starts the game; returns the process exit code (see <see cref="ExitCodes"/>).</summary>
    [STAThread]
    public static int Main(string[] args)
    {
        // Numbers in logs, files and texts never depend on the player's locale.
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;

        (LaunchOptions? options, int exitCode) = new LaunchCommand().Parse(args, Console.Out, Console.Error);
        return options is null ? exitCode : DesktopApp.Run(options);
    }
}
