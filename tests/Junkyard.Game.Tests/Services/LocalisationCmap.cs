/*
 * Finds the code points that a single-face font can draw, by reading its bytes directly.
 * MappedCodePoints checks the version, locates the cmap table through FindTable, then walks the
 * encoding records and hands each Unicode subtable in format 4 or 12 to its reader. Both readers
 * add to one shared set, so the result is the union of the subtables. Numbers are big-endian and
 * pass through U16 and U32, whose Slice turns a read past the end into InvalidDataException.
 */
using System.Buffers.Binary;

namespace Junkyard.Game.Tests.Services;

/// <summary>Reads which characters an OpenType or TrueType font maps to a glyph: the Unicode subtables of its
/// "cmap" table in format 4 (the basic plane) and format 12 (every plane).</summary>
internal static class LocalisationCmap
{
    /// <summary>Every code point that maps to a glyph other than the missing-glyph box.</summary>
    /// <exception cref="InvalidDataException">The bytes are no single-face font or hold no usable cmap.</exception>
    public static HashSet<int> MappedCodePoints(ReadOnlySpan<byte> font)
    {
        uint version = U32(font, 0);
        if (version is not (0x00010000u or 0x4F54544Fu or 0x74727565u)) // 1.0 (TrueType), "OTTO" (CFF), "true"
            throw new InvalidDataException($"not a single-face OpenType font (version 0x{version:X8})");

        int cmap = FindTable(font, "cmap");
        var mapped = new HashSet<int>();
        bool found = false;
        int subtables = U16(font, cmap + 2);
        for (int i = 0; i < subtables; i++)
        {
            // Encoding records are 8 bytes each and follow the 4-byte cmap header: platform,
            // encoding, then a 32-bit offset counted from the start of the cmap table, not of the
            // file.
            int record = cmap + 4 + i * 8;
            int platform = U16(font, record), encoding = U16(font, record + 2);
            bool unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode) continue;
            int offset = cmap + checked((int)U32(font, record + 4));
            switch (U16(font, offset))
            {
                case 4:
                    ReadFormat4(font, offset, mapped);
                    found = true;
                    break;
                case 12:
                    ReadFormat12(font, offset, mapped);
                    found = true;
                    break;
            }
        }
        if (!found) throw new InvalidDataException("the cmap table has no Unicode subtable in format 4 or 12");
        return mapped;
    }

    private static void ReadFormat4(ReadOnlySpan<byte> font, int table, HashSet<int> mapped)
    {
        // The field holds twice the segment count. Four parallel arrays of 16-bit values follow
        // the 14-byte header, with two pad bytes after the first.
        int segments = U16(font, table + 6) / 2;
        int ends = table + 14;
        int starts = ends + segments * 2 + 2; // after the reserved pad
        int deltas = starts + segments * 2;
        int rangeOffsets = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            int start = U16(font, starts + s * 2), end = U16(font, ends + s * 2);
            int delta = U16(font, deltas + s * 2);
            int rangeOffsetAt = rangeOffsets + s * 2;
            int rangeOffset = U16(font, rangeOffsetAt);
            // 0xFFFF belongs to the closing segment and is no character. The counter is an int, so
            // a segment ending at 0xFFFF cannot wrap round and loop forever.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    // Glyph sums are taken modulo 65536: 0x41 with delta 1 gives glyph 0x42, while
                    // 0x5A with delta 0xFFA6 gives 0x10000, which wraps to glyph 0 and counts as
                    // unmapped.
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The offset counts from its own place in the array to the glyph index of the segment's start.
                    glyph = U16(font, rangeOffsetAt + rangeOffset + (c - start) * 2);
                    // A zero in the glyph array means no glyph, so it must be kept from the delta,
                    // which would make it look mapped.
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) mapped.Add(c);
            }
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> font, int table, HashSet<int> mapped)
    {
        uint groups = U32(font, table + 12);
        for (uint g = 0; g < groups; g++)
        {
            // Groups are 12 bytes each, after a 16-byte header.
            int group = table + 16 + checked((int)g * 12);
            uint first = U32(font, group), last = U32(font, group + 4), firstGlyph = U32(font, group + 8);
            // The upper limit also keeps the loop counter from wrapping and the cast to int below
            // from losing bits.
            if (last < first || last > 0x10FFFF) throw new InvalidDataException($"bad cmap group {first:X}-{last:X}");
            for (uint c = first; c <= last; c++)
            {
                // Glyphs rise with the code point, so a group whose first glyph is 0 loses just
                // its first character.
                if (firstGlyph + (c - first) != 0) mapped.Add((int)c);
            }
        }
    }

    private static int FindTable(ReadOnlySpan<byte> font, string tag)
    {
        int tables = U16(font, 4);
        for (int i = 0; i < tables; i++)
        {
            // The 12-byte font header is followed by 16-byte records: tag, checksum, offset from
            // the start of the file, length.
            int record = 12 + i * 16;
            if (font[record] == tag[0] && font[record + 1] == tag[1] && font[record + 2] == tag[2] && font[record + 3] == tag[3])
                return checked((int)U32(font, record + 8));
        }
        throw new InvalidDataException($"the font has no {tag} table");
    }

    private static int U16(ReadOnlySpan<byte> bytes, int at) => BinaryPrimitives.ReadUInt16BigEndian(Slice(bytes, at, 2));

    private static uint U32(ReadOnlySpan<byte> bytes, int at) => BinaryPrimitives.ReadUInt32BigEndian(Slice(bytes, at, 4));

    /// <summary>
    /// Comparing with Length minus length, instead of adding to the offset, keeps an offset near
    /// the int limit from overflowing and passing the check.
    /// </summary>
    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> bytes, int at, int length) =>
        at >= 0 && at <= bytes.Length - length ? bytes.Slice(at, length) : throw new InvalidDataException($"the font ends before byte {at + length}");
}
