/*
 * Puts seeded or handwritten files into a temporary folder, opens a store on it, and checks both
 * the load report with its values and the bytes left on disk. Changes reach the disk through a
 * setter followed by Flush, which waits for the result, or Save, which does not. A store is
 * disposed before its folder is opened again, since a second store would be read-only while the
 * first still holds the folder. The generation ties the cases together: it goes up by one with a
 * save that writes, and it decides between a readable primary and a readable backup.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Junkyard.Engine.Persistence;

namespace Junkyard.Engine.Tests.Persistence;

/// <summary>The file on disk: envelope, generations, backup, checksum, tolerance for hand edits, forward compatibility.</summary>
public class PreferenceFileFormatTests
{
    [Fact]
    public void A_save_writes_the_envelope_and_each_save_moves_the_old_file_to_the_backup()
    {
        var clock = new FixedClock(StoreFixture.Noon);
        using var folder = new TempFolder();
        using (var store = PreferenceStore.Open(folder.Path, StoreFixture.Options(clock)))
        {
            store.SetInt("money", 1);
            Assert.Equal(PreferenceSaveResult.Saved, store.Flush(TimeSpan.FromSeconds(30)));
            // The first save finds no older file to move, so a backup at this point would mean
            // that something was written twice.
            Assert.False(File.Exists(folder.Backup));
            byte[] first = File.ReadAllBytes(folder.Primary);

            // The clock moves between the two saves so that savedAtUtc below can only match, at
            // 12:05, if it is taken at the second save and not when the store was opened.
            clock.Now = StoreFixture.Noon.AddMinutes(5);
            store.SetInt("money", 2);
            Assert.Equal(PreferenceSaveResult.Saved, store.Flush(TimeSpan.FromSeconds(30)));
            Assert.Equal(first, File.ReadAllBytes(folder.Backup));
        }

        byte[] bytes = File.ReadAllBytes(folder.Primary);
        // These three bytes are the UTF-8 byte order mark. The loader accepts one in a hand-edited
        // file, but a save must not write it.
        Assert.False(bytes.AsSpan().StartsWith(new byte[] { 0xEF, 0xBB, 0xBF }));
        using var document = JsonDocument.Parse(bytes);
        JsonElement root = document.RootElement;
        Assert.Equal(1, root.GetProperty("format").GetInt32());
        Assert.Equal(2, root.GetProperty("generation").GetInt64());
        Assert.Equal("2026-03-14T12:05:00.000Z", root.GetProperty("savedAtUtc").GetString());
        Assert.Equal("test", root.GetProperty("app").GetString());
        Assert.Equal(2, root.GetProperty("data").GetProperty("ints").GetProperty("money").GetInt32());
        // The checksum is taken over the exact text of the data object as it stands in the file,
        // so the raw text is hashed here. Parsing and serialising it again could change spacing or
        // escapes and give another hash.
        string data = root.GetProperty("data").GetRawText();
        Assert.Equal(Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(data))), root.GetProperty("sha256").GetString());
        // The full folder listing also proves that no temporary file is left behind after two
        // saves.
        Assert.Equal(new[] { "prefs.json", "prefs.json.bak" }, folder.Entries());
    }

    [Fact]
    public void Nothing_is_written_until_a_save_and_nothing_when_nothing_changed()
    {
        using var folder = new TempFolder();
        using var store = StoreFixture.Open(folder);
        store.SetInt("money", 1);
        Assert.False(File.Exists(folder.Primary));
        store.Flush(TimeSpan.FromSeconds(30));
        byte[] saved = File.ReadAllBytes(folder.Primary);
        // Going to 2 and back to 1 leaves the store equal to what is on disk. Flush still answers
        // Saved, but nothing is written: a real save would have raised the generation to 2 and
        // moved the first file to the backup, and both are ruled out below.
        store.SetInt("money", 2);
        store.SetInt("money", 1);
        Assert.Equal(PreferenceSaveResult.Saved, store.Flush(TimeSpan.FromSeconds(30)));
        Assert.Equal(saved, File.ReadAllBytes(folder.Primary));
        Assert.False(File.Exists(folder.Backup));
    }

    [Fact]
    public void Save_without_waiting_is_written_by_the_background_writer_before_dispose_returns()
    {
        using var folder = new TempFolder();
        using (var store = StoreFixture.Open(folder))
        {
            // Only the last value is checked after reopening, so the writer is free to merge
            // requests. What it may not do is let Dispose return while the 49 is still unwritten.
            for (int i = 0; i < 50; i++)
            {
                store.SetInt("counter", i);
                store.Save();
            }
        }
        using var reopened = StoreFixture.Open(folder);
        Assert.Equal(49, reopened.GetInt("counter"));
    }

    [Fact]
    public void Hand_edited_files_with_bom_comments_trailing_commas_and_crlf_load_and_are_reported_as_edited()
    {
        // The sha256 text is far too short to be a real digest, so it cannot match the data, and
        // the file has to count as edited. It still loads from the primary without being treated
        // as damage.
        string text = "\uFEFF{\r\n  // edited by hand\r\n  \"format\": 1,\r\n\t\"generation\": 7,\r\n  \"data\": {\r\n    \"ints\": { \"money\": 900, },\r\n" +
                      "    /* block */ \"strings\": { \"playerName\": \"Zoë\" },\r\n  },\r\n  \"sha256\": \"0000\",\r\n}\r\n";
        using var folder = new TempFolder();
        // The encoding is told to add no byte order mark because the text already begins with one.
        // This also keeps the bytes on disk equal to GetBytes(text), which the backup is compared
        // with at the end.
        File.WriteAllText(folder.Primary, text, new UTF8Encoding(false));
        using var store = StoreFixture.Open(folder);
        Assert.Equal(PreferenceLoadSource.Primary, store.LoadReport.Source);
        Assert.True(store.LoadReport.Edited);
        Assert.False(store.LoadReport.Recovered);
        Assert.Equal(7, store.LoadReport.Generation);
        Assert.Equal(900, store.GetInt("money"));
        Assert.Equal("Zoë", store.GetString("playerName"));

        store.SetInt("money", 901);
        store.Flush(TimeSpan.FromSeconds(30));
        using var document = JsonDocument.Parse(File.ReadAllBytes(folder.Primary));
        // Numbering goes on from the generation found in the file, here from 7 to 8, and does not
        // restart at 1.
        Assert.Equal(8, document.RootElement.GetProperty("generation").GetInt64());
        Assert.Equal(Encoding.UTF8.GetBytes(text), File.ReadAllBytes(folder.Backup)); // the hand-edited file is the backup, byte for byte
    }

    [Fact]
    public void A_pristine_file_is_not_reported_as_edited_but_a_changed_value_is()
    {
        using var folder = new TempFolder();
        StoreFixture.Seed(folder, StoreFixture.PrimaryBytes, null);
        using (var store = StoreFixture.Open(folder))
        {
            Assert.False(store.LoadReport.Edited);
        }

        using var edited = new TempFolder();
        // The primary now holds a value that differs from the saved one, with a good backup beside
        // it. An edit is the user's wish and not corruption, so the primary must still win and the
        // backup must stay as it was.
        StoreFixture.Seed(edited, StoreFixture.PrimaryWith("\"money\": 500", "\"money\": 999999"), StoreFixture.BackupBytes);
        using var reopened = StoreFixture.Open(edited);
        Assert.Equal(PreferenceLoadSource.Primary, reopened.LoadReport.Source);
        Assert.True(reopened.LoadReport.Edited);
        Assert.Equal(999999, reopened.GetInt("money"));
        Assert.Equal(StoreFixture.BackupBytes, File.ReadAllBytes(edited.Backup));
    }

    [Fact]
    public void Unknown_properties_and_sections_are_written_back()
    {
        // Unknown content sits at two levels: future and note beside data, and the achievements
        // section inside it. Both must survive a load, a change and a save by a build that does
        // not know them.
        string text = """
            {
              "format": 1, "generation": 3, "future": { "nested": [1, 2.5, "x", null, true] }, "note": "from a newer build",
              "data": { "ints": { "money": 5 }, "achievements": { "first": true }, "strings": {} }
            }
            """;
        using var folder = new TempFolder();
        File.WriteAllText(folder.Primary, text);
        using (var store = StoreFixture.Open(folder))
        {
            store.SetInt("money", 6);
            store.Flush(TimeSpan.FromSeconds(30));
        }
        using var document = JsonDocument.Parse(File.ReadAllBytes(folder.Primary));
        JsonElement root = document.RootElement;
        // Values and order are kept but spacing is not: the blanks after the commas in the input
        // are gone in the saved file.
        Assert.Equal("""{"nested":[1,2.5,"x",null,true]}""", root.GetProperty("future").GetRawText());
        Assert.Equal("from a newer build", root.GetProperty("note").GetString());
        Assert.True(root.GetProperty("data").GetProperty("achievements").GetProperty("first").GetBoolean());
        Assert.Equal(6, root.GetProperty("data").GetProperty("ints").GetProperty("money").GetInt32());
        using var reopened = StoreFixture.Open(folder);
        // The unknown section is part of data, so the saved file only loads as unedited if that
        // section is covered by the checksum as well.
        Assert.False(reopened.LoadReport.Edited);
    }

    [Fact]
    public void Duplicate_keys_keep_the_last_value_and_are_noted()
    {
        // There are two kinds of duplicate here: money appears twice in ints, and k appears in
        // both ints and strings. A key has one value across all sections, so the later string
        // replaces the 3, and GetInt finds no integer and returns 0. That makes two notices, one
        // for each key.
        string text = """{"format":1,"generation":2,"data":{"ints":{"money":1,"money":2,"k":3},"strings":{"k":"text"}}}""";
        using var folder = new TempFolder();
        File.WriteAllText(folder.Primary, text);
        using var store = StoreFixture.Open(folder);
        Assert.Equal(2, store.GetInt("money"));
        Assert.Equal("text", store.GetString("k"));
        Assert.Equal(0, store.GetInt("k"));
        Assert.Equal(2, store.LoadReport.Notices.Count(n => n.Contains("duplicate key", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Each entry parses as JSON but breaks the envelope: a wrong root type, a missing member, a
    /// number given as text, a format of 0, or a generation that is negative, fractional or too
    /// large. For example, 1e30 is far beyond the range of a 64-bit integer.
    /// </summary>
    public static TheoryData<string> NotOurDocument => new()
    {
        "{}", "[]", "null", "\"x\"", "5", """{"data":5}""", """{"format":1,"generation":1}""", """{"format":1,"data":{}}""",
        """{"format":"1","generation":1,"data":{}}""", """{"format":1,"generation":"7","data":{}}""",
        """{"format":1,"generation":-1,"data":{}}""", """{"format":1,"generation":1e30,"data":{}}""",
        """{"format":1,"generation":1.5,"data":{}}""", """{"format":0,"generation":1,"data":{}}""",
        """{"format":1,"generation":1,"data":[]}""",
    };

    [Theory]
    [MemberData(nameof(NotOurDocument))]
    public void Valid_json_that_is_not_a_preference_document_is_invalid_not_an_empty_save(string text)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.Primary, text);
        using (var store = StoreFixture.Open(folder))
        {
            Assert.Equal(PreferenceLoadSource.Defaults, store.LoadReport.Source);
            // Recovered separates this from a first start, which also gives Defaults. The rejected
            // text is moved out of prefs.json, so the next save cannot destroy it.
            Assert.True(store.LoadReport.Recovered);
            string aside = Assert.Single(store.LoadReport.Quarantined);
            Assert.Equal(text, File.ReadAllText(aside));
            Assert.False(File.Exists(folder.Primary));
        }

        // The same text beside a good backup must lead to the backup's values. Accepting "{}" as
        // an empty save would silently lose them.
        using var withBackup = new TempFolder();
        StoreFixture.Seed(withBackup, Encoding.UTF8.GetBytes(text), StoreFixture.BackupBytes);
        using var restored = StoreFixture.Open(withBackup);
        Assert.Equal(PreferenceLoadSource.Backup, restored.LoadReport.Source);
        Assert.True(StoreFixture.HoldsAll(restored, StoreFixture.Older));
    }

    [Fact]
    public void A_file_from_a_newer_format_is_preserved_byte_for_byte_and_never_overwritten()
    {
        byte[] future = Encoding.UTF8.GetBytes("""{"format":999,"generation":50,"data":{"ints":{"money":77}},"whatever":[1]}""");
        using var folder = new TempFolder();
        StoreFixture.Seed(folder, future, StoreFixture.BackupBytes);
        using (var store = StoreFixture.Open(folder))
        {
            Assert.Equal(PreferenceLoadSource.Backup, store.LoadReport.Source);
            Assert.Equal(future, File.ReadAllBytes(folder.File("prefs.json.v999")));
            store.SetInt("money", 1);
            Assert.Equal(PreferenceSaveResult.Saved, store.Flush(TimeSpan.FromSeconds(30)));
            // Two saves are needed: the first creates a new primary, and the second moves that one
            // to the backup. Neither step may touch the preserved newer file.
            store.SetInt("money", 2);
            Assert.Equal(PreferenceSaveResult.Saved, store.Flush(TimeSpan.FromSeconds(30)));
        }
        Assert.Equal(future, File.ReadAllBytes(folder.File("prefs.json.v999")));
        using var reopened = StoreFixture.Open(folder);
        Assert.Equal(2, reopened.GetInt("money"));
    }

    [Fact]
    public void A_backup_with_a_higher_generation_wins_and_the_older_primary_is_kept_aside()
    {
        using var folder = new TempFolder();
        StoreFixture.Seed(folder, StoreFixture.BackupBytes, StoreFixture.PrimaryBytes); // swapped: backup is generation 2
        using (var store = StoreFixture.Open(folder))
        {
            Assert.Equal(PreferenceLoadSource.Backup, store.LoadReport.Source);
            Assert.Equal(2, store.LoadReport.Generation);
            Assert.True(StoreFixture.HoldsAll(store, StoreFixture.Newer));
            // Nothing is wrong with the older primary, so it is set aside under its own label,
            // superseded, instead of being reported as corrupt.
            Assert.Equal(StoreFixture.BackupBytes, File.ReadAllBytes(Assert.Single(folder.Aside("superseded"))));
            store.SetInt("money", 1);
            store.Flush(TimeSpan.FromSeconds(30));
        }
        // After the save the generation 2 file is still the backup, byte for byte, and the new
        // primary is generation 3, counted from the backup that was loaded and not from the older
        // primary.
        Assert.Equal(StoreFixture.PrimaryBytes, File.ReadAllBytes(folder.Backup));
        using var document = JsonDocument.Parse(File.ReadAllBytes(folder.Primary));
        Assert.Equal(3, document.RootElement.GetProperty("generation").GetInt64());
    }

    [Fact]
    public void Both_files_corrupt_gives_defaults_and_both_are_kept_aside()
    {
        using var folder = new TempFolder();
        StoreFixture.Seed(folder, "{ not json"u8.ToArray(), new byte[100]);
        using (var store = StoreFixture.Open(folder))
        {
            Assert.Equal(PreferenceLoadSource.Defaults, store.LoadReport.Source);
            Assert.Equal(2, store.LoadReport.Quarantined.Count);
            store.SetInt("money", 3);
            Assert.Equal(PreferenceSaveResult.Saved, store.Flush(TimeSpan.FromSeconds(30)));
        }
        // The names tell the two apart: one copy carries json.corrupt and the other bak.corrupt,
        // each with its bytes unchanged.
        Assert.Equal("{ not json", File.ReadAllText(Assert.Single(folder.Aside("json.corrupt"))));
        Assert.Equal(new byte[100], File.ReadAllBytes(Assert.Single(folder.Aside("bak.corrupt"))));
        // Both damaged files were moved away at load, so the save had no old primary to turn into
        // a backup.
        Assert.False(File.Exists(folder.Backup));
    }

    [Fact]
    public void A_bad_entry_drops_only_itself_and_the_original_file_is_copied_once_for_diagnosis()
    {
        using var folder = new TempFolder();
        // A quoted 500 is text in the ints section. It is not converted: the key is dropped, while
        // the other entries load from the same file.
        StoreFixture.Seed(folder, StoreFixture.PrimaryWith("\"money\": 500", "\"money\": \"500\""), null);
        using (var store = StoreFixture.Open(folder))
        {
            Assert.Equal(PreferenceLoadSource.Primary, store.LoadReport.Source);
            Assert.True(store.LoadReport.Recovered);
            Assert.False(store.HasKey("money"));
            Assert.True(StoreFixture.HoldsAll(store, StoreFixture.Newer.Where(p => p.Key != "money").ToDictionary()));
            Assert.Single(folder.Aside("rejected"));
            store.SetInt("day", 42);
            store.Flush(TimeSpan.FromSeconds(30));
        }
        using var reopened = StoreFixture.Open(folder);
        Assert.False(reopened.LoadReport.Recovered);
        // The save wrote the file without the bad entry, so the second load drops nothing and
        // makes no further copy. The single copy is the one from the first load.
        Assert.Single(folder.Aside("rejected"));
    }
}
