/*
 * Scans label text once from left to right and cuts it into runs that share a style. Parse holds
 * the open styles and the pending text; at each opening bracket it asks TryReadTag whether a tag
 * starts there and CanApply whether that tag fits the open styles. An accepted tag ends the
 * pending run before it changes the style, while a rejected one loses nothing, because its bracket
 * is kept as a character and scanning resumes right after it. Strip runs the same parse and keeps
 * just the text, so its result matches what the spans show. No state outlives a call; the colour
 * table is only read.
 */
using System.Globalization;
using System.Text;
using Junkyard.Engine.Mathematics;

namespace Junkyard.Engine.Ui;

/// <summary>Reads the rich-text tags of labels into styled spans.</summary>
/// <remarks>
/// <para>Tags: <c>&lt;color=#RRGGBB&gt;</c>, <c>&lt;color=#RRGGBBAA&gt;</c> or a colour name, closed by
/// <c>&lt;/color&gt;</c>; <c>&lt;size=20&gt;</c> (absolute) or <c>&lt;size=45%&gt;</c> (of the label's size), closed by
/// <c>&lt;/size&gt;</c>; <c>&lt;b&gt;</c> and <c>&lt;i&gt;</c>. Tags nest; each kind closes its own innermost tag.
/// Anything that is not a well-formed tag (unknown names, bad values, a missing <c>&gt;</c>, a closing tag with
/// nothing open) is shown as text. A tag left open applies to the end of the text.</para>
/// </remarks>
public static class RichText
{
    /// <summary>
    /// Lookup ignores case, so Red and RED both match. A name missing here makes its whole tag show
    /// as text.
    /// </summary>
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = Hex(0x00FFFF), ["black"] = Hex(0x000000), ["blue"] = Hex(0x0000FF), ["brown"] = Hex(0xA52A2A),
        ["cyan"] = Hex(0x00FFFF), ["darkblue"] = Hex(0x0000A0), ["fuchsia"] = Hex(0xFF00FF), ["green"] = Hex(0x008000),
        ["grey"] = Hex(0x808080), ["gray"] = Hex(0x808080), ["lightblue"] = Hex(0xADD8E6), ["lime"] = Hex(0x00FF00),
        ["magenta"] = Hex(0xFF00FF), ["maroon"] = Hex(0x800000), ["navy"] = Hex(0x000080), ["olive"] = Hex(0x808000),
        ["orange"] = Hex(0xFFA500), ["purple"] = Hex(0x800080), ["red"] = Hex(0xFF0000), ["silver"] = Hex(0xC0C0C0),
        ["teal"] = Hex(0x008080), ["white"] = Hex(0xFFFFFF), ["yellow"] = Hex(0xFFFF00),
    };

    private enum TagKind { Color, Size, Bold, Italic }

    /// <summary>
    /// Color and Size carry a value only in an opening tag of the matching kind; otherwise they
    /// hold defaults and must not be read.
    /// </summary>
    private readonly record struct Tag(TagKind Kind, bool Close, Color Color, float Size);

    /// <summary>Splits <paramref name="text"/> into styled spans; sizes are resolved against <paramref name="baseFontSize"/>.</summary>
    /// <param name="text">The label text.</param>
    /// <param name="baseFontSize">The label's font size.</param>
    /// <param name="richText">False reads every character literally.</param>
    public static List<TextSpan> Parse(string? text, float baseFontSize, bool richText = true)
    {
        var spans = new List<TextSpan>();
        if (string.IsNullOrEmpty(text)) return spans;
        if (!richText || !text.Contains('<'))
        {
            // A null colour means that no colour tag applies to the span.
            spans.Add(new TextSpan(text, null, baseFontSize, false, false));
            return spans;
        }

        // Both lists serve as stacks whose last item is the innermost open tag. Bold and italic
        // carry no value, so a nesting count is enough.
        var colors = new List<Color>();
        var sizes = new List<float>();
        int bold = 0, italic = 0;
        var current = new StringBuilder();

        void Flush()
        {
            // Tags side by side, or at the start of the text, leave nothing pending, so no empty
            // span is made.
            if (current.Length == 0) return;
            Color? color = colors.Count > 0 ? colors[^1] : null;
            float size = sizes.Count > 0 ? sizes[^1] : baseFontSize;
            spans.Add(new TextSpan(current.ToString(), color, size, bold > 0, italic > 0));
            current.Clear();
        }

        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryReadTag(text, i, baseFontSize, out int end, out Tag tag) && CanApply(tag, colors, sizes, bold, italic))
            {
                // Must run before the switch: the pending text was read under the old style.
                Flush();
                switch (tag.Kind)
                {
                    // The closing cases stand before the plain ones, which would otherwise match
                    // first. CanApply has already ensured that the list has an item to remove.
                    case TagKind.Color when tag.Close: colors.RemoveAt(colors.Count - 1); break;
                    case TagKind.Color: colors.Add(tag.Color); break;
                    case TagKind.Size when tag.Close: sizes.RemoveAt(sizes.Count - 1); break;
                    case TagKind.Size: sizes.Add(tag.Size); break;
                    case TagKind.Bold: bold += tag.Close ? -1 : 1; break;
                    case TagKind.Italic: italic += tag.Close ? -1 : 1; break;
                }
                i = end + 1;
                continue;
            }
            current.Append(text[i]);
            i++;
        }
        Flush();
        return spans;
    }

    /// <summary>The text as shown: tags removed, malformed tags kept as text.</summary>
    public static string Strip(string? text)
    {
        if (string.IsNullOrEmpty(text) || !text.Contains('<')) return text ?? string.Empty;
        var sb = new StringBuilder(text.Length);
        // The base size of 1 is arbitrary: it scales percentage sizes but doesn't affect which
        // tags are accepted.
        foreach (TextSpan span in Parse(text, 1f)) sb.Append(span.Text);
        return sb.ToString();
    }

    private static bool CanApply(in Tag tag, List<Color> colors, List<float> sizes, int bold, int italic)
    {
        if (!tag.Close) return true;
        // A new TagKind would land in the italic arm, so extend this switch together with the one
        // in Parse.
        return tag.Kind switch
        {
            TagKind.Color => colors.Count > 0,
            TagKind.Size => sizes.Count > 0,
            TagKind.Bold => bold > 0,
            _ => italic > 0,
        };
    }

    /// <summary>
    /// Reads one tag from the bracket at start. On success, end is the index of its closing
    /// bracket; on failure, Parse uses neither out value.
    /// </summary>
    private static bool TryReadTag(string text, int start, float baseFontSize, out int end, out Tag tag)
    {
        tag = default;
        end = text.IndexOf('>', start + 1);
        if (end < 0) return false;
        ReadOnlySpan<char> body = text.AsSpan(start + 1, end - start - 1);
        // Another opening bracket inside means this one is plain text. In "a < b <i>" the first is
        // refused, and the scan then reaches the real italic tag.
        if (body.IsEmpty || body.Contains('<')) return false;

        if (body[0] == '/')
        {
            // The name must match in full, so a closing tag with a space or a value in it stays
            // text.
            ReadOnlySpan<char> name = body[1..];
            if (name.Equals("color", StringComparison.OrdinalIgnoreCase)) tag = new Tag(TagKind.Color, true, default, 0f);
            else if (name.Equals("size", StringComparison.OrdinalIgnoreCase)) tag = new Tag(TagKind.Size, true, default, 0f);
            else if (name.Equals("b", StringComparison.OrdinalIgnoreCase)) tag = new Tag(TagKind.Bold, true, default, 0f);
            else if (name.Equals("i", StringComparison.OrdinalIgnoreCase)) tag = new Tag(TagKind.Italic, true, default, 0f);
            else return false;
            return true;
        }

        int eq = body.IndexOf('=');
        if (eq < 0)
        {
            if (body.Equals("b", StringComparison.OrdinalIgnoreCase)) tag = new Tag(TagKind.Bold, false, default, 0f);
            else if (body.Equals("i", StringComparison.OrdinalIgnoreCase)) tag = new Tag(TagKind.Italic, false, default, 0f);
            else return false;
            return true;
        }

        ReadOnlySpan<char> key = body[..eq];
        ReadOnlySpan<char> value = Unquote(body[(eq + 1)..]);
        if (key.Equals("color", StringComparison.OrdinalIgnoreCase))
        {
            if (!TryParseColor(value, out Color color)) return false;
            tag = new Tag(TagKind.Color, false, color, 0f);
            return true;
        }
        if (key.Equals("size", StringComparison.OrdinalIgnoreCase))
        {
            if (!TryParseSize(value, baseFontSize, out float size)) return false;
            tag = new Tag(TagKind.Size, false, default, size);
            return true;
        }
        return false;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value)
    {
        // Strips one pair of matching quotes. The length check keeps a lone quote from counting as
        // both ends.
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0]) return value[1..^1];
        return value;
    }

    private static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        color = Color.White;
        if (value.IsEmpty) return false;
        if (value[0] == '#')
        {
            ReadOnlySpan<char> hex = value[1..];
            // Short forms such as #F00 are refused.
            if (hex.Length != 6 && hex.Length != 8) return false;
            foreach (char c in hex)
                if (!char.IsAsciiHexDigit(c)) return false;
            return Color.TryParseHex(value.ToString(), out color);
        }
        return Named.TryGetValue(value.ToString(), out color);
    }

    private static bool TryParseSize(ReadOnlySpan<char> value, float baseFontSize, out float size)
    {
        size = 0f;
        // With a base size of 20, "45%" gives 9, while "20px" and "20" both give 20. A bare "%" or
        // "px" leaves nothing to parse and fails.
        bool percent = value.EndsWith("%");
        if (percent) value = value[..^1];
        else if (value.EndsWith("px", StringComparison.OrdinalIgnoreCase)) value = value[..^2];
        // The invariant culture keeps the point as decimal separator whatever the device's
        // language.
        if (value.IsEmpty || !float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float v)) return false;
        // Needed because float parsing also accepts NaN, infinity and negative numbers.
        if (!float.IsFinite(v) || v <= 0f) return false;
        // Percentages don't compound: 50% inside a size of 40, with a base of 20, gives 10.
        size = percent ? baseFontSize * v / 100f : v;
        return true;
    }

    /// <summary>
    /// Each cast keeps the low eight bits, so 0xFFA500 splits into 255, 165 and 0.
    /// </summary>
    private static Color Hex(int rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
