/*
 * Injects errors into the file operations of a save through FaultyFileOps and checks both the
 * reported result and the bytes left on disk. The usual order is to open a store, bring it to a
 * known state, arm a fault, flush, disarm, flush again and reopen. Other tests hold the writer in
 * the middle of a save or let it retry unaided. The reopened store uses ordinary file operations,
 * so it shows what really reached the folder.
 */
using Junkyard.Engine.Persistence;

namespace Junkyard.Engine.Tests.Persistence;

/// <summary>An I/O error at every step of a save, once or from then on: the save reports the failure, the old files
/// stay byte for byte, the game carries on, and once the fault is gone the next save writes the newest values.</summary>
public class PreferenceWriteFaultTests
{
    /// <summary>
    /// Linux errno values 28, 5 and 30 with the failure each must be reported as, both as a single
    /// error and as one that lasts until disarmed.
    /// </summary>
    public static TheoryData<bool, int, PreferenceSaveFailure> Faults => new()
    {
        { false, 28, PreferenceSaveFailure.DiskFull },
        { true, 28, PreferenceSaveFailure.DiskFull },
        { false, 5, PreferenceSaveFailure.IoError },
        { true, 5, PreferenceSaveFailure.IoError },
        { false, 30, PreferenceSaveFailure.AccessDenied },
        { true, 30, PreferenceSaveFailure.AccessDenied },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_at_any_step_keeps_the_old_files_and_a_later_save_succeeds(bool persistent, int errno, PreferenceSaveFailure expected)
    {
        // Has no upper bound because the number of steps is not fixed here. If a save took 8
        // steps, passes 1 to 8 would each break one of them, and pass 9 would find only 8
        // operations and return. Every pass uses a fresh folder.
        for (int failAt = 1; ; failAt++)
        {
            using var folder = new TempFolder();
            var ops = new FaultyFileOps(RealFileOps.Instance);
            var options = new PreferenceStoreOptions { Clock = new FixedClock(StoreFixture.Noon), AppVersion = "test", FileOps = ops };
            using (var store = PreferenceStore.Open(folder.Path, options))
            {
                // Two saves are needed so that both a primary and a backup exist, and their bytes
                // are the baseline for the failed save.
                StoreFixture.Apply(store, StoreFixture.Older);
                Assert.Equal(PreferenceSaveResult.Saved, store.Flush(TimeSpan.FromSeconds(30)));
                StoreFixture.Apply(store, StoreFixture.Newer);
                Assert.Equal(PreferenceSaveResult.Saved, store.Flush(TimeSpan.FromSeconds(30)));
                byte[] primary = File.ReadAllBytes(folder.Primary);
                byte[] backup = File.ReadAllBytes(folder.Backup);

                store.SetInt("money", 777);
                ops.Arm(failAt, persistent, errno);
                PreferenceSaveResult result = store.Flush(TimeSpan.FromSeconds(30));
                string[] operations = ops.OperationsSnapshot();
                if (operations.Length < failAt)
                {
                    Assert.Equal(PreferenceSaveResult.Saved, result);
                    // Guards against a test that hardly tests anything: a save of four steps or
                    // fewer would get here with failAt at 5 or lower and fail.
                    Assert.True(failAt > 5, "the fault never hit: the save does fewer steps than expected");
                    return;
                }

                // failAt counts from 1, the array from 0.
                string failed = operations[failAt - 1];
                if (failed == "flush-directory")
                {
                    // The new file is already in place; only its durability is in doubt, which is logged.
                    Assert.Equal(PreferenceSaveResult.Saved, result);
                }
                else
                {
                    string where = $"fault at step {failAt} ({failed})";
                    Assert.True(result == PreferenceSaveResult.Failed, where);
                    Assert.True(store.LastSaveFailed, where);
                    Assert.Equal(expected, store.LastSaveFailure);
                    Assert.NotNull(store.LastSaveError);
                    Assert.True(primary.AsSpan().SequenceEqual(File.ReadAllBytes(folder.Primary)), where);
                    Assert.True(backup.AsSpan().SequenceEqual(File.ReadAllBytes(folder.Backup)), where);
                    // A lasting fault can also stop the temp file from being deleted, so leftovers
                    // are ruled out here only for a single error. After the reopening below, none
                    // may remain in either case.
                    if (!persistent) Assert.True(folder.Temps().Length == 0, where);

                    // Play goes on after the failure, and with a lasting fault these saves run
                    // into it as well. None of the calls may throw.
                    for (int tick = 0; tick < 100; tick++)
                    {
                        store.SetInt("tick", tick);
                        store.Save();
                    }
                    store.SetInt("money", 778);
                    ops.Disarm();
                    Assert.Equal(PreferenceSaveResult.Saved, store.Flush(TimeSpan.FromSeconds(30)));
                    Assert.False(store.LastSaveFailed);
                    Assert.Equal(PreferenceSaveFailure.None, store.LastSaveFailure);
                    // Never a retried fsync of the same file: each attempt starts from a new temp file.
                    Assert.Equal(ops.CreatedPaths.Count, ops.CreatedPaths.Distinct().Count());
                }
            }
            using var reopened = StoreFixture.Open(folder);
            Assert.Equal(PreferenceLoadSource.Primary, reopened.LoadReport.Source);
            // 777 is what remains when only the directory flush failed, since that branch sets
            // nothing more. The other branch ends with 778.
            Assert.Contains(reopened.GetInt("money"), new[] { 777, 778 });
            Assert.Empty(folder.Temps());
        }
    }

    [Fact]
    public void A_failed_save_is_retried_on_its_own()
    {
        using var folder = new TempFolder();
        var ops = new FaultyFileOps(RealFileOps.Instance);
        // One short delay, so that the test does not depend on the default retry schedule.
        var options = new PreferenceStoreOptions { AppVersion = "test", FileOps = ops, RetryDelays = [TimeSpan.FromMilliseconds(1)] };
        using var store = PreferenceStore.Open(folder.Path, options);
        store.SetInt("money", 5);
        ops.Arm(1, persistent: false, errno: 28);
        store.Save();
        // Save is called only once, so a swap can come only from the writer's own retry.
        Assert.True(ops.Swapped.Wait(TimeSpan.FromSeconds(60)), "the writer never retried");
        // The first operation is the one that failed. A "create" after it shows that the retry
        // began with a new file.
        Assert.Contains("create", ops.OperationsSnapshot().Skip(1));
        // Disposed early so that the folder is free for the next store. The using declaration
        // disposes it again at the end, so a second Dispose must be harmless.
        store.Dispose();
        using var reopened = StoreFixture.Open(folder);
        Assert.Equal(5, reopened.GetInt("money"));
    }

    [Fact]
    public void A_file_that_could_not_be_set_aside_blocks_saving_until_it_can_be()
    {
        using var folder = new TempFolder();
        StoreFixture.Seed(folder, "garbage"u8.ToArray(), StoreFixture.BackupBytes);
        var ops = new FaultyFileOps(RealFileOps.Instance);
        // Armed before Open, so the attempt to move the unreadable primary aside fails. The store
        // still loads from the backup, but the garbage stays in place and nothing is listed as
        // quarantined.
        ops.FailOnce("move", errno: 5);
        var options = new PreferenceStoreOptions { AppVersion = "test", FileOps = ops };
        using (var store = PreferenceStore.Open(folder.Path, options))
        {
            Assert.Contains("move", ops.OperationsSnapshot());
            Assert.Equal(PreferenceLoadSource.Backup, store.LoadReport.Source);
            Assert.Empty(store.LoadReport.Quarantined);
            Assert.True(File.Exists(folder.Primary));

            store.SetInt("money", 1);
            // The flush has to try the move again before it writes. When that fails too, the save
            // must fail and leave both files untouched, or the only copy of the garbage would be
            // overwritten.
            ops.FailOnce("move", errno: 5);
            Assert.Equal(PreferenceSaveResult.Failed, store.Flush(TimeSpan.FromSeconds(30)));
            Assert.Equal("garbage", File.ReadAllText(folder.Primary));
            Assert.Equal(StoreFixture.BackupBytes, File.ReadAllBytes(folder.Backup));
            Assert.Empty(folder.Temps());

            // No fault is left, so this flush sets the garbage aside first and then writes the new
            // primary.
            Assert.Equal(PreferenceSaveResult.Saved, store.Flush(TimeSpan.FromSeconds(30)));
        }
        Assert.Equal("garbage", File.ReadAllText(Assert.Single(folder.Aside("corrupt"))));
        // The backup keeps its bytes, so the garbage was not rotated into it.
        Assert.Equal(StoreFixture.BackupBytes, File.ReadAllBytes(folder.Backup));
    }

    [Fact]
    public void A_flush_stuck_in_the_disk_times_out_and_the_save_completes_later()
    {
        using var folder = new TempFolder();
        var ops = new FaultyFileOps(RealFileOps.Instance) { HoldBefore = "fsync" };
        using var store = PreferenceStore.Open(folder.Path, new PreferenceStoreOptions { AppVersion = "test", FileOps = ops });
        store.SetInt("money", 1);
        store.Save();
        // Waits until the writer is really stopped before its fsync, so that the next set comes
        // while the first write is under way.
        Assert.True(ops.Held.Wait(TimeSpan.FromSeconds(60)));

        store.SetInt("money", 2); // pending behind the stuck write
        // A timeout means only that the caller stopped waiting, so it must not be recorded as a
        // failed save.
        Assert.Equal(PreferenceSaveResult.TimedOut, store.Flush(TimeSpan.FromMilliseconds(1)));
        Assert.False(store.LastSaveFailed);

        // Cleared before the release, or the write of the pending value would stop at its own
        // fsync.
        ops.HoldBefore = null;
        ops.Release.Set();
        // Waits for the pending value as well, which is why the reopened store must read 2 and not
        // 1.
        Assert.Equal(PreferenceSaveResult.Saved, store.Flush(TimeSpan.FromSeconds(60)));
        store.Dispose();
        using var reopened = StoreFixture.Open(folder);
        Assert.Equal(2, reopened.GetInt("money"));
    }
}
