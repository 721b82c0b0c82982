/*
 * Opens several stores on one folder, in this process and in a helper process, to check who may
 * write. The first store to open a folder holds it until it is disposed or its process ends; one
 * opened meanwhile can read, but its saves are refused and it leaves the files alone. The order of
 * opening and disposing therefore decides each result. The remaining cases cover what a writing
 * store cleans up or sets aside when it opens, and how a store behaves once disposed.
 */
using Junkyard.Engine.Persistence;

namespace Junkyard.Engine.Tests.Persistence;

/// <summary>One writing instance per data folder, and start-up housekeeping.</summary>
public class PreferenceInstanceTests
{
    [Fact]
    public void A_second_instance_loads_but_never_writes_or_touches_the_first_ones_files()
    {
        using var folder = new TempFolder();
        using var first = StoreFixture.Open(folder);
        first.SetInt("money", 10);
        first.Flush(TimeSpan.FromSeconds(30));
        byte[] written = File.ReadAllBytes(folder.Primary);
        // The name has the form of the store's own temporary files. To the second instance it may
        // be a save still under way, so it must stay; the writing instance opened at the end
        // removes it.
        string inFlight = folder.File(".prefs.json.999.0badf00d.tmp");
        File.WriteAllText(inFlight, "a save of the first instance in progress");

        using (var second = StoreFixture.Open(folder))
        {
            Assert.False(first.IsReadOnlyInstance);
            Assert.True(second.IsReadOnlyInstance);
            Assert.Equal(10, second.GetInt("money"));
            second.SetInt("money", 99);
            second.Save();
            Assert.Equal(PreferenceSaveResult.NotSaved, second.Flush(TimeSpan.FromSeconds(30)));
            // Being refused as a read-only instance is not a failed save, so NotSaved comes back
            // without the failure flag.
            Assert.False(second.LastSaveFailed);
        }
        Assert.Equal(written, File.ReadAllBytes(folder.Primary));
        Assert.True(File.Exists(inFlight));

        first.SetInt("money", 11);
        Assert.Equal(PreferenceSaveResult.Saved, first.Flush(TimeSpan.FromSeconds(30)));
        // The folder has to be released before the next open, or restarted would be read-only too.
        // The using disposes first a second time at the end, which must do no harm.
        first.Dispose();
        using var restarted = StoreFixture.Open(folder);
        Assert.False(restarted.IsReadOnlyInstance);
        Assert.Equal(11, restarted.GetInt("money"));
        Assert.False(File.Exists(inFlight));
    }

    [Fact]
    public void A_read_only_instance_does_not_set_aside_a_damaged_file()
    {
        using var folder = new TempFolder();
        using var first = StoreFixture.Open(folder);
        // The damage is placed after first has opened, so first never sees it and only serves to
        // hold the folder. Otherwise it would have moved the file aside itself.
        StoreFixture.Seed(folder, "damaged"u8.ToArray(), StoreFixture.BackupBytes);
        using var second = StoreFixture.Open(folder);
        Assert.True(second.IsReadOnlyInstance);
        Assert.Equal(PreferenceLoadSource.Backup, second.LoadReport.Source);
        Assert.Empty(second.LoadReport.Quarantined);
        Assert.Equal("damaged", File.ReadAllText(folder.Primary));
    }

    [Fact]
    public void An_instance_in_another_process_holds_the_folder_until_it_exits()
    {
        using var folder = new TempFolder();
        using (var holder = HelperProcess.Start(["hold", folder.Path]))
        {
            // READY must arrive before this process opens the folder, or the store below could
            // become the writer instead of the helper.
            holder.WaitForLine("READY", TimeSpan.FromSeconds(60));
            Assert.Contains("readOnly=False", holder.Lines);
            byte[] written = File.ReadAllBytes(folder.Primary);
            using (var second = StoreFixture.Open(folder))
            {
                Assert.True(second.IsReadOnlyInstance);
                Assert.Equal("holder", second.GetString("owner"));
                second.SetString("owner", "intruder");
                Assert.Equal(PreferenceSaveResult.NotSaved, second.Flush(TimeSpan.FromSeconds(30)));
            }
            Assert.Equal(written, File.ReadAllBytes(folder.Primary));
            // Closing its input lets the helper finish. Waiting for the exit matters because the
            // folder is only free after that.
            holder.CloseInput();
            holder.WaitForExit();
            Assert.Equal(0, holder.ExitCode);
        }
        using var after = StoreFixture.Open(folder);
        Assert.False(after.IsReadOnlyInstance);
        Assert.Equal("holder", after.GetString("owner"));
    }

    [Fact]
    public void Stale_temp_files_are_deleted_at_start_and_nothing_else_is()
    {
        using var folder = new TempFolder();
        StoreFixture.Seed(folder, StoreFixture.PrimaryBytes, StoreFixture.BackupBytes);
        File.WriteAllText(folder.File(".prefs.json.123.deadbeef.tmp"), "{\"format\":1");
        File.WriteAllText(folder.File(".prefs.json.4.00000000.tmp"), "");
        File.WriteAllText(folder.File("prefs.json.corrupt-20250101T000000Z"), "old");
        // This one ends in .tmp but lacks the .prefs.json prefix, so it belongs to someone else
        // and has to survive the cleanup, as does the older corrupt copy.
        File.WriteAllText(folder.File("notes.tmp"), "mine");
        using var store = StoreFixture.Open(folder);
        Assert.Equal(PreferenceLoadSource.Primary, store.LoadReport.Source);
        Assert.Empty(folder.Temps());
        Assert.Equal(new[] { "notes.tmp", "prefs.json", "prefs.json.bak", "prefs.json.corrupt-20250101T000000Z" }, folder.Entries());
    }

    [Fact]
    public void Set_aside_files_never_overwrite_each_other()
    {
        using var folder = new TempFolder();
        // The clock stands still for all three rounds, so a time stamp alone would give the same
        // name each time and the names need something more to differ.
        var clock = new FixedClock(StoreFixture.Noon);
        for (int round = 0; round < 3; round++)
        {
            StoreFixture.Seed(folder, System.Text.Encoding.UTF8.GetBytes($"broken {round}"), null);
            using var store = PreferenceStore.Open(folder.Path, StoreFixture.Options(clock));
            Assert.Single(store.LoadReport.Quarantined);
        }
        string[] aside = folder.Aside("corrupt").Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(3, aside.Length);
        // The contents are sorted before comparing, because the file names need not sort in the
        // order in which they were made.
        Assert.Equal(new[] { "broken 0", "broken 1", "broken 2" }, aside.Select(File.ReadAllText).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Requests_after_dispose_are_ignored_without_throwing()
    {
        using var folder = new TempFolder();
        var store = StoreFixture.Open(folder);
        store.Dispose();
        store.SetInt("late", 1);
        store.Save();
        // With the writer gone Flush must answer at once or within its limit, and the late value
        // must not reach the disk, as the missing file shows.
        Assert.Equal(PreferenceSaveResult.NotSaved, store.Flush(TimeSpan.FromSeconds(1)));
        store.Dispose();
        Assert.False(File.Exists(folder.Primary));
    }
}
