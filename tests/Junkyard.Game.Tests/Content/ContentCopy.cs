/*
 * Gives a test its own copy of the content folder, with helpers to read, change and overwrite
 * files by relative path. The constructor copies the whole tree, the edit methods touch just the
 * copy, and Dispose deletes it, so instances belong in a using statement. Paths are written with
 * forward slashes and converted for the platform.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Junkyard.Game.Content;

namespace Junkyard.Game.Tests.Content;

/// <summary>A temporary copy of the shipped content that a test may break.</summary>
public sealed class ContentCopy : IDisposable
{
    /// <summary>
    /// Accepts comments and trailing commas when reading. Write does not put them back, so an
    /// edited file loses its comments and layout.
    /// </summary>
    private static readonly JsonDocumentOptions Relaxed = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public ContentCopy()
    {
        Root = Path.Combine(Path.GetTempPath(), "junkyard-content-" + Guid.NewGuid().ToString("N"));
        CopyDirectory(ContentFiles.DefaultRoot, Root);
    }

    public string Root { get; }

    public string PathOf(string relative) => Path.Combine(Root, relative.Replace('/', Path.DirectorySeparatorChar));

    public JsonNode Read(string relative) => JsonNode.Parse(File.ReadAllText(PathOf(relative)), documentOptions: Relaxed)!;

    public void Write(string relative, JsonNode node)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PathOf(relative))!);
        File.WriteAllText(PathOf(relative), node.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
    }

    /// <summary>Reads a file, changes it and writes it back.</summary>
    public void Edit(string relative, Action<JsonObject> change)
    {
        // The root must be a JSON object; a file whose root is an array fails on this cast.
        var node = (JsonObject)Read(relative);
        change(node);
        Write(relative, node);
    }

    public void WriteText(string relative, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PathOf(relative))!);
        File.WriteAllText(PathOf(relative), text);
    }

    public void Dispose()
    {
        // A file still in use raises IOException, which is ignored so that clean-up cannot fail a
        // test that has passed. Other exception types still get through.
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static void CopyDirectory(string from, string to)
    {
        // The target folder must exist before File.Copy runs, and the recursion creates each
        // subfolder the same way.
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (string dir in Directory.GetDirectories(from)) CopyDirectory(dir, Path.Combine(to, Path.GetFileName(dir)));
    }
}
