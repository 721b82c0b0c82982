/*
 * Turns a JSON path into a line and column by reading the text once, token by token. FindOffset
 * keeps a stack with one frame per open object or array, spells the current path from it with
 * PathOf, and compares that with the wanted path. LineAndColumn then converts the byte offset it
 * found.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Junkyard.Game.Content;

/// <summary>Finds where a JSON path (<c>$.a.b[2].c</c>) starts in a file, for error messages.</summary>
/// <remarks>When the path does not exist (a missing field), the deepest existing parent is reported instead.</remarks>
public static class JsonPathLocator
{
    private static readonly JsonReaderOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The 1-based line and column of the value at <paramref name="path"/>, or (0, 0) if the text does not parse.</summary>
    public static (int Line, int Column) Locate(ReadOnlySpan<byte> utf8, string path)
    {
        long offset = FindOffset(utf8, path);
        // The offset is negative when no value read was the path or a parent of it, for example in
        // empty text. Text that breaks further on still yields the closest place read before the
        // break.
        return offset < 0 ? (0, 0) : LineAndColumn(utf8, offset);
    }

    private static long FindOffset(ReadOnlySpan<byte> utf8, string path)
    {
        var reader = new Utf8JsonReader(utf8, Options);
        var frames = new List<Frame>();
        long best = -1;
        int bestLength = -1;
        try
        {
            while (reader.Read())
            {
                JsonTokenType token = reader.TokenType;
                if (token == JsonTokenType.PropertyName)
                {
                    // A name only updates the enclosing object's frame; the path is compared at
                    // the value that follows, so the reported place is the value, not its name.
                    frames[^1] = frames[^1] with { Property = reader.GetString() };
                    continue;
                }
                if (token is JsonTokenType.EndObject or JsonTokenType.EndArray)
                {
                    frames.RemoveAt(frames.Count - 1);
                    continue;
                }
                // Each array element advances the index before its path is built; starting from
                // -1, the first element becomes [0].
                if (frames.Count > 0 && frames[^1].IsArray) frames[^1] = frames[^1] with { Index = frames[^1].Index + 1 };
                string here = PathOf(frames);
                if (here == path) return reader.TokenStartIndex;
                // With "$.a[1].c" wanted and no c present, "$" gives way to "$.a" and then to
                // "$.a[1]", whose start is returned.
                if (IsPrefix(here, path) && here.Length > bestLength)
                {
                    best = reader.TokenStartIndex;
                    bestLength = here.Length;
                }
                if (token == JsonTokenType.StartObject) frames.Add(new Frame(false, null, -1));
                else if (token == JsonTokenType.StartArray) frames.Add(new Frame(true, null, -1));
            }
        }
        catch (JsonException)
        {
            // A file that does not parse keeps the best place found so far.
        }
        return best;
    }

    /// <summary>
    /// The next character must begin a new step, so "$.a" is a parent of "$.a[2]" but not of
    /// "$.ab".
    /// </summary>
    private static bool IsPrefix(string prefix, string path) =>
        path.Length > prefix.Length && path.StartsWith(prefix, StringComparison.Ordinal) && path[prefix.Length] is '.' or '[';

    private static string PathOf(List<Frame> frames)
    {
        var sb = new StringBuilder("$");
        foreach (Frame f in frames)
        {
            // An object frame whose property has not been read yet adds nothing.
            if (f.IsArray) sb.Append('[').Append(f.Index.ToString(CultureInfo.InvariantCulture)).Append(']');
            else if (f.Property is not null) sb.Append('.').Append(f.Property);
        }
        return sb.ToString();
    }

    private static (int Line, int Column) LineAndColumn(ReadOnlySpan<byte> utf8, long offset)
    {
        int line = 1;
        long lineStart = 0;
        for (long i = 0; i < offset && i < utf8.Length; i++)
        {
            if (utf8[(int)i] == (byte)'\n')
            {
                line++;
                lineStart = i + 1;
            }
        }
        return (line, (int)(offset - lineStart) + 1);
    }

    private readonly record struct Frame(bool IsArray, string? Property, int Index);
}
