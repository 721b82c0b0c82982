/*
 * Reads the committed font file as raw bytes and tests it in two ways: through OpenTypeCmap, which
 * lists the mapped characters, and through raylib's font loader, which draws each glyph into
 * memory. Damaged copies of the same bytes then check that the reader rejects bad input.
 */
using System.Text;
using Junkyard.Desktop.Fonts;
using Junkyard.Desktop.Tests.Support;
using Raylib_cs;

namespace Junkyard.Desktop.Tests.Fonts;

/// <summary>The committed font subset against the glyph list it is built from, checked without a window.</summary>
public unsafe class FontTests
{
    private static readonly byte[] FontBytes = File.ReadAllBytes(RepoPaths.Font);

    [Fact]
    public void The_font_maps_every_character_of_the_glyph_list()
    {
        int[] mapped = OpenTypeCmap.ReadCodepoints(FontBytes);
        // Only characters that are listed but not mapped count as missing; extra ones in the font
        // pass.
        int[] missing = RepoPaths.GlyphListCodepoints().Except(mapped).ToArray();
        Assert.True(missing.Length == 0, "rebuild with tools/fonts/build-font.sh; missing: " +
            string.Concat(missing.Select(char.ConvertFromUtf32)));
        Assert.Contains('垃', mapped);
        Assert.Contains('A', mapped);
    }

    [Fact]
    public void The_font_is_one_small_single_face_with_its_licence()
    {
        Assert.InRange(FontBytes.Length, 1, 200 * 1024);
        // OTTO is the tag of a single OpenType face with CFF outlines; a collection would start
        // with ttcf.
        Assert.Equal("OTTO", Encoding.ASCII.GetString(FontBytes, 0, 4));
        string licence = File.ReadAllText(Path.Combine(Path.GetDirectoryName(RepoPaths.Font)!, "OFL.txt"));
        Assert.Contains("SIL OPEN FONT LICENSE Version 1.1", licence);
    }

    [Fact]
    public void Every_listed_glyph_renders_ink()
    {
        int[] codepoints = RepoPaths.GlyphListCodepoints().ToArray();
        GlyphInfo* glyphs;
        // The arrays are pinned only during the call, because the returned glyphs live in native
        // memory.
        fixed (byte* data = FontBytes)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(data, FontBytes.Length, 32, cps, codepoints.Length, FontType.Default);
        Assert.True(glyphs != null);
        try
        {
            var blank = new List<string>();
            for (int i = 0; i < codepoints.Length; i++)
            {
                int cp = glyphs[i].Value;
                // Spaces and the soft hyphen are meant to be blank.
                if (cp is ' ' or 0xA0 or 0xAD) continue;
                Image image = glyphs[i].Image;
                bool ink = false;
                var pixels = (byte*)image.Data;
                // The image is read as one byte per pixel, and the scan stops at the first value
                // above 128.
                for (int p = 0; p < image.Width * image.Height && !ink; p++) ink = pixels[p] > 128;
                if (!ink) blank.Add(char.ConvertFromUtf32(cp));
            }
            Assert.True(blank.Count == 0, "glyphs without ink: " + string.Join(" ", blank));
        }
        finally
        {
            // The native glyphs must be released even when an assertion throws.
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
    }

    /// <summary>
    /// The 40 byte case keeps the 12 byte header, one whole 16 byte table record and part of the
    /// next.
    /// </summary>
    public static TheoryData<string, byte[]> BrokenFonts => new()
    {
        { "empty", [] },
        { "not a font", Encoding.ASCII.GetBytes("hello, this is not a font at all") },
        { "a collection", Encoding.ASCII.GetBytes("ttcf").Concat(new byte[60]).ToArray() },
        { "cut short", FontBytes[..40] },
        { "table directory points past the end", CutCmap() },
    };

    [Theory]
    [MemberData(nameof(BrokenFonts))]
    public void A_broken_font_is_reported_as_invalid_data(string what, byte[] font)
    {
        // The label only names the case in the test results.
        _ = what;
        Assert.Throws<InvalidDataException>(() => OpenTypeCmap.ReadCodepoints(font));
    }

    // The real font with its character map table cut off.
    private static byte[] CutCmap()
    {
        // Font files store numbers with the high byte first; the table count is at byte 4.
        int tables = FontBytes[4] << 8 | FontBytes[5];
        for (int i = 0; i < tables; i++)
        {
            // Records of 16 bytes follow the 12 byte header, so record 2 starts at byte 44.
            int record = 12 + 16 * i;
            if (Encoding.ASCII.GetString(FontBytes, record, 4) == "cmap")
            {
                int offset = FontBytes[record + 8] << 24 | FontBytes[record + 9] << 16 | FontBytes[record + 10] << 8 | FontBytes[record + 11];
                // Keeps two bytes of the table, so its directory entry stays intact but points to
                // data that ends too soon.
                return FontBytes[..(offset + 2)];
            }
        }
        throw new InvalidOperationException("no cmap in the font");
    }
}
