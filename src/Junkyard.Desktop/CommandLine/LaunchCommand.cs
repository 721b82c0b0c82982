/*
 * Turns the program's arguments into LaunchOptions, or into an exit code when there is nothing to
 * run. The constructor registers the options and installs Check as a validator, so the rules
 * between options run as part of parsing. Parse prints the errors found, or invokes the result,
 * which calls Bind for a normal run and a built-in action for help or version. A new option
 * therefore needs a field, an entry in the constructor's array and a line in Bind, plus a rule in
 * Check if it depends on others.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Numerics;
using Junkyard.Engine.Rendering;
using Junkyard.Game.Services;

namespace Junkyard.Desktop.CommandLine;

/// <summary>The program's command line: its options, their checks, and the parse into <see cref="LaunchOptions"/>.</summary>
public sealed class LaunchCommand
{
    private const int MaxWindowSide = 16384;

    private readonly RootCommand _root = new("Junkyard: drive work vehicles over a junkyard, shred the junk, sell it, upgrade.");
    private readonly Option<bool> _windowed = new("--windowed", "-w") { Description = "Start in a window" };
    private readonly Option<bool> _fullscreen = new("--fullscreen", "-f") { Description = "Start fullscreen (borderless)" };
    /// <summary>
    /// Value options use nullable types so that null means "not given". Check and Bind can then
    /// tell a missing --width from an explicit --width 0, which is out of range.
    /// </summary>
    private readonly Option<int?> _width = new("--width") { Description = "Window width in pixels", HelpName = "W" };
    private readonly Option<int?> _height = new("--height") { Description = "Window height in pixels", HelpName = "H" };
    private readonly Option<string?> _dataDir = new("--data-dir") { Description = "Keep saves, settings and logs in this folder", HelpName = "DIR" };
    private readonly Option<string?> _lang = new("--lang") { Description = "Language: zh (Chinese, the default) or en", HelpName = "zh|en" };
    private readonly Option<bool> _dev = new("--dev") { Description = "Developer mode: developer shortcuts, right mouse button = second finger, F8 test tone" };
    private readonly Option<string?> _ads = new("--ads") { Description = "Rewarded videos: instant (granted at once), break (a 5 s sponsor break, the default) or none (never loaded)", HelpName = "instant|break|none" };
    private readonly Option<int?> _seed = new("--seed") { Description = "Seed of the global random (else time based)", HelpName = "S" };
    private readonly Option<bool> _headless = new("--headless") { Description = "No window: step a fixed 1/60 s per frame as fast as possible (needs --frames or --autoplay)" };
    private readonly Option<int?> _frames = new("--frames") { Description = "Stop after N frames (with --autoplay: the frame limit)", HelpName = "N" };
    private readonly Option<bool> _autoplay = new("--autoplay") { Description = "The built-in driver plays (attract mode in a window)" };
    private readonly Option<int?> _days = new("--days") { Description = "With --autoplay: stop after N finished days (default 1 without a window)", HelpName = "N" };
    private readonly Option<string?> _summary = new("--summary") { Description = "With --autoplay: write the run's JSON summary to FILE on exit, and print it", HelpName = "FILE" };
    private readonly Option<bool> _soak = new("--soak") { Description = "With --autoplay: mix random extra input (stray taps, keys, the pause key) and pause-and-save cycles into the play" };
    private readonly Option<string?> _screenshot = new("--screenshot") { Description = "Save a PNG of the frame given by --at-frame, then exit", HelpName = "FILE" };
    private readonly Option<int?> _atFrame = new("--at-frame") { Description = "The frame the screenshot shows (1 = first)", HelpName = "N" };
    private readonly Option<string?> _shots = new("--shots") { Description = "Save a PNG every --shots-every frames into this folder (a frame series of one run)", HelpName = "DIR" };
    /// <summary>
    /// The default of 30 is applied in Bind and not declared here. Declared on the option, it would
    /// make the value non-null on every run, and Check would then complain about --shots-every
    /// without --shots.
    /// </summary>
    private readonly Option<int?> _shotsEvery = new("--shots-every") { Description = "Frames between two --shots pictures (default 30)", HelpName = "N" };
    private readonly Option<string?> _recordAudio = new("--record-audio") { Description = "Record the game's mixed sound to a WAV FILE (works without a sound card) and print peak and RMS per second on exit", HelpName = "FILE" };
    private readonly Option<bool> _sandbox = new("--sandbox") { Description = "Show the renderer sandbox: a lit yard of boxes and a text panel" };
    /// <summary>
    /// The argument is optional, so a bare --showcase is valid but has a null value, just like an
    /// absent one. Code that asks whether it was given must use GetResult, not the value. KIND
    /// itself is not checked against the listed names here.
    /// </summary>
    private readonly Option<string?> _showcase = new("--showcase") { Description = "Show every vehicle model and evolution in a row; KIND (crane, blender, saw, digger, heli) frames one", HelpName = "KIND", Arity = ArgumentArity.ZeroOrOne };
    private readonly Option<bool> _benchmark = new("--benchmark") { Description = "Measure the sandbox's frame times for --seconds and print them" };
    private readonly Option<bool> _benchmarkBaseline = new("--benchmark-baseline") { Description = "Measure the same meshes drawn with bare raylib instancing, then the sandbox, in one run" };
    private readonly Option<int?> _objects = new("--objects") { Description = "Number of objects in the sandbox yard", HelpName = "N" };
    private readonly Option<double?> _seconds = new("--seconds") { Description = "Seconds a benchmark runs (default 5)", HelpName = "T" };
    private readonly Option<string?> _shadows = new("--shadows") { Description = "Shadow quality of the sandbox and benchmarks: off, low (1024) or high (2048 soft, the default)", HelpName = "off|low|high" };
    private readonly Option<string?> _pointer = new("--pointer") { Description = "With --dev: keep the mouse at window pixel X,Y (for scripted screenshots)", HelpName = "X,Y" };

    /// <summary>Builds the command with every option and the checks between them.</summary>
    public LaunchCommand()
    {
        // Other words become parse errors, so by the time Bind runs, the default arms of its
        // switches over these three options stand for "not given".
        _lang.AcceptOnlyFromAmong("zh", "en");
        _shadows.AcceptOnlyFromAmong("off", "low", "high");
        _ads.AcceptOnlyFromAmong("instant", "break", "none");
        // Only options in this array are known to the parser; a field left out would be reported
        // as an unrecognised argument when used. The element type is the base class because the
        // options carry different value types.
        foreach (Option option in new Option[]
                 {
                     _windowed, _fullscreen, _width, _height, _dataDir, _lang, _dev, _ads, _seed, _headless, _frames, _autoplay, _days, _summary, _soak,
                     _screenshot, _atFrame, _shots, _shotsEvery, _sandbox, _showcase, _benchmark, _benchmarkBaseline, _objects, _seconds, _shadows, _pointer,
                     _recordAudio,
                 })
            _root.Options.Add(option);
        // Attached to the root command, so it sees all options together and its errors join the
        // parser's own in ParseResult.Errors.
        _root.Validators.Add(Check);
    }

    /// <summary>Parses <paramref name="args"/>. Help and version are written to <paramref name="output"/>,
    /// usage errors to <paramref name="error"/>.</summary>
    /// <returns>The options to run with, or the exit code when the command line already finished the run
    /// (help, version: 0; a usage error: <see cref="ExitCodes.BadUsage"/>).</returns>
    public (LaunchOptions? Options, int ExitCode) Parse(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        // Stays null unless the action below runs, which is how a normal run is told apart from
        // help and version.
        LaunchOptions? bound = null;
        // Set again on each call, because the lambda captures this call's own local.
        _root.SetAction(result => bound = Bind(result));
        ParseResult parsed = _root.Parse(args);
        // Handled before Invoke so that errors carry the "junkyard: " prefix and give BadUsage,
        // instead of going through the library's own error output.
        if (parsed.Errors.Count > 0)
        {
            foreach (ParseError e in parsed.Errors) error.WriteLine("junkyard: " + e.Message);
            error.WriteLine("junkyard: run with --help to see the options");
            return (null, ExitCodes.BadUsage);
        }
        // With the default handler off, an exception thrown while binding reaches the caller
        // instead of being printed and turned into an exit code.
        int code = parsed.Invoke(new InvocationConfiguration { Output = output, Error = error, EnableDefaultExceptionHandler = false });
        // For --version nothing is bound and the code is 0, giving (null, Ok); a nonzero code
        // without options becomes BadUsage. When options were bound, the code from Invoke is not
        // used.
        return bound is null ? (null, code == 0 ? ExitCodes.Ok : ExitCodes.BadUsage) : (bound, ExitCodes.Ok);
    }

    /// <summary>
    /// Runs only after Check has passed, so it converts without validating again. Language, Shadows
    /// and the plain nullable values stay null when not given, while Ads falls back to Break and
    /// ShotsEvery to 30. Showcase has three states: null when absent, an empty string for a bare
    /// --showcase, and otherwise the KIND text.
    /// </summary>
    private LaunchOptions Bind(ParseResult r) => new()
    {
        Windowed = r.GetValue(_windowed),
        Fullscreen = r.GetValue(_fullscreen),
        Width = r.GetValue(_width),
        Height = r.GetValue(_height),
        DataDir = r.GetValue(_dataDir),
        Language = r.GetValue(_lang) switch
        {
            "zh" => GameLanguage.Chinese,
            "en" => GameLanguage.English,
            _ => null,
        },
        Developer = r.GetValue(_dev),
        Ads = r.GetValue(_ads) switch
        {
            "instant" => AdsMode.Instant,
            "none" => AdsMode.None,
            _ => AdsMode.Break,
        },
        Seed = r.GetValue(_seed),
        Headless = r.GetValue(_headless),
        Frames = r.GetValue(_frames),
        Autoplay = r.GetValue(_autoplay),
        Days = r.GetValue(_days),
        Summary = r.GetValue(_summary),
        Soak = r.GetValue(_soak),
        Screenshot = r.GetValue(_screenshot),
        AtFrame = r.GetValue(_atFrame),
        Shots = r.GetValue(_shots),
        ShotsEvery = r.GetValue(_shotsEvery) ?? 30,
        RecordAudio = r.GetValue(_recordAudio),
        Sandbox = r.GetValue(_sandbox),
        Showcase = r.GetResult(_showcase) is null ? null : r.GetValue(_showcase) ?? "",
        Benchmark = r.GetValue(_benchmark),
        BenchmarkBaseline = r.GetValue(_benchmarkBaseline),
        Objects = r.GetValue(_objects),
        Seconds = r.GetValue(_seconds),
        Shadows = r.GetValue(_shadows) switch
        {
            "off" => ShadowQuality.Off,
            "low" => ShadowQuality.Low,
            "high" => ShadowQuality.High,
            _ => null,
        },
        Pointer = ParsePoint(r.GetValue(_pointer)),
    };

    /// <summary>"X,Y" in whole non-negative pixels, or null.</summary>
    private static Vector2? ParsePoint(string? text)
    {
        if (text is null) return null;
        string[] parts = text.Split(',');
        // Exactly two parts are required: "180" and "1,2,3" both give null.
        if (parts.Length != 2) return null;
        // NumberStyles.None accepts digits only, so "-5,10" and "+5,10" are refused, as is a
        // number too large for int. The Trim still lets "180, 320" through when it arrives as one
        // quoted argument.
        if (!int.TryParse(parts[0].Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int x)) return null;
        if (!int.TryParse(parts[1].Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int y)) return null;
        return new Vector2(x, y);
    }

    /// <summary>
    /// Collects errors instead of stopping at the first, so one run can show several mistakes at
    /// once. Each rule reads options through Value, which makes an unconvertible option look
    /// absent.
    /// </summary>
    private void Check(CommandResult r)
    {
        bool headless = Value(r, _headless);
        if (Value(r, _windowed) && Value(r, _fullscreen))
            r.AddError("--windowed and --fullscreen exclude each other");
        CheckRange(r, _width, 1, MaxWindowSide);
        CheckRange(r, _height, 1, MaxWindowSide);
        CheckRange(r, _frames, 1, int.MaxValue);
        CheckRange(r, _days, 1, 100_000);
        CheckRange(r, _atFrame, 1, int.MaxValue);
        CheckRange(r, _shotsEvery, 1, int.MaxValue);
        // The pattern matches an empty string but not null, so --shots "" is an error while
        // leaving the option out is fine. The other file and folder options follow the same rule.
        if (Value(r, _shots) is { } shotsDir && string.IsNullOrWhiteSpace(shotsDir)) r.AddError("--shots needs a folder");
        if (Value(r, _recordAudio) is { } wav && string.IsNullOrWhiteSpace(wav)) r.AddError("--record-audio needs a file name");
        if (Value(r, _shotsEvery) is not null && Value(r, _shots) is null) r.AddError("--shots-every goes with --shots DIR");
        CheckRange(r, _objects, 0, 100_000);
        // Written as a negated range so that NaN is refused too: comparisons with NaN are false,
        // which makes the negation true.
        if (Value(r, _seconds) is double seconds && !(seconds > 0 && seconds <= 3600))
            r.AddError("--seconds must be more than 0 and at most 3600");
        if (Value(r, _dataDir) is { } dir && string.IsNullOrWhiteSpace(dir))
            r.AddError("--data-dir needs a folder");

        bool shot = Value(r, _screenshot) is not null;
        bool atFrame = Value(r, _atFrame) is not null;
        if (shot && string.IsNullOrWhiteSpace(Value(r, _screenshot))) r.AddError("--screenshot needs a file name");
        // True when exactly one of the two was given: --screenshot a.png alone fails, as does
        // --at-frame 10 alone.
        if (shot != atFrame) r.AddError("--screenshot FILE and --at-frame N go together");
        if (Value(r, _benchmark) && Value(r, _benchmarkBaseline))
            r.AddError("--benchmark and --benchmark-baseline exclude each other");
        if (Value(r, _pointer) is { } pointer)
        {
            // Uses the same parser as Bind, so text accepted here cannot turn into a null Pointer
            // later.
            if (ParsePoint(pointer) is null) r.AddError("--pointer needs X,Y in whole pixels, e.g. --pointer 180,320");
            if (!Value(r, _dev)) r.AddError("--pointer is a developer option; it needs --dev");
        }

        bool autoplay = Value(r, _autoplay);
        // Two opposite sets of rules: without --autoplay the options that only steer it are
        // refused; with it, the modes that show something other than the game are.
        if (!autoplay)
        {
            if (Value(r, _days) is not null) r.AddError("--days needs --autoplay");
            if (Value(r, _summary) is not null) r.AddError("--summary needs --autoplay");
            if (Value(r, _soak)) r.AddError("--soak needs --autoplay");
        }
        else if (Value(r, _sandbox) || r.GetResult(_showcase) is not null || Value(r, _benchmark) || Value(r, _benchmarkBaseline))
        {
            r.AddError("--autoplay plays the game; it does not go with --sandbox, --showcase or the benchmarks");
        }
        if (Value(r, _summary) is { } summary && string.IsNullOrWhiteSpace(summary)) r.AddError("--summary needs a file name");
        // Only the headless run writes a summary; in a window the option would be taken and silently do nothing.
        if (autoplay && !headless && Value(r, _summary) is not null) r.AddError("--summary is written by a headless run; it needs --headless");

        if (headless)
        {
            // A run without a window needs something to end it: a frame count, or autoplay with
            // its day limit. So --headless --autoplay passes and --headless alone does not.
            if (Value(r, _frames) is null && !autoplay) r.AddError("--headless needs --frames N or --autoplay");
            if (shot) r.AddError("--screenshot needs a window; it does not go with --headless");
            if (Value(r, _shots) is not null) r.AddError("--shots needs a window; it does not go with --headless");
            if (Value(r, _sandbox) || r.GetResult(_showcase) is not null || Value(r, _benchmark) || Value(r, _benchmarkBaseline))
                r.AddError("--sandbox and the benchmarks draw; they do not go with --headless");
            if (Value(r, _windowed) || Value(r, _fullscreen) || Value(r, _width) is not null || Value(r, _height) is not null)
                r.AddError("window options do not go with --headless");
        }
    }

    private static void CheckRange(CommandResult r, Option<int?> option, int min, int max)
    {
        // Null does not match "is int", so an option that was not given passes. Both bounds are
        // allowed: for --width, 1 and 16384 are accepted, while 0 reports "--width must be between
        // 1 and 16384".
        if (Value(r, option) is int value && (value < min || value > max))
            r.AddError($"{option.Name} must be between {min} and {max}");
    }

    // An option whose text did not convert already carries its own parse error; here it counts as not given.
    private static T? Value<T>(CommandResult r, Option<T> option)
    {
        try
        {
            return r.GetValue(option);
        }
        catch (InvalidOperationException)
        {
            // Gives null for the nullable options and false for the flags. For --width abc the
            // range check therefore stays quiet, and the user sees the conversion error without a
            // second, misleading one.
            return default;
        }
    }
}
