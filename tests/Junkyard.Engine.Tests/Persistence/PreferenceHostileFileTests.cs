/*
 * Places something unusable or partly damaged at prefs.json, opens a store on the folder, and
 * checks that it falls back, reports the fact and can save again. Entries that cannot be used as a
 * whole go through CheckHostile, which has Make build them by kind and then runs the same load,
 * save and reopen for each. Bad single entries and bad bytes are instead made by altering a good
 * seeded file, so that the other values show how much was lost. Most kinds run with and without a
 * backup, as that decides where the values should come from.
 */
using System.Diagnostics;
using System.Text;
using Junkyard.Engine.Persistence;

namespace Junkyard.Engine.Tests.Persistence;

/// <summary>Things that are not a preference file sitting at prefs.json, and files with bad entries or bad text.</summary>
public class PreferenceHostileFileTests
{
    public static TheoryData<string, bool> PortableHostile()
    {
        var data = new TheoryData<string, bool>();
        // Each kind gives two cases, with and without a backup, so these seven names make fourteen
        // runs.
        foreach (string kind in new[] { "empty", "zeros", "directory", "sparse-2GiB", "spaces-over-cap", "brackets-1e6", "deep-nesting" })
        {
            data.Add(kind, true);
            data.Add(kind, false);
        }
        return data;
    }

    public static TheoryData<string, bool> UnixHostile()
    {
        var data = new TheoryData<string, bool>();
        foreach (string kind in new[] { "fifo", "symlink-dev-zero", "symlink-dev-urandom", "dangling-symlink", "symlink-loop" })
        {
            data.Add(kind, true);
            data.Add(kind, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(PortableHostile))]
    public void Hostile_entries_are_rejected_without_hanging_and_set_aside(string kind, bool withBackup) => CheckHostile(kind, withBackup);

    /// <summary>
    /// Reading any of these like a normal file could go wrong: opening a pipe for reading waits
    /// until someone writes to it, and the two devices never reach an end. A loader that tried
    /// would hang the run.
    /// </summary>
    [UnixTheory]
    [MemberData(nameof(UnixHostile))]
    public void Fifos_devices_and_bad_links_are_rejected_without_being_opened(string kind, bool withBackup) => CheckHostile(kind, withBackup);

    [Fact]
    public void A_file_just_under_the_size_cap_is_still_read()
    {
        using var folder = new TempFolder();
        byte[] valid = StoreFixture.PrimaryBytes;
        // JSON allows white space after the document, so the padding leaves it valid. The file is
        // exactly MaxFileBytes long, which makes the limit inclusive; the spaces-over-cap kind
        // below is one byte longer and is refused.
        var padded = new byte[PreferenceLimits.MaxFileBytes];
        Array.Fill(padded, (byte)' ');
        valid.CopyTo(padded, 0);
        File.WriteAllBytes(folder.Primary, padded);
        using var store = StoreFixture.Open(folder);
        Assert.Equal(PreferenceLoadSource.Primary, store.LoadReport.Source);
        Assert.True(StoreFixture.HoldsAll(store, StoreFixture.Newer));
    }

    [UnixFact]
    public void A_symlink_to_a_good_file_is_read_and_the_save_replaces_the_link_not_its_target()
    {
        using var folder = new TempFolder();
        // The target lives in a second folder so that a save writing through the link would show
        // up as a change there.
        using var elsewhere = new TempFolder();
        string target = elsewhere.File("my-prefs.json");
        File.WriteAllBytes(target, StoreFixture.PrimaryBytes);
        File.CreateSymbolicLink(folder.Primary, target);
        using (var store = StoreFixture.Open(folder))
        {
            Assert.Equal(PreferenceLoadSource.Primary, store.LoadReport.Source);
            Assert.True(StoreFixture.HoldsAll(store, StoreFixture.Newer));
            store.SetInt("money", 1);
            Assert.Equal(PreferenceSaveResult.Saved, store.Flush(TimeSpan.FromSeconds(30)));
        }
        // LinkTarget is null for a plain file, so this shows that the link itself was replaced.
        Assert.Null(new FileInfo(folder.Primary).LinkTarget);
        Assert.Equal(StoreFixture.PrimaryBytes, File.ReadAllBytes(target));
        using var reopened = StoreFixture.Open(folder);
        Assert.Equal(1, reopened.GetInt("money"));
    }

    public static TheoryData<string, string> WrongEntries => new()
    {
        { "\"money\": 500", "\"money\": \"500\"" },
        { "\"money\": 500", "\"money\": 5.5" },
        { "\"money\": 500", "\"money\": true" },
        { "\"money\": 500", "\"money\": null" },
        { "\"money\": 500", "\"money\": {}" },
        { "\"money\": 500", "\"money\": [500]" },
        { "\"money\": 500", "\"money\": 2147483648" },
        { "\"money\": 500", "\"money\": -2147483649" },
        { "\"money\": 500", "\"money\": 1e400" },
        { "\"musicVolume\": 0.8", "\"musicVolume\": 1e400" },
        { "\"musicVolume\": 0.8", "\"musicVolume\": -1e400" },
        { "\"musicVolume\": 0.8", "\"musicVolume\": \"0.8\"" },
        { "\"musicVolume\": 0.8", "\"musicVolume\": false" },
        { "\"playerName\": \"Zoë Ana\"", "\"playerName\": 5" },
        { "\"playerName\": \"Zoë Ana\"", "\"playerName\": null" },
        { "\"playerName\": \"Zoë Ana\"", "\"playerName\": \"\\uD800\"" },
        { "\"playerName\": \"Zoë Ana\"", "\"playerName\": \"tail \\uDC00\"" },
        { "\"playerName\": \"Zoë Ana\"", $"\"playerName\": \"{new string('x', PreferenceLimits.MaxStringLength + 1)}\"" },
        { "\"ints\": {", $"\"ints\": {{ \"{new string('k', PreferenceLimits.MaxKeyLength + 1)}\": 1," },
        { "\"ints\": {", "\"ints\": { \"\\uD800key\": 1," },
    };

    [Theory]
    [MemberData(nameof(WrongEntries))]
    public void A_wrong_entry_falls_back_to_its_default_alone_and_the_next_save_is_clean(string from, string to)
    {
        // Takes the name between the first two quotes: "money": 500 gives money. For the pairs
        // that add a key it gives ints, which is a section and not an entry, so the HasKey check
        // below is skipped for it.
        string key = from[1..from.IndexOf('"', 1)];
        using var folder = new TempFolder();
        StoreFixture.Seed(folder, StoreFixture.PrimaryWith(from, to), StoreFixture.BackupBytes);
        using (var store = StoreFixture.Open(folder))
        {
            Assert.Equal(PreferenceLoadSource.Primary, store.LoadReport.Source);
            Assert.True(store.LoadReport.Recovered);
            Assert.Contains(store.LoadReport.Notices, n => n.Contains("dropped", StringComparison.Ordinal));
            if (key != "ints") Assert.False(store.HasKey(key));
            Assert.True(StoreFixture.HoldsAll(store, StoreFixture.Newer.Where(p => p.Key != key).ToDictionary()));
            store.SetInt("touched", 1);
            Assert.Equal(PreferenceSaveResult.Saved, store.Flush(TimeSpan.FromSeconds(30)));
        }
        string saved = File.ReadAllText(folder.Primary);
        // JSON has no spelling for infinity or NaN. If 1e400 had been taken in as an infinite
        // float, the next save could have written a file that no longer parses.
        Assert.DoesNotContain("Infinity", saved);
        Assert.DoesNotContain("NaN", saved);
        using var reopened = StoreFixture.Open(folder);
        // The bad entry was left out of the save, so the second load finds nothing to drop and a
        // checksum that matches.
        Assert.False(reopened.LoadReport.Recovered);
        Assert.False(reopened.LoadReport.Edited);
    }

    [Theory]
    [InlineData("1e-50", 0f)]
    [InlineData("-0", -0f)]
    [InlineData("7.5", 7.5f)]
    [InlineData("3.4028235E+38", float.MaxValue)]
    public void Finite_float_spellings_are_accepted(string text, float expected)
    {
        using var folder = new TempFolder();
        StoreFixture.Seed(folder, StoreFixture.PrimaryWith("\"musicVolume\": 0.8", $"\"musicVolume\": {text}"), null);
        using var store = StoreFixture.Open(folder);
        // The bits are compared because 0f and -0f count as equal otherwise, and the sign of -0
        // has to survive. 1e-50 is too small for a float and becomes 0, which is accepted. The
        // default of 99 would give away a dropped entry.
        Assert.Equal(BitConverter.SingleToInt32Bits(expected), BitConverter.SingleToInt32Bits(store.GetFloat("musicVolume", 99)));
    }

    public static TheoryData<string, bool> BadText()
    {
        var data = new TheoryData<string, bool>();
        // None of these is valid UTF-8 where it is inserted. FF occurs nowhere in the encoding,
        // and E9 opens a three-byte sequence that the closing quote cuts short.
        foreach (string bytes in new[] { "C3 28", "FF", "C0 AF", "E9" })
        {
            data.Add(bytes, true);
            data.Add(bytes, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(BadText))]
    public void Invalid_utf8_goes_to_the_backup_or_is_salvaged_keeping_every_other_entry(string hex, bool withBackup)
    {
        byte[] bad = Convert.FromHexString(hex.Replace(" ", "", StringComparison.Ordinal));
        byte[] original = StoreFixture.PrimaryBytes;
        byte[] name = Encoding.UTF8.GetBytes("Zoë Ana");
        int at = original.AsSpan().IndexOf(name);
        // The name is replaced at byte level, as a string could not carry the invalid bytes
        // through encoding. Everything before and after it stays the same, so the other entries
        // are still intact.
        byte[] mutant = [.. original[..at], .. "Jos"u8, .. bad, .. original[(at + name.Length)..]];

        using var folder = new TempFolder();
        StoreFixture.Seed(folder, mutant, withBackup ? StoreFixture.BackupBytes : null);
        using var store = StoreFixture.Open(folder);
        Assert.True(store.LoadReport.Recovered);
        // The damaged file is set aside unchanged in both cases, even when most of its values are
        // salvaged.
        Assert.Equal(mutant, File.ReadAllBytes(Assert.Single(store.LoadReport.Quarantined)));
        if (withBackup)
        {
            Assert.Equal(PreferenceLoadSource.Backup, store.LoadReport.Source);
            Assert.True(StoreFixture.HoldsAll(store, StoreFixture.Older));
            return;
        }
        Assert.Equal(PreferenceLoadSource.Salvaged, store.LoadReport.Source);
        Assert.True(StoreFixture.HoldsAll(store, StoreFixture.Newer.Where(p => p.Key != "playerName").ToDictionary()));
        // The default starts with the same characters as a repaired name, so this holds both when
        // salvage keeps the name with a replacement character and when it drops the entry.
        Assert.StartsWith("Jos\uFFFD", store.GetString("playerName", "Jos\uFFFD(default)"));
    }

    /// <summary>
    /// Runs one hostile kind from load to reopen. The store must take the backup if there is one,
    /// and otherwise defaults or whatever can be salvaged. It must then set the entry aside and
    /// still be able to save.
    /// </summary>
    private static void CheckHostile(string kind, bool withBackup)
    {
        using var folder = new TempFolder();
        if (withBackup) File.WriteAllBytes(folder.Backup, StoreFixture.BackupBytes);
        string? linkTarget = Make(kind, folder);

        PreferenceLoadReport report;
        using (var store = StoreFixture.Open(folder))
        {
            report = store.LoadReport;
            if (withBackup) Assert.Equal(PreferenceLoadSource.Backup, report.Source);
            else Assert.True(report.Source is PreferenceLoadSource.Defaults or PreferenceLoadSource.Salvaged, report.Source.ToString());
            Assert.True(report.Recovered);
            if (withBackup) Assert.True(StoreFixture.HoldsAll(store, StoreFixture.Older));
            string aside = Assert.Single(report.Quarantined);
            // For a link, the link itself must have been moved: the entry set aside still points
            // to the same target. Other kinds only need to exist, and Path.Exists also accepts the
            // directory.
            if (linkTarget is not null) Assert.Equal(linkTarget, new FileInfo(aside).LinkTarget);
            else Assert.True(Path.Exists(aside));

            store.SetInt("money", 1234);
            Assert.Equal(PreferenceSaveResult.Saved, store.Flush(TimeSpan.FromSeconds(30)));
        }
        // The save made a plain file; the hostile entry stays where it was set aside.
        Assert.Null(new FileInfo(folder.Primary).LinkTarget);
        using var reopened = StoreFixture.Open(folder);
        Assert.Equal(1234, reopened.GetInt("money"));
        // The hostile entry was gone from prefs.json before the save, so there was nothing to
        // rotate and the good backup must not have been replaced.
        if (withBackup) Assert.Equal(StoreFixture.BackupBytes, File.ReadAllBytes(folder.Backup));
    }

    /// <summary>Creates the hostile entry at prefs.json; returns the symlink target when it is a link.</summary>
    private static string? Make(string kind, TempFolder folder)
    {
        string path = folder.Primary;
        switch (kind)
        {
            case "empty": File.WriteAllBytes(path, []); return null;
            // The length equals that of a good file, so the size alone does not reveal the damage.
            case "zeros": File.WriteAllBytes(path, new byte[StoreFixture.PrimaryBytes.Length]); return null;
            // The inner folder makes the directory non-empty, so a plain delete of it would fail.
            case "directory": Directory.CreateDirectory(Path.Combine(path, "inside")); return null;
            case "sparse-2GiB":
                // Setting the length writes no data, so the file is quick to make. The 2L keeps
                // the product in 64 bits, as 2147483648 does not fit an int.
                using (var stream = new FileStream(path, FileMode.CreateNew)) stream.SetLength(2L * 1024 * 1024 * 1024);
                return null;
            case "spaces-over-cap":
                var spaces = new byte[PreferenceLimits.MaxFileBytes + 1];
                Array.Fill(spaces, (byte)' ');
                spaces[^2] = (byte)'{';
                spaces[^1] = (byte)'}';
                File.WriteAllBytes(path, spaces);
                return null;
            case "brackets-1e6": File.WriteAllText(path, new string('[', 1_000_000)); return null;
            case "deep-nesting":
                // Format, generation and data are all well formed here. Only the 40 nested arrays
                // in an unknown member give a reason to refuse the file.
                File.WriteAllText(path, "{\"format\":1,\"generation\":9,\"data\":{\"ints\":{\"money\":1}},\"deep\":" + new string('[', 40) + new string(']', 40) + "}");
                return null;
            case "fifo":
                using (var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!)
                {
                    mkfifo.WaitForExit();
                    // A failed mkfifo would leave nothing at the path, and the store would then be
                    // tested against a missing file.
                    Assert.Equal(0, mkfifo.ExitCode);
                }
                return null;
            case "symlink-dev-zero": File.CreateSymbolicLink(path, "/dev/zero"); return "/dev/zero";
            case "symlink-dev-urandom": File.CreateSymbolicLink(path, "/dev/urandom"); return "/dev/urandom";
            case "dangling-symlink":
                string missing = folder.File("nowhere.json");
                File.CreateSymbolicLink(path, missing);
                return missing;
            case "symlink-loop":
                // The two links point at each other, so following either one never reaches a file.
                string other = folder.File("loop.json");
                File.CreateSymbolicLink(path, other);
                File.CreateSymbolicLink(other, path);
                return other;
            default: throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }
}
