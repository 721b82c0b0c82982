/*
 * Checks the folder chosen for an explicit path and for the per-user default. Absolute paths are
 * resolved in the test process, while cases that depend on the working directory or environment
 * variables run in a helper process, which prints its results as name=value facts. The tests
 * compare those facts with the expected paths and then look at the disk.
 */
using Junkyard.Engine.Persistence;

namespace Junkyard.Engine.Tests.Persistence;

/// <summary>Where the data folder resolves to, checked in a child process with its own environment.</summary>
public class DataFolderTests
{
    [Fact]
    public void An_explicit_folder_is_made_absolute_and_created()
    {
        using var temp = new TempFolder();
        string wanted = Path.Combine(temp.Path, "a", "b");
        string folder = DataFolder.Resolve(wanted);
        Assert.Equal(wanted, folder);
        Assert.True(Directory.Exists(folder));

        // A relative path depends on the working directory, which belongs to the whole process, so
        // the child is started inside the temp folder instead of changing it here.
        var facts = HelperProcess.Start(["resolve", Path.Combine("rel", "dir")], workingDirectory: temp.Path).Facts(TimeSpan.FromSeconds(60));
        Assert.Equal(Path.Combine(temp.Path, "rel", "dir"), facts["folder"]);
        Assert.Equal(Path.Combine(temp.Path, "rel", "dir", "prefs.json"), facts["file"]);
        Assert.True(File.Exists(facts["file"]));
    }

    public static TheoryData<string> LinuxEnvironments => new() { "empty-home", "xdg-missing", "xdg-relative" };

    [LinuxTheory]
    [MemberData(nameof(LinuxEnvironments))]
    public void The_per_user_folder_follows_home_and_xdg_and_never_the_working_directory(string setup)
    {
        using var temp = new TempFolder();
        string home = Directory.CreateDirectory(Path.Combine(temp.Path, "home")).FullName;
        string work = Directory.CreateDirectory(Path.Combine(temp.Path, "work")).FullName;
        string xdg = Path.Combine(temp.Path, "xdg-not-yet");
        // A null value removes the variable from the child's environment, so a setting on the test
        // machine can't leak in.
        var environment = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = null };
        string expected = Path.Combine(home, ".local", "share", "Junkyard");
        if (setup == "xdg-missing")
        {
            environment["XDG_DATA_HOME"] = xdg;
            expected = Path.Combine(xdg, "Junkyard");
        }
        else if (setup == "xdg-relative")
        {
            // The expected path stays under HOME: a relative XDG value must be ignored.
            environment["XDG_DATA_HOME"] = "relative/data";
        }

        var facts = HelperProcess.Start(["resolve"], environment, work).Facts(TimeSpan.FromSeconds(60));
        Assert.Equal(expected, facts["folder"]);
        Assert.Equal("Saved", facts["flush"]);
        Assert.True(File.Exists(Path.Combine(expected, "prefs.json")));
        // A relative value taken literally would have left a folder here.
        Assert.Empty(Directory.EnumerateFileSystemEntries(work));
    }
}
