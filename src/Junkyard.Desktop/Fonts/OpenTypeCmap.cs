/*
 * Turns the raw bytes of a font file into the sorted list of characters it can draw, which
 * GameFont.Load passes to raylib as the glyphs to render. Read finds the character map through the
 * table directory, picks one Unicode subtable and hands its offset to the matching format reader,
 * which fills a shared sorted set. Nothing is kept between calls.
 */
using System.Buffers.Binary;

namespace Junkyard.Desktop.Fonts;

/// <summary>Reads which characters a TrueType/OpenType font maps to glyphs (its <c>cmap</c> table), so the game
/// loads exactly the glyphs its font subset holds.</summary>
/// <remarks>Reads the Unicode subtables of format 4 (the basic plane) and 12 (all planes); other formats are
/// skipped. A malformed font throws <see cref="InvalidDataException"/>.</remarks>
public static class OpenTypeCmap
{
    /// <summary>The characters mapped to a real glyph (not the missing-glyph box), sorted.</summary>
    public static int[] ReadCodepoints(ReadOnlySpan<byte> font)
    {
        try
        {
            return Read(font);
        }
        catch (ArgumentOutOfRangeException e)
        {
            // Slicing past the end of the data is how truncation shows up. Rethrowing it as
            // InvalidDataException lets GameFont.Load catch it and use the built-in font.
            throw new InvalidDataException("The font's character map is cut short", e);
        }
    }

    private static int[] Read(ReadOnlySpan<byte> font)
    {
        uint version = U32(font, 0);
        if (version is 0x74746366u) throw new InvalidDataException("A font collection (.ttc) holds several faces; extract one first");
        if (version is not (0x00010000u or 0x4F54544Fu or 0x74727565u)) throw new InvalidDataException("Not a TrueType or OpenType font");
        int tableCount = U16(font, 4);
        int cmap = -1;
        for (int i = 0; i < tableCount; i++)
        {
            // The directory follows a 12-byte header in 16-byte records, so record 2 starts at
            // byte 44; its table's file offset sits 8 bytes in.
            int record = 12 + 16 * i;
            if (U32(font, record) == 0x636D6170u) cmap = checked((int)U32(font, record + 8));
        }
        if (cmap < 0) throw new InvalidDataException("The font has no character map");

        int subtables = U16(font, cmap + 2);
        int best = -1, bestFormat = 0;
        for (int i = 0; i < subtables; i++)
        {
            int record = cmap + 4 + 8 * i;
            int platform = U16(font, record), encoding = U16(font, record + 2);
            // Subtable offsets count from the start of the character map, not of the file.
            int offset = cmap + checked((int)U32(font, record + 4));
            bool unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode) continue;
            int format = U16(font, offset);
            // Format 12 wins in either order, since it also reaches characters above 0xFFFF; among
            // equals the first stays.
            if ((format == 12 && bestFormat != 12) || (format == 4 && bestFormat == 0))
            {
                best = offset;
                bestFormat = format;
            }
        }
        if (best < 0) throw new InvalidDataException("The font has no Unicode character map");

        var codepoints = new SortedSet<int>();
        if (bestFormat == 12) ReadFormat12(font, best, codepoints);
        else ReadFormat4(font, best, codepoints);
        return codepoints.ToArray();
    }

    private static void ReadFormat4(ReadOnlySpan<byte> font, int table, SortedSet<int> into)
    {
        int segments = U16(font, table + 6) / 2;
        int ends = table + 14;
        // The extra 2 skips a padding word between the end and start arrays.
        int starts = ends + 2 * segments + 2;
        int deltas = starts + 2 * segments;
        int rangeOffsets = deltas + 2 * segments;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(font, ends + 2 * s), start = U16(font, starts + 2 * s);
            int delta = (short)U16(font, deltas + 2 * s);
            int rangeOffsetAt = rangeOffsets + 2 * s;
            int rangeOffset = U16(font, rangeOffsetAt);
            // 0xFFFF is left out because the closing segment ends there and it is no character.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // The sum wraps at 16 bits: character 65 with delta -29 gives glyph 36.
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset counts from its own position in the array, so the fourth
                    // character of a segment reads 6 bytes further on.
                    glyph = U16(font, rangeOffsetAt + rangeOffset + 2 * (c - start));
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) into.Add(c);
            }
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> font, int table, SortedSet<int> into)
    {
        uint groups = U32(font, table + 12);
        for (uint g = 0; g < groups; g++)
        {
            int record = table + 16 + checked((int)(12 * g));
            uint start = U32(font, record), end = U32(font, record + 4), glyph = U32(font, record + 8);
            // The upper limit also bounds the loop below and keeps the cast to int lossless.
            if (end < start || end > 0x10FFFF) throw new InvalidDataException("A character range of the font is out of order");
            for (uint c = start; c <= end; c++, glyph++)
                if (glyph != 0) into.Add((int)c);
        }
    }

    private static int U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data.Slice(at, 2));

    private static uint U32(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data.Slice(at, 4));
}
