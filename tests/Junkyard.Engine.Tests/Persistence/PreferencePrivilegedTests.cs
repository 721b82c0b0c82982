/*
 * Starts a helper process inside its own mount namespace, where saves meet a tmpfs that is really
 * full or read-only, and checks the facts it reports. RunMounted does the mounting and launching,
 * and each test picks the mount options and mode. Facts arrive as strings, so booleans are
 * compared as "True" and "False".
 */
namespace Junkyard.Engine.Tests.Persistence;

/// <summary>A real full disk and a real read-only file system, each a small tmpfs mounted in a private mount
/// namespace around the helper process (so nothing is mounted for the rest of the machine).</summary>
public class PreferencePrivilegedTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    [PrivilegedMountFact]
    public void A_full_disk_keeps_the_old_file_and_the_game_running_and_the_save_lands_once_space_returns()
    {
        // A completely full disk and one with 4 KiB left must end the same way: the save fails,
        // the old file is unchanged and no temp file remains.
        foreach (string freeKiB in new[] { "0", "4" })
        {
            var facts = RunMounted("size=256k", "disk-full", freeKiB);
            string variant = $"{freeKiB} KiB left: ";
            Assert.True(facts["flush1"] == "Saved", variant + facts["flush1"]);
            Assert.Equal("Failed", facts["flush2"]);
            Assert.Equal("DiskFull", facts["failure"]);
            Assert.Equal("True", facts["lastSaveFailed"]);
            Assert.Equal("True", facts["unchanged"]);
            Assert.Equal("0", facts["temps"]);
            Assert.Equal("Saved", facts["flush3"]);
            Assert.Equal("False", facts["lastSaveFailedAfter"]);
            Assert.Equal("S2/2", facts["reload"]);
        }
    }

    [PrivilegedMountFact]
    public void A_read_only_file_system_keeps_the_old_file_and_an_instance_started_on_it_loads_without_saving()
    {
        var facts = RunMounted("size=1m", "read-only");
        Assert.Equal("Saved", facts["flush1"]);
        Assert.Equal("Failed", facts["flush2"]);
        Assert.Equal("AccessDenied", facts["failure"]);
        Assert.Equal("True", facts["unchanged"]);
        Assert.Equal("Saved", facts["flush3"]);
        Assert.Equal("S2", facts["reload"]);
        Assert.Equal("Primary", facts["reloadSource"]);
        // The instance started on the read-only file system loads normally, and only its attempt
        // to save fails.
        Assert.Equal("Failed", facts["flush4"]);
        Assert.Equal("AccessDenied", facts["failure4"]);
    }

    private static Dictionary<string, string> RunMounted(string mountOptions, string mode, params string[] extra)
    {
        using var mountPoint = new TempFolder();
        // $1 mount point, $2 dotnet, $3 helper, $4... mode and arguments.
        const string Script = "mount -t tmpfs -o \"$0\" tmpfs \"$1\" && d=\"$1\" && shift && exec \"$@\"";
        // sh -c puts the first argument after the script in $0, so the mount options land there
        // and shift does not remove them. Shift drops the mount point, and exec then runs dotnet
        // with the helper, the mode, the mount point again and the extras. The && chain keeps the
        // helper from running on the ordinary disk if the mount fails.
        string[] args =
        [
            "-m", "--propagation", "private", "sh", "-c", Script, mountOptions, mountPoint.Path,
            HelperProcess.DotNet, HelperProcess.Dll, mode, mountPoint.Path, .. extra,
        ];
        // Declared after mountPoint and so disposed before it, which ends the helper's use before
        // the folder is removed.
        using var helper = HelperProcess.StartProgram("unshare", args);
        return helper.Facts(Limit);
    }
}
