using System.Text;

namespace Junkyard.Engine.Ui;

/// <summary>The set of code points a font atlas must hold, collected from the texts the game can show (text tables,
/// fixed labels).</summary>
/// <remarks>Rich-text tags are left out by default (a malformed tag is shown, so its characters are kept); line breaks
/// and other control characters never count. Labels that upper-case their text need the upper-case forms too.</remarks>
public sealed class GlyphSet
{
    private readonly HashSet<int> _codePoints = new();

    /// <summary>Number of code points.</summary>
    public int Count => _codePoints.Count;

    /// <summary>A set holding printable ASCII (space to tilde).</summary>
    public static GlyphSet PrintableAscii()
    {
        var set = new GlyphSet();
        set.AddRange(0x20, 0x7E);
        return set;
    }

    /// <summary>True if the set holds <paramref name="codePoint"/>.</summary>
    public bool Contains(int codePoint) => _codePoints.Contains(codePoint);

    /// <summary>Adds one code point (control characters are ignored).</summary>
    public void Add(int codePoint)
    {
        if (!IsControl(codePoint)) _codePoints.Add(codePoint);
    }

    /// <summary>Adds every code point from <paramref name="first"/> to <paramref name="last"/> inclusive.</summary>
    public void AddRange(int first, int last)
    {
        for (int cp = first; cp <= last; cp++) Add(cp);
    }

    /// <summary>Adds the characters of a text.</summary>
    /// <param name="text">The text.</param>
    /// <param name="stripRichTags">Leave out well-formed rich-text tags.</param>
    /// <param name="includeUpperCase">Also add the invariant upper-case form.</param>
    public void AddText(string? text, bool stripRichTags = true, bool includeUpperCase = false)
    {
        if (string.IsNullOrEmpty(text)) return;
        string shown = stripRichTags ? RichText.Strip(text) : text;
        AddRunes(shown);
        if (includeUpperCase) AddRunes(shown.ToUpperInvariant());
    }

    /// <summary>Adds the characters of many texts.</summary>
    public void AddTexts(IEnumerable<string?> texts, bool stripRichTags = true, bool includeUpperCase = false)
    {
        foreach (string? t in texts) AddText(t, stripRichTags, includeUpperCase);
    }

    /// <summary>Adds every code point of another set.</summary>
    public void UnionWith(GlyphSet other) => _codePoints.UnionWith(other._codePoints);

    /// <summary>The code points of <paramref name="text"/> (tags stripped) that the set lacks, in order of first use.</summary>
    public List<int> Missing(string? text)
    {
        var missing = new List<int>();
        if (string.IsNullOrEmpty(text)) return missing;
        foreach (Rune r in RichText.Strip(text).EnumerateRunes())
        {
            if (!IsControl(r.Value) && !_codePoints.Contains(r.Value) && !missing.Contains(r.Value)) missing.Add(r.Value);
        }
        return missing;
    }

    /// <summary>The code points in ascending order.</summary>
    public int[] ToArray()
    {
        int[] all = _codePoints.ToArray();
        Array.Sort(all);
        return all;
    }

    /// <summary>Every glyph once, in code point order, as a string (for font tools).</summary>
    public string ToText()
    {
        var sb = new StringBuilder(_codePoints.Count);
        foreach (int cp in ToArray()) sb.Append(char.ConvertFromUtf32(cp));
        return sb.ToString();
    }

    private void AddRunes(string text)
    {
        foreach (Rune r in text.EnumerateRunes()) Add(r.Value);
    }

    private static bool IsControl(int cp) => cp < 0x20 || cp is >= 0x7F and < 0xA0 || cp is >= 0xD800 and <= 0xDFFF || cp > 0x10FFFF;
}
