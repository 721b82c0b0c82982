/*
 * Swaps the process-wide log sink for a DesktopLog in a temporary folder, writes through both the
 * engine's log and raylib's, then reads the files back and checks that disposal restored the
 * earlier sink.
 */
using Junkyard.Desktop.Logging;
using Junkyard.Desktop.Tests.Support;
using Junkyard.Engine.Platform;
using Raylib_cs;

namespace Junkyard.Desktop.Tests.Logging;

[Collection("Engine")]
public class DesktopLogTests
{
    [Fact]
    public void Engine_and_raylib_lines_land_in_the_log_file_of_the_data_folder()
    {
        using var temp = new TempFolder();
        ILogSink before = Log.Sink;
        string folder;
        using (DesktopLog log = DesktopLog.Open(temp.Path, verbose: false))
        {
            // Kept outside the block because the files are read only after the log is disposed.
            folder = log.Folder;
            Log.Info("the crane lifts 3 cars");
            Log.Debug("not at the default level");
            // Until this call raylib's trace output has no route into the logger.
            RaylibLog.Attach(log.Logger);
            Raylib.TraceLog(TraceLogLevel.Warning, "probe from raylib");
        }
        Assert.Same(before, Log.Sink);
        Assert.Equal(temp.Combine("logs"), folder);
        string text = string.Concat(Directory.GetFiles(folder, "junkyard-*.log").Select(File.ReadAllText));
        Assert.Contains("[INF] the crane lifts 3 cars", text);
        Assert.Contains("[WRN] raylib: probe from raylib", text);
        Assert.DoesNotContain("not at the default level", text);
    }
}
