/*
 * Command-line checks and edits for the game's content folder. Main picks a command by its first
 * argument and turns failures into exit codes. The statistics and removal commands load the
 * content, have LevelStatistics build a JunkCounter for it and let that counter do the work; the
 * removal commands then hand the counter to WriteBack. Validate collects content errors and prints
 * them all, while the other commands stop at the ContentException that loading throws.
 */
using System.Globalization;
using Junkyard.Engine.Platform;
using Junkyard.Game.Content;
using Junkyard.Game.Core;

namespace Junkyard.ContentTool;

/// <summary>Checks the content and computes level statistics: <c>dotnet run --project tools/Junkyard.ContentTool -- COMMAND</c>.</summary>
public static class Program
{
    /// <summary>
    /// The exit code 3 named here has to agree with ContentException.ExitCode, which Main and
    /// Validate return.
    /// </summary>
    private const string Usage = """
        usage: Junkyard.ContentTool COMMAND [CONTENT] ...
          validate [CONTENT]                          load and check every content file (exit code 3 when broken)
          stats CONTENT LOCATION DAY [--out DIR]      weights and counts per junk type of a day; writes DATA<n>.csv
          check-ids [CONTENT]                         identifiers used more than once
          remove-ids CONTENT LOCATION DAY ID,ID,...   delete the listed items (not bolts) from the day file
          remove-fallen CONTENT LOCATION DAY          delete the items placed below height -1 from the day file
        """;

    public static int Main(string[] args)
    {
        // Set before any command runs, so that messages logged during loading reach the console
        // too.
        Log.Sink = new ConsoleLineSink();
        if (args.Length == 0)
        {
            Console.WriteLine(Usage);
            return 64;
        }
        string root = args.Length > 1 ? args[1] : "content";
        try
        {
            // The length guards protect the args indexes. A known command with too few arguments
            // matches no guarded case and falls through to the usage error: "stats content yard"
            // has three arguments and needs four.
            return args[0] switch
            {
                "validate" => Validate(root),
                "stats" when args.Length >= 4 => Stats(root, args[2], Day(args[3]), OutFolder(args)),
                "check-ids" => CheckIds(root),
                "remove-ids" when args.Length >= 5 => RemoveIds(root, args[2], Day(args[3]), args[4]),
                "remove-fallen" when args.Length >= 4 => RemoveFallen(root, args[2], Day(args[3])),
                _ => UsageError(),
            };
        }
        catch (ContentException e)
        {
            Console.Error.WriteLine(e.Message);
            return ContentException.ExitCode;
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            return 64;
        }
    }

    /// <summary>
    /// Uses TryLoad so that one run lists every error found. Content is read only after IsValid has
    /// been checked. Sound problems are reported afterwards and leave the exit code at 0.
    /// </summary>
    private static int Validate(string root)
    {
        ContentLoadResult result = ContentLoader.TryLoad(root);
        foreach (ContentError e in result.Errors) Console.Error.WriteLine(e);
        if (!result.IsValid) return ContentException.ExitCode;
        GameContent c = result.Content!;
        Console.WriteLine($"content OK: {c.Locations.Count} locations, {c.Locations.Sum(l => l.Days.Count)} days, {c.Environments.Count} looks");
        ValidateSounds(root);
        return 0;
    }

    // A broken sound recipe does not stop the game (that sound is silent), so it is a warning here.
    private static void ValidateSounds(string root)
    {
        string path = Path.Combine(root, Junkyard.Game.Audio.SoundLibrary.FileName);
        if (!File.Exists(path))
        {
            Console.Error.WriteLine($"warning: {Junkyard.Game.Audio.SoundLibrary.FileName} is missing; the game plays without sound");
            return;
        }
        // Broken recipes come back as a list next to the readable ones, so one bad recipe does not
        // hide the others.
        var (recipes, errors) = Junkyard.Game.Audio.SoundRecipeReader.Read(File.ReadAllText(path));
        foreach (string e in errors) Console.Error.WriteLine($"warning: {Junkyard.Game.Audio.SoundLibrary.FileName}: {e} (that sound stays silent)");
        Console.WriteLine($"sounds: {recipes.Count} recipes, {errors.Count} broken");
    }

    /// <summary>
    /// Prints the totals for the day, then has the counter write its per-type files into outFolder,
    /// which is created first if needed.
    /// </summary>
    private static int Stats(string root, string location, int day, string outFolder)
    {
        JunkCounter counter = LevelStatistics.ForDay(ContentLoader.Load(root), location, day);
        float weight = 0f;
        int count = 0;
        counter.CalculateWeight(ref weight, ref count);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{location} day {day}: {count} items, weight {weight}"));
        Directory.CreateDirectory(outFolder);
        counter.CalculateWeightByType(outFolder);
        return 0;
    }

    /// <summary>
    /// Looks at all days together, unlike the commands that work on a single day. Exit code 1 means
    /// duplicates were found, so a script can tell that from broken content.
    /// </summary>
    private static int CheckIds(string root)
    {
        JunkCounter counter = LevelStatistics.ForAllDays(ContentLoader.Load(root));
        int duplicates = 0, all = 0;
        counter.CheckIdentifiers(ref duplicates, ref all);
        Console.WriteLine($"{duplicates} duplicate identifiers among {all} items");
        return duplicates == 0 ? 0 : 1;
    }

    private static int RemoveIds(string root, string location, int day, string ids)
    {
        GameContent content = ContentLoader.Load(root);
        JunkCounter counter = LevelStatistics.ForDay(content, location, day);
        int count = 0;
        // Has to run before WriteBack, which takes its changes from the counter. The number
        // printed is WriteBack's result; count is there only for the ref parameter.
        counter.FindIdentifiers(ids, ref count);
        Console.WriteLine($"removed {LevelStatistics.WriteBack(content, location, day, counter)} items");
        return 0;
    }

    private static int RemoveFallen(string root, string location, int day)
    {
        GameContent content = ContentLoader.Load(root);
        JunkCounter counter = LevelStatistics.ForDay(content, location, day);
        // Same order as in RemoveIds: change the counter first, then write the day back.
        counter.DestroyFallenObjects();
        Console.WriteLine($"removed {LevelStatistics.WriteBack(content, location, day, counter)} items");
        return 0;
    }

    /// <summary>
    /// Accepts a sign and surrounding spaces, so "-1" parses, while "3.5" or a number too big for
    /// an int throws. Whether the day exists is not checked here.
    /// </summary>
    private static int Day(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int day) ? day : throw new ArgumentException($"'{text}' is not a day index.");

    /// <summary>
    /// Falls back to the current directory when --out is absent or is the last argument with no
    /// folder after it.
    /// </summary>
    private static string OutFolder(string[] args)
    {
        int i = Array.IndexOf(args, "--out");
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : Directory.GetCurrentDirectory();
    }

    private static int UsageError()
    {
        Console.Error.WriteLine(Usage);
        return 64;
    }

    private sealed class ConsoleLineSink : ILogSink
    {
        /// <summary>
        /// Drops the level and writes to standard output, so log lines mix with results while
        /// Main's error messages go to standard error.
        /// </summary>
        public void Write(LogLevel level, string message) => Console.WriteLine(message);
    }
}
