using Junkyard.Desktop.Tests.Support;
using Junkyard.Engine.Persistence;

namespace Junkyard.Desktop.Tests.Hosting;

/// <summary>The program resolves its data folder through the engine's <see cref="DataFolder"/> (its own cases are
/// in the engine's tests); here: what the command line's folder becomes, and a folder that cannot be made.</summary>
public class DataFolderTests
{
    [Fact]
    public void An_override_is_made_absolute_and_created()
    {
        using var temp = new TempFolder();
        string relative = Path.GetRelativePath(Environment.CurrentDirectory, temp.Combine("nested", "data"));
        string resolved = DataFolder.Resolve(relative);
        Assert.True(Path.IsPathRooted(resolved));
        Assert.Equal(temp.Combine("nested", "data"), resolved);
        Assert.True(Directory.Exists(resolved));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_ends_the_run_with_a_message()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var temp = new TempFolder();
        string file = temp.Combine("a-file");
        File.WriteAllText(file, "not a folder");
        ProgramRun run = DesktopProcess.RunWithoutDisplay("--headless", "--frames", "1", "--data-dir", Path.Combine(file, "data"));
        Assert.True(run.ExitCode == ExitCodes.RunFailed, run.ToString());
        Assert.Contains("the data folder cannot be used", run.Error);
    }
}
