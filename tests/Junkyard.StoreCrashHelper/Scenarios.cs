/*
 * Exercises a preference store under conditions a test cannot create in its own process: being
 * killed, held open, out of disk space or on a read-only mount. Each scenario opens a store on a
 * folder, changes and flushes it, and prints the results as lines for the calling test to judge;
 * nothing is asserted here. Fill and Remount create the failing disk, and Ticks keeps the store
 * busy while saves cannot succeed. Exceptions are left to the program's entry point.
 */
using System.Diagnostics;
using Junkyard.Engine.Persistence;

namespace Junkyard.StoreCrashHelper;

/// <summary>The helper's scenarios.</summary>
internal static class Scenarios
{
    /// <summary>Saves generation after generation until killed; prints "ACK n" after each completed flush.</summary>
    public static int FlushLoop(string folder)
    {
        using var store = PreferenceStore.Open(folder);
        // Continues from the stored generation, so repeated runs on one folder keep counting
        // upwards.
        int n = store.GetInt("n");
        Console.WriteLine($"READY {n}");
        while (true)
        {
            n++;
            Payload.Write(store, n);
            PreferenceSaveResult result = store.Flush(Timeout.InfiniteTimeSpan);
            // ACK is printed only after the flush has returned Saved. A kill between the two can
            // therefore leave the file one generation ahead of the last ACK. A failed flush does
            // not end the loop.
            Console.WriteLine(result == PreferenceSaveResult.Saved ? $"ACK {n}" : $"FAIL {n} {result}");
        }
    }

    /// <summary>Opens the folder, reports, and keeps it open until standard input closes.</summary>
    public static int Hold(string folder)
    {
        using var store = PreferenceStore.Open(folder);
        store.SetString("owner", "holder");
        Console.WriteLine($"flush={store.Flush(TimeSpan.FromSeconds(30))}");
        Console.WriteLine($"readOnly={store.IsReadOnlyInstance}");
        // Printed last, so a parent that waits for READY knows the store is open and the first
        // flush has returned.
        Console.WriteLine("READY");
        // Blocks until the parent closes the input; only then does the method return and dispose
        // the store.
        Console.In.ReadToEnd();
        return 0;
    }

    /// <summary>Resolves the data folder from the environment, saves one key there and prints where it went.</summary>
    public static int Resolve(string? overrideDirectory)
    {
        string folder = DataFolder.Resolve(overrideDirectory);
        Console.WriteLine($"folder={folder}");
        using var store = PreferenceStore.Open(folder);
        store.SetInt("resolved", 1);
        Console.WriteLine($"flush={store.Flush(TimeSpan.FromSeconds(30))}");
        Console.WriteLine($"file={store.FilePath}");
        return 0;
    }

    /// <summary>Run on a small file system of its own: save, fill the disk, save again, free the disk, save.</summary>
    public static int DiskFull(string folder, int freeKiB)
    {
        var store = PreferenceStore.Open(folder);
        store.SetInt("money", 1);
        store.SetString("state", "S1");
        Console.WriteLine($"flush1={store.Flush(TimeSpan.FromSeconds(30))}");
        // Reference bytes of the first good save, compared later to show whether a failed save
        // touched the file.
        byte[] before = File.ReadAllBytes(store.FilePath);

        string filler = Path.Combine(folder, "filler");
        Fill(filler, freeKiB);

        store.SetInt("money", 2);
        store.SetString("state", "S2");
        // Adds 49,152 characters to the second save, so whether it fits depends on the room that
        // freeKiB leaves.
        store.SetString("bulk", new string('x', 48 * 1024));
        Console.WriteLine($"flush2={store.Flush(TimeSpan.FromSeconds(30))}");
        Console.WriteLine($"failure={store.LastSaveFailure}");
        Console.WriteLine($"lastSaveFailed={store.LastSaveFailed}");
        // Runs before the comparison, so the file is checked after these extra save requests as
        // well as after the flush.
        Ticks(store);
        Console.WriteLine($"unchanged={File.ReadAllBytes(store.FilePath).AsSpan().SequenceEqual(before)}");
        Console.WriteLine($"temps={Directory.GetFiles(folder, ".prefs.json.*.tmp").Length}");

        File.Delete(filler);
        // S2 and 2 are not set again: this flush can only write them if the store kept them in
        // memory after the failure.
        Console.WriteLine($"flush3={store.Flush(TimeSpan.FromSeconds(30))}");
        Console.WriteLine($"lastSaveFailedAfter={store.LastSaveFailed}");
        // Closed by hand so that the reload below reads from disk, not from this instance.
        store.Dispose();
        using var reopened = PreferenceStore.Open(folder);
        Console.WriteLine($"reload={reopened.GetString("state")}/{reopened.GetInt("money")}");
        return 0;
    }

    /// <summary>Run on a file system of its own: save, remount it read-only, save, remount read-write, save; then open on a read-only mount.</summary>
    public static int ReadOnly(string folder)
    {
        var store = PreferenceStore.Open(folder);
        store.SetString("state", "S1");
        Console.WriteLine($"flush1={store.Flush(TimeSpan.FromSeconds(30))}");
        byte[] before = File.ReadAllBytes(store.FilePath);

        Remount(folder, "ro");
        store.SetString("state", "S2");
        Console.WriteLine($"flush2={store.Flush(TimeSpan.FromSeconds(30))}");
        Console.WriteLine($"failure={store.LastSaveFailure}");
        Ticks(store);
        Console.WriteLine($"unchanged={File.ReadAllBytes(store.FilePath).AsSpan().SequenceEqual(before)}");

        Remount(folder, "rw");
        // As in the disk-full run, the value from the failed save is not set again before this
        // flush.
        Console.WriteLine($"flush3={store.Flush(TimeSpan.FromSeconds(30))}");
        store.Dispose();

        // Here the mount is read-only before the store is opened, unlike the first remount, which
        // happens under an open store.
        Remount(folder, "ro");
        using var reopened = PreferenceStore.Open(folder);
        Console.WriteLine($"reload={reopened.GetString("state")}");
        Console.WriteLine($"reloadSource={reopened.LoadReport.Source}");
        reopened.SetString("state", "S3");
        Console.WriteLine($"flush4={reopened.Flush(TimeSpan.FromSeconds(30))}");
        Console.WriteLine($"failure4={reopened.LastSaveFailure}");
        return 0;
    }

    // A game keeps running while saves fail: reads and writes in memory must all still work.
    private static void Ticks(PreferenceStore store)
    {
        for (int i = 0; i < 1000; i++)
        {
            store.SetInt("tick", i);
            _ = store.GetInt("tick");
            // Requests a save at i = 0, 100, … 900, ten in all. An exception from any call here
            // would end the scenario.
            if (i % 100 == 0) store.Save();
        }
    }

    /// <summary>
    /// Writes until the disk is full, then gives back freeKiB. CreateNew makes an already existing
    /// filler an error, which is not caught here.
    /// </summary>
    private static void Fill(string path, int freeKiB)
    {
        // Buffer size 0 turns off FileStream's buffering, so a full disk raises its exception at
        // the Write inside the try and not later on dispose.
        using (var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, 0))
        {
            var block = new byte[4096];
            try
            {
                while (true) stream.Write(block);
            }
            catch (IOException)
            {
                // The file system is full.
            }
        }
        if (freeKiB > 0)
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Write);
            // A 1000 KiB filler with freeKiB 16 shrinks to 984 KiB. The long multiplication avoids
            // int overflow, and Max stops at an empty file when more is asked for than was
            // written.
            stream.SetLength(Math.Max(0, stream.Length - freeKiB * 1024L));
        }
    }

    /// <summary>
    /// The folder must itself be a mount point and the process must be allowed to remount it;
    /// otherwise mount exits with an error and the scenario stops.
    /// </summary>
    private static void Remount(string folder, string how)
    {
        using var mount = Process.Start(new ProcessStartInfo("mount", ["-o", $"remount,{how}", folder]) { UseShellExecute = false })!;
        mount.WaitForExit();
        if (mount.ExitCode != 0) throw new InvalidOperationException($"mount -o remount,{how} failed");
    }
}
