/*
 * Keeps the generated text tables and the glyph list in step with the master texts. Main parses
 * the options, finds the repository root and asks LocalizationTextFiles for the paths and the
 * texts they should hold. Apply then compares each text with the file on disk and either writes it
 * or, when checking, only reports the difference. The result of Apply or Fail becomes the exit
 * code.
 */
using System.Text;
using Junkyard.Game.Services;

namespace Junkyard.TextTool;

/// <summary>The text tool: <c>dotnet run --project tools/Junkyard.TextTool -- COMMAND [--check] [--root DIR]</c>.</summary>
/// <remarks>Exit codes: 0 done (or up to date), 1 a file is out of date (with <c>--check</c>), 3 broken master,
/// 64 bad usage.</remarks>
public static class Program
{
    private const int Ok = 0;
    /// <summary>
    /// Must stay greater than Ok, because the check command joins two results with Math.Max.
    /// </summary>
    private const int OutOfDate = 1;
    private const int BrokenContent = 3;
    private const int BadUsage = 64;

    /// <summary>
    /// Writes no byte order mark. ReadAllText skips a mark when reading, so a file that differs
    /// only by one still counts as up to date.
    /// </summary>
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public static int Main(string[] args)
    {
        // Both cases print usage to standard output, but only a request for help succeeds; an
        // empty command line returns 64.
        if (args.Length == 0 || args[0] is "-h" or "--help" or "help")
        {
            Usage(Console.Out);
            return args.Length == 0 ? BadUsage : Ok;
        }

        string command = args[0];
        bool check = false;
        string? root = null;
        for (int i = 1; i < args.Length; i++)
        {
            if (args[i] == "--check") check = true;
            else if (args[i] == "--root" && i + 1 < args.Length) root = Path.GetFullPath(args[++i]);
            else return Fail($"unknown option {args[i]}");
        }
        // Searches upwards only when --root was not given. The command name is checked later, so a
        // missing root is reported before an unknown command.
        root ??= LocalizationTextFiles.FindRoot(Directory.GetCurrentDirectory());
        if (root is null) return Fail("no Junkyard.slnx here or above; pass --root DIR");

        try
        {
            return command switch
            {
                "generate" => Apply(LocalizationTextFiles.Tables(root), check),
                "glyphs" => Apply([(LocalizationTextFiles.GlyphList(root), LocalizationTextFiles.Glyphs(root))], check),
                "check" => Math.Max(Apply(LocalizationTextFiles.Tables(root), true),
                    Apply([(LocalizationTextFiles.GlyphList(root), LocalizationTextFiles.Glyphs(root))], true)),
                _ => Fail($"unknown command {command}"),
            };
        }
        catch (InvalidDataException e)
        {
            Console.Error.WriteLine(e.Message);
            return BrokenContent;
        }
    }

    /// <summary>
    /// Goes through the whole list without stopping at the first difference. When writing it
    /// returns Ok; when checking, a single stale file is enough for OutOfDate.
    /// </summary>
    private static int Apply(IReadOnlyList<(string Path, string Text)> files, bool check)
    {
        int result = Ok;
        foreach ((string path, string text) in files)
        {
            // A missing file gives null, which equals no text, so it is written or reported like a
            // changed one.
            string? current = File.Exists(path) ? File.ReadAllText(path) : null;
            if (current == text)
            {
                Console.WriteLine($"up to date: {path}");
                continue;
            }
            if (check)
            {
                Console.Error.WriteLine($"out of date: {path} (run the text tool without --check)");
                result = OutOfDate;
                continue;
            }
            // The target folder may not exist yet; creating one that does exist has no effect.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, text, Utf8);
            Console.WriteLine($"wrote: {path}");
        }
        return result;
    }

    /// <summary>
    /// Returns the exit code so that callers can report and leave in one statement.
    /// </summary>
    private static int Fail(string message)
    {
        Console.Error.WriteLine("text tool: " + message);
        Usage(Console.Error);
        return BadUsage;
    }

    private static void Usage(TextWriter to)
    {
        to.WriteLine("usage: Junkyard.TextTool COMMAND [--check] [--root DIR]");
        to.WriteLine("  generate   write content/text/<lang>.txt from content/text/strings.json");
        to.WriteLine("  glyphs     add every character of the texts to tools/fonts/glyphs.txt (then rebuild the font)");
        to.WriteLine("  check      both, comparing only: exit 1 when a file is out of date");
        to.WriteLine("  --check    compare instead of writing");
        to.WriteLine("  --root DIR the repository (default: the nearest folder with Junkyard.slnx)");
    }
}
