using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Junkyard.Game.Content;

/// <summary>Reads content files and collects every problem, each with its file, JSON path and place.</summary>
public sealed class ContentReader
{
    private readonly Dictionary<string, byte[]> _files = new(StringComparer.Ordinal);
    private readonly List<ContentError> _errors = new();

    public ContentReader(string root) => Root = Path.GetFullPath(root);

    /// <summary>The content folder.</summary>
    public string Root { get; }

    /// <summary>Problems found so far, in the order found.</summary>
    public IReadOnlyList<ContentError> Errors => _errors;

    /// <summary>True if the file exists under the content folder.</summary>
    public bool Exists(string relativePath) => File.Exists(FullPath(relativePath));

    /// <summary>The absolute path of a file given relative to the content folder.</summary>
    public string FullPath(string relativePath) => Path.Combine(Root, relativePath.Replace('/', Path.DirectorySeparatorChar));

    /// <summary>Reads and parses a file; on failure records the problem and returns null.</summary>
    public T? Read<T>(string relativePath, JsonTypeInfo<T> typeInfo) where T : class
    {
        string full = FullPath(relativePath);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report(relativePath, "$", File.Exists(full) ? $"cannot read the file ({e.Message})" : "file not found");
            return null;
        }
        _files[relativePath] = bytes;
        try
        {
            T? value = JsonSerializer.Deserialize(bytes, typeInfo);
            if (value is null) Report(relativePath, "$", "the file holds null instead of an object");
            return value;
        }
        catch (JsonException e)
        {
            (string path, string message) = Explain(e);
            int line = e.LineNumber is long l ? (int)l + 1 : 0;
            int column = e.BytePositionInLine is long b ? (int)b + 1 : 0;
            _errors.Add(new ContentError(relativePath, path, message, line, column));
            return null;
        }
    }

    /// <summary>Records a problem at a JSON path of a file read earlier (its line and column are looked up).</summary>
    public void Report(string relativePath, string path, string message)
    {
        (int line, int column) = _files.TryGetValue(relativePath, out byte[]? bytes) ? JsonPathLocator.Locate(bytes, path) : (0, 0);
        _errors.Add(new ContentError(relativePath, path, message, line, column));
    }

    private static (string Path, string Message) Explain(JsonException e)
    {
        string path = e.Path ?? "$";
        string raw = e.Message;
        int cut = raw.IndexOf(" Path: ", StringComparison.Ordinal);
        if (cut >= 0) raw = raw[..cut];

        const string missing = "missing required properties including: ";
        int m = raw.IndexOf(missing, StringComparison.Ordinal);
        if (m >= 0)
        {
            string names = raw[(m + missing.Length)..].TrimEnd('.');
            string first = names.Split(',')[0].Trim().Trim('\'');
            return (path == "$" ? "$." + first : path + "." + first, $"missing required field {names}");
        }
        if (raw.Contains("could not be mapped to any .NET member", StringComparison.Ordinal))
            return (path, "unknown field (misspelt, or not used here)");
        if (raw.Contains("doesn't allow null values", StringComparison.Ordinal) || raw.Contains("null value", StringComparison.Ordinal))
            return (path, "must not be null");
        if (raw.Contains("could not be converted", StringComparison.Ordinal))
            return (path, "wrong type or unknown name for this field");
        if (raw.StartsWith("expected", StringComparison.Ordinal))
            return (path, raw);
        return (path, "not valid JSON: " + raw);
    }
}
