using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Junkyard.Engine.Persistence;

/// <summary>Shared JSON settings and text checks of the preference file.</summary>
internal static class JsonText
{
    /// <summary>Hand editors add BOMs, comments and trailing commas; the loader accepts all three.</summary>
    public static readonly JsonDocumentOptions DocumentOptions = new()
    {
        MaxDepth = PreferenceLimits.MaxJsonDepth,
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static readonly JsonReaderOptions ReaderOptions = new()
    {
        MaxDepth = PreferenceLimits.MaxJsonDepth,
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Non-ASCII text is written as UTF-8, not escaped, so the file stays readable.</summary>
    public static readonly JsonWriterOptions IndentedWriter = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static readonly JsonWriterOptions CompactWriter = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static ReadOnlySpan<byte> Bom => [0xEF, 0xBB, 0xBF];

    public static ReadOnlyMemory<byte> StripBom(ReadOnlyMemory<byte> bytes) =>
        bytes.Span.StartsWith(Bom) ? bytes[Bom.Length..] : bytes;

    /// <summary>True when the text has no lone surrogate, so it survives UTF-8 encoding unchanged.</summary>
    public static bool IsWellFormed(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c))
            {
                if (i + 1 >= text.Length || !char.IsLowSurrogate(text[i + 1])) return false;
                i++;
            }
            else if (char.IsLowSurrogate(c))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Replaces every lone surrogate with U+FFFD, exactly what a UTF-8 round trip does.</summary>
    public static string MakeWellFormed(string text)
    {
        if (IsWellFormed(text)) return text;
        var builder = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                builder.Append(c).Append(text[i + 1]);
                i++;
            }
            else if (char.IsSurrogate(c))
            {
                builder.Append('\uFFFD');
            }
            else
            {
                builder.Append(c);
            }
        }
        return builder.ToString();
    }

    /// <summary>An upper bound of the bytes a string takes inside the file (quotes not counted).</summary>
    public static long EstimateBytes(string text)
    {
        long total = 0;
        foreach (char c in text)
        {
            if (c < 0x20 || c == '"' || c == '\\' || c == 0x7F) total += 6;
            else if (c < 0x80) total += 1;
            else if (c < 0x800) total += 2;
            else total += char.IsSurrogate(c) ? 6 : 3;
        }
        return total;
    }
}
