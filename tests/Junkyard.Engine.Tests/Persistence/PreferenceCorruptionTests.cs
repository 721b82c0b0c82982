/*
 * Feeds damaged preference files to the store and checks what it loads, reports and keeps. Each
 * case derives its bytes from a valid primary or from random data, seeds a fresh temp folder with
 * or without a backup, and only then opens the store, whose load report is ready at once. The
 * primary is checked against the Newer values and the backup against the Older ones, so the values
 * held show which file was used. Recovered cases also compare the set-aside copy with the seeded
 * bytes.
 */
using Junkyard.Engine.Persistence;

namespace Junkyard.Engine.Tests.Persistence;

/// <summary>Damaged primaries: every truncation, every single-byte flip, random garbage. The load never throws,
/// never invents values, sets the damaged file aside byte for byte, and never lets defaults replace the backup.</summary>
public class PreferenceCorruptionTests
{
    [Fact]
    public void Every_truncation_with_a_backup_loads_the_backup_and_keeps_it()
    {
        byte[] full = StoreFixture.PrimaryBytes;
        // Runs from the empty file up to one byte short of the full one; the intact file is not a
        // case here.
        for (int length = 0; length < full.Length; length++)
        {
            byte[] cut = full[..length];
            using var folder = new TempFolder();
            StoreFixture.Seed(folder, cut, StoreFixture.BackupBytes);
            // The inner block closes the store before the backup is compared, so a write made on
            // closing would be caught too.
            using (var store = StoreFixture.Open(folder))
            {
                Assert.True(store.LoadReport.Source == PreferenceLoadSource.Backup, $"length {length}: {store.LoadReport.Source}");
                Assert.True(StoreFixture.HoldsAll(store, StoreFixture.Older), $"length {length}");
                AssertSetAside(store, cut, length);
                // Gives the flush a change to write, since the save after a recovery is the moment
                // when the good backup could be overwritten.
                store.SetInt("afterwards", length);
                Assert.Equal(PreferenceSaveResult.Saved, store.Flush(TimeSpan.FromSeconds(30)));
            }
            Assert.Equal(StoreFixture.BackupBytes, File.ReadAllBytes(folder.Backup));
        }
    }

    [Fact]
    public void Every_truncation_without_a_backup_salvages_only_true_values()
    {
        byte[] full = StoreFixture.PrimaryBytes;
        // Defaults are an accepted result for a single length, so without this count a store that
        // salvaged nothing at all could pass.
        int salvagedAll = 0;
        for (int length = 0; length < full.Length; length++)
        {
            byte[] cut = full[..length];
            using var folder = new TempFolder();
            StoreFixture.Seed(folder, cut, null);
            using var store = StoreFixture.Open(folder);
            Assert.True(store.LoadReport.Source is PreferenceLoadSource.Salvaged or PreferenceLoadSource.Defaults, $"length {length}: {store.LoadReport.Source}");
            Assert.True(store.LoadReport.Recovered);
            Assert.True(StoreFixture.HoldsOnlyValuesOf(store, StoreFixture.Newer), $"length {length} salvaged a wrong value");
            AssertSetAside(store, cut, length);
            if (StoreFixture.HoldsAll(store, StoreFixture.Newer)) salvagedAll++;
        }
        Assert.True(salvagedAll > 0, "a file cut after its data should give back every value");
    }

    public static TheoryData<string> FlipModes => new() { "zero", "ff", "xor20" };

    /// <summary>
    /// Each mode walks the whole file, one changed byte per case, with a valid backup present.
    /// </summary>
    [Theory]
    [MemberData(nameof(FlipModes))]
    public void Every_single_byte_corruption_loads_the_file_the_backup_or_reports_an_edit(string mode)
    {
        byte[] full = StoreFixture.PrimaryBytes;
        for (int offset = 0; offset < full.Length; offset++)
        {
            byte[] mutant = (byte[])full.Clone();
            // The xor mode flips one bit, which swaps the case of an ASCII letter ('a' 0x61
            // becomes 'A' 0x41) and can leave the document valid, while it turns the digit '1'
            // (0x31) into the control character 0x11.
            mutant[offset] = mode switch { "zero" => 0x00, "ff" => 0xFF, _ => (byte)(mutant[offset] ^ 0x20) };
            // A byte that already has the target value leaves the file intact, so there is no
            // damage to test.
            if (mutant[offset] == full[offset]) continue;
            using var folder = new TempFolder();
            StoreFixture.Seed(folder, mutant, StoreFixture.BackupBytes);
            using var store = StoreFixture.Open(folder);
            PreferenceLoadReport report = store.LoadReport;
            switch (report.Source)
            {
                case PreferenceLoadSource.Primary:
                    // Still a valid document: either nothing that matters changed, or the change is reported.
                    Assert.True(report.Edited || StoreFixture.HoldsAll(store, StoreFixture.Newer), $"offset {offset}: silent change");
                    break;
                case PreferenceLoadSource.Backup:
                    Assert.True(StoreFixture.HoldsAll(store, StoreFixture.Older), $"offset {offset}");
                    AssertSetAside(store, mutant, offset);
                    break;
                default:
                    Assert.Fail($"offset {offset}: {report.Source} although a valid backup exists");
                    break;
            }
        }
    }

    [Fact]
    public void Random_overwrites_and_garbage_never_throw_and_never_produce_impossible_values()
    {
        // The fixed seed repeats the same sequence on each run, so a round number in a failure
        // message can be reproduced.
        var random = new Random(20260314);
        byte[] full = StoreFixture.PrimaryBytes;
        for (int round = 0; round < 300; round++)
        {
            byte[] mutant;
            // One round in three is pure noise of 1 to 65535 bytes; the others damage a valid
            // file.
            if (round % 3 == 0)
            {
                mutant = new byte[random.Next(1, 64 * 1024)];
                random.NextBytes(mutant);
            }
            else
            {
                mutant = (byte[])full.Clone();
                // Gives 1, 2, 4 and so on up to 64 overwrites. They may hit the same offset twice
                // or write the value already there, so the file can come through unchanged.
                int hits = 1 << random.Next(0, 7);
                for (int i = 0; i < hits; i++) mutant[random.Next(mutant.Length)] = (byte)random.Next(256);
            }
            using var folder = new TempFolder();
            StoreFixture.Seed(folder, mutant, null);
            Dictionary<string, string> loaded;
            using (var store = StoreFixture.Open(folder))
            {
                // A damaged digit inside a broken file is salvaged as the wrong number; that is accepted. What
                // must hold: the damage is reported, the bytes are kept, and what loaded saves and reloads as it is.
                if (store.LoadReport.Source == PreferenceLoadSource.Primary) Assert.True(store.LoadReport.Edited || StoreFixture.HoldsAll(store, StoreFixture.Newer));
                else
                {
                    Assert.True(store.LoadReport.Recovered, $"round {round}");
                    AssertSetAside(store, mutant, round);
                }
                // Taken before the extra key is set, so it records just what the load produced.
                loaded = Snapshot(store);
                store.SetInt("touched", round);
                Assert.Equal(PreferenceSaveResult.Saved, store.Flush(TimeSpan.FromSeconds(30)));
            }
            // The save must have put a valid primary in place of the damaged one, so this load
            // needs no recovery.
            using var reopened = StoreFixture.Open(folder);
            Assert.Equal(PreferenceLoadSource.Primary, reopened.LoadReport.Source);
            Assert.Equal(loaded, Snapshot(reopened));
        }
    }

    /// <summary>
    /// Reads each key as int, float and string, so a value that changes type between loads shows up
    /// as well. Only keys of the Newer set are compared; others picked up from garbage are not.
    /// </summary>
    private static Dictionary<string, string> Snapshot(PreferenceStore store) =>
        StoreFixture.Newer.Keys.ToDictionary(k => k, k => store.HasKey(k)
            ? $"{store.GetInt(k, int.MinValue)}|{store.GetFloat(k, float.NaN)}|{store.GetString(k, "\0")}"
            : "missing");

    /// <summary>
    /// Requires exactly one set-aside file, equal to the seeded bytes even when they are empty. The
    /// index only labels a failure and is a length, an offset or a round, depending on the caller.
    /// </summary>
    private static void AssertSetAside(PreferenceStore store, byte[] expected, int index)
    {
        string aside = Assert.Single(store.LoadReport.Quarantined);
        Assert.Contains(".corrupt-", aside);
        Assert.True(expected.AsSpan().SequenceEqual(File.ReadAllBytes(aside)), $"case {index}: the set-aside copy differs");
    }
}
