/*
 * Checks that the characters the game's texts need are in the shipped fonts and in the glyph list,
 * and tests the helpers those checks rest on. Needed computes the characters from the master; the
 * font test compares them with LocalisationCmap's result, and the glyph list test with
 * LocalizationGlyphs.Read. The cmap reader itself is tested on a tiny font that SyntheticFont
 * assembles byte by byte with Put16 and Put32, so that test runs without a font file.
 */
using System.Buffers.Binary;
using Junkyard.Game.Services;

namespace Junkyard.Game.Tests.Services;

public sealed class LocalisationFontTests
{
    private static SortedSet<int> Needed() =>
        LocalizationGlyphs.Needed(LocalizationMaster.Load(LocalizationTextFiles.MasterFile(LocalisationRepository.Root)));

    /// <summary>
    /// The attribute skips this test when Find returns nothing, so the loop cannot pass by having
    /// no font to check.
    /// </summary>
    [LocalisationFontFact]
    public void The_shipped_font_draws_every_character_of_the_tables_and_fixed_texts()
    {
        foreach (string path in LocalisationFontFiles.Find())
        {
            HashSet<int> mapped = LocalisationCmap.MappedCodePoints(File.ReadAllBytes(path));
            string[] missing = Needed().Where(cp => !mapped.Contains(cp)).Select(LocalizationGlyphs.Describe).ToArray();
            Assert.True(missing.Length == 0,
                $"{Path.GetFileName(path)} lacks {missing.Length} characters: {string.Join(", ", missing)}. " +
                "Run the text tool's glyphs command, then tools/fonts/build-font.sh.");
        }
    }

    [Fact]
    public void The_glyph_list_names_every_character_of_the_tables_and_fixed_texts()
    {
        string path = LocalizationTextFiles.GlyphList(LocalisationRepository.Root);
        Assert.True(File.Exists(path), $"{path} is missing: run the text tool's glyphs command");
        SortedSet<int> listed = LocalizationGlyphs.Read(File.ReadAllText(path));
        // A space is needed but is not expected in the list, since Merge leaves it out of the
        // generated part.
        string[] missing = Needed().Where(cp => cp != ' ' && !listed.Contains(cp)).Select(LocalizationGlyphs.Describe).ToArray();
        Assert.True(missing.Length == 0, $"{path} lacks {string.Join(", ", missing)}: run the text tool's glyphs command");
    }

    [Fact]
    public void Merging_keeps_the_hand_written_part_and_rewrites_the_generated_one()
    {
        string existing =
            "# Characters the game font must contain\n" +
            "# Menu\n" +
            "设置继续\n" +
            LocalizationGlyphs.GeneratedMarker + "\n" +
            "旧字\n";

        // The input has a space, a repeated 关, and 设, which the hand-written part already holds.
        // The generated part should therefore shrink to A, 关 and the emoji, and the old 旧字 should
        // go.
        string merged = LocalizationGlyphs.Merge(existing, [' ', 'A', 0x8BBE /* 设 */, 0x5173 /* 关 */, 0x1F600, 0x5173]);

        Assert.Equal(
            "# Characters the game font must contain\n# Menu\n设置继续\n" + LocalizationGlyphs.GeneratedMarker + "\nA关\U0001F600\n",
            merged);
        // Merging the result again with the same characters must change nothing, so repeated runs
        // of the tool leave the file stable.
        Assert.Equal(merged, LocalizationGlyphs.Merge(merged, [' ', 'A', 0x8BBE, 0x5173, 0x1F600]));
        // Read takes both parts but not the lines starting with '#': the letters of "Menu" are
        // absent from the expected set.
        Assert.Equal(new SortedSet<int> { 'A', 0x5173, 0x8BBE, 0x7F6E, 0x7EE7, 0x7EED, 0x1F600 }, LocalizationGlyphs.Read(merged));
    }

    [Fact]
    public void The_needed_characters_include_upper_case_forms_and_printable_ascii_but_no_line_breaks()
    {
        SortedSet<int> needed = Needed();
        Assert.Contains(0x5173, needed); // 关, from "day"
        Assert.Contains(0x2026, needed); // …, from the loading captions
        Assert.Contains('~', needed);
        Assert.DoesNotContain('\n', needed);
        // The range is 0x20 to 0x7E, 95 characters. Equality also rules out control characters and
        // 0x7F, and the set's sorted order makes the sequences comparable.
        Assert.Equal(Enumerable.Range(0x20, 0x5F), needed.Where(cp => cp < 0x80));
    }

    [Fact]
    public void The_cmap_reader_finds_the_mapped_characters_of_both_formats()
    {
        HashSet<int> mapped = LocalisationCmap.MappedCodePoints(SyntheticFont());
        Assert.Equal(new[] { 'A', 'B', 'C', 0x4E00, 0x4E02, 0x1F600, 0x1F601, 0x20001 }.Order(), mapped.Order());
    }

    [Fact]
    public void The_cmap_reader_refuses_what_is_not_a_font()
    {
        Assert.Throws<InvalidDataException>(() => LocalisationCmap.MappedCodePoints("ttcf\0\0\0\0"u8.ToArray()));
        // Forty bytes keep the table directory and the first encoding record. That record points
        // to byte 28 + 20 = 48, so the failure comes when the subtable's format is read.
        byte[] cut = SyntheticFont()[..40];
        Assert.Throws<InvalidDataException>(() => LocalisationCmap.MappedCodePoints(cut));
    }

    /// <summary>A font holding only a cmap: format 4 maps A–C by delta, 一 and 丂 through the glyph array (丁 maps to
    /// glyph 0), Z by a delta that wraps to glyph 0; format 12 maps two emoji and U+20001 (U+20000 lands on glyph 0).</summary>
    private static byte[] SyntheticFont()
    {
        var format4 = new List<byte>();
        ushort[] ends = [0x43, 0x5A, 0x4E02, 0xFFFF], starts = [0x41, 0x5A, 0x4E00, 0xFFFF];
        // Range offset 4 sits third of four entries, so 4 bytes further on is the start of
        // glyphArray: 0x4E00 gets 5, 0x4E01 gets 0 and 0x4E02 gets 7. Delta 0x10000 - 0x5A sends Z
        // to glyph 0.
        ushort[] deltas = [1, 0x10000 - 0x5A, 0, 1], rangeOffsets = [0, 0, 4, 0];
        ushort[] glyphArray = [5, 0, 7];
        // 14 header bytes and 2 pad bytes, 8 bytes per segment and 2 per glyph entry: 16 + 32 + 6
        // = 54. The second subtable's offset depends on the real size of this block.
        int length4 = 16 + ends.Length * 8 + glyphArray.Length * 2;
        Put16(format4, 4, (ushort)length4, 0, (ushort)(ends.Length * 2), 0, 0, 0);
        Put16(format4, ends);
        Put16(format4, 0);
        Put16(format4, starts);
        Put16(format4, deltas);
        Put16(format4, rangeOffsets);
        Put16(format4, glyphArray);

        var format12 = new List<byte>();
        Put16(format12, 12, 0);
        // Length 40, language 0 and two groups. The first maps the emoji to glyphs 10 and 11; the
        // second starts at glyph 0, so U+20000 stays unmapped and U+20001 gets glyph 1.
        Put32(format12, 16 + 2 * 12, 0, 2, 0x1F600, 0x1F601, 10, 0x20000, 0x20001, 0);

        var cmap = new List<byte>();
        Put16(cmap, 0, 2, 3, 1);
        // Offsets count from the cmap start: a 4-byte header and two 8-byte records put format 4
        // at 20, and its 54 bytes put format 12 at 74.
        Put32(cmap, 4 + 2 * 8);
        Put16(cmap, 3, 10);
        Put32(cmap, (uint)(4 + 2 * 8 + format4.Count));
        cmap.AddRange(format4);
        cmap.AddRange(format12);

        var font = new List<byte>();
        Put32(font, 0x00010000);
        Put16(font, 1, 16, 0, 0);
        font.AddRange("cmap"u8.ToArray());
        // Checksum 0 will do because the reader ignores it. The table starts at 28, after the
        // 12-byte header and its one 16-byte record.
        Put32(font, 0, 12 + 16, (uint)cmap.Count);
        font.AddRange(cmap);
        return font.ToArray();
    }

    private static void Put16(List<byte> to, params ushort[] values)
    {
        Span<byte> b = stackalloc byte[2];
        foreach (ushort v in values)
        {
            BinaryPrimitives.WriteUInt16BigEndian(b, v);
            to.AddRange(b.ToArray());
        }
    }

    private static void Put32(List<byte> to, params uint[] values)
    {
        Span<byte> b = stackalloc byte[4];
        foreach (uint v in values)
        {
            BinaryPrimitives.WriteUInt32BigEndian(b, v);
            to.AddRange(b.ToArray());
        }
    }
}
