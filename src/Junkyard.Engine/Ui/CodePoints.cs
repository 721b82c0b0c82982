namespace Junkyard.Engine.Ui;

/// <summary>Character classes used by text layout.</summary>
public static class CodePoints
{
    /// <summary>True for glyphs drawn two columns wide: CJK ideographs, kana, Hangul, full-width forms.</summary>
    public static bool IsWide(int cp) =>
        cp is >= 0x1100 and <= 0x115F
            or >= 0x2E80 and <= 0xA4CF
            or >= 0xAC00 and <= 0xD7A3
            or >= 0xF900 and <= 0xFAFF
            or >= 0xFE30 and <= 0xFE4F
            or >= 0xFF00 and <= 0xFF60
            or >= 0xFFE0 and <= 0xFFE6
            or >= 0x20000 and <= 0x3FFFD;

    /// <summary>True for white space a line may break after (not the no-break space).</summary>
    public static bool IsBreakingSpace(int cp) => cp is ' ' or '\t' or 0x3000 || (cp is >= 0x2000 and <= 0x200A);

    /// <summary>True for CJK punctuation that must not start a line (commas, full stops, closing brackets).</summary>
    public static bool IsClosingPunctuation(int cp) => cp is
        0x3001 or 0x3002 or 0xFF0C or 0xFF0E or 0xFF01 or 0xFF1F or 0xFF1A or 0xFF1B or 0xFF09 or 0x300D or 0x300F
        or 0x3011 or 0x3009 or 0x300B or 0x3015 or 0x30FC or 0xFF5E;
}
