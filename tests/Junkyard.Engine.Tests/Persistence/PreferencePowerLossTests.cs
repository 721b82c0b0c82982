/*
 * Records the states a simulated file system passes through during one save, turns each into many
 * possible after-crash folders, and opens a store on every one. Explore starts from generation 2,
 * saves generation 3 and returns violations as text instead of asserting. That lets one test
 * demand an empty list and the other demand a particular violation once a sync is ignored.
 */
using Junkyard.Engine.Persistence;

namespace Junkyard.Engine.Tests.Persistence;

/// <summary>Simulated power cuts at every step of a save: the file that loads is always the old generation or the
/// new one, complete, and the new one once the save has returned.</summary>
public class PreferencePowerLossTests
{
    private const int SeedsPerPoint = 100;

    [Fact]
    public void A_power_cut_at_any_step_leaves_the_old_or_the_new_generation()
    {
        List<string> violations = Explore(new CrashSimFileOps(Folder));
        Assert.True(violations.Count == 0, string.Join("\n", violations.Take(10)));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_simulation_catches_a_save_that_skips_a_sync(bool skipFileSync, bool skipFolderSync)
    {
        // Proof that the check above has teeth: without either sync, some crash loses a completed save.
        List<string> violations = Explore(new CrashSimFileOps(Folder) { IgnoreFileSync = skipFileSync, IgnoreFolderSync = skipFolderSync });
        // Matches the text that Explore adds only for the last state, where the old generation is
        // no longer acceptable.
        Assert.Contains(violations, v => v.Contains("after the save returned", StringComparison.Ordinal));
    }

    private static string Folder => Path.Combine(Path.GetTempPath(), "junkyard-sim");

    private static List<string> Explore(CrashSimFileOps ops)
    {
        ops.AddDurable("prefs.json", StoreFixture.PrimaryBytes);
        ops.AddDurable("prefs.json.bak", StoreFixture.BackupBytes);
        var options = new PreferenceStoreOptions { Clock = new FixedClock(StoreFixture.Noon), AppVersion = "test", FileOps = ops };
        var changed = new Dictionary<string, object>(StoreFixture.Newer) { ["money"] = 1_000_000, ["playerName"] = "Bea" };

        // This real folder starts empty, so the generation 2 asserted below can only come from the
        // files added to ops.
        using var lockFolder = new TempFolder();
        using (var store = PreferenceStore.Open(lockFolder.Path, options))
        {
            Assert.Equal(2, store.LoadReport.Generation);
            StoreFixture.Apply(store, changed);
            // Started after loading and setting values, so that the crash points cover the save
            // and not the opening of the store.
            ops.StartRecording();
            Assert.Equal(PreferenceSaveResult.Saved, store.Flush(TimeSpan.FromSeconds(30)));
        }

        IReadOnlyList<CrashState> states = ops.States;
        var violations = new List<string>();
        for (int point = 0; point < states.Count; point++)
        {
            // Only the last state counts as after the return. At earlier points generation 2 is
            // still a valid outcome.
            bool returned = point == states.Count - 1;
            for (int seed = 0; seed < SeedsPerPoint; seed++)
            {
                using var image = new TempFolder();
                // Seeds stay below 1000, so each pair has its own number: point 3 with seed 7
                // gives 3007. The pair in a violation message is enough to rebuild that image.
                states[point].Materialize(image.Path, new Random(point * 1000 + seed));
                using var store = StoreFixture.Open(image);
                PreferenceLoadReport report = store.LoadReport;
                string at = $"point {point}/{states.Count - 1}, seed {seed}: {report.Source} generation {report.Generation}";
                // Only the first matching rule is reported, so the order matters. At the last
                // point an intact generation 2 passes the value checks and is then reported as
                // lost. A load from the backup is a violation even when its generation and values
                // are right.
                if (report.Source is not (PreferenceLoadSource.Primary or PreferenceLoadSource.Backup)) violations.Add($"{at}: not loaded from a complete file");
                else if (report.Generation == 3 && !StoreFixture.HoldsAll(store, changed)) violations.Add($"{at}: new generation with wrong values");
                else if (report.Generation == 2 && !StoreFixture.HoldsAll(store, StoreFixture.Newer)) violations.Add($"{at}: old generation with wrong values");
                else if (report.Generation is not (2 or 3)) violations.Add($"{at}: unexpected generation");
                else if (returned && report.Generation != 3) violations.Add($"{at}: the new generation was lost after the save returned");
                else if (report.Source == PreferenceLoadSource.Backup) violations.Add($"{at}: fell back to the backup");
            }
        }
        return violations;
    }
}
