using Junkyard.Game.Services;

namespace Junkyard.Desktop.CommandLine;

/// <summary>What the command line asked for. Unset values mean "use the remembered or default one".</summary>
public sealed record LaunchOptions
{
    /// <summary>Start in a window (overrides a remembered fullscreen).</summary>
    public bool Windowed { get; init; }

    /// <summary>Start fullscreen (borderless).</summary>
    public bool Fullscreen { get; init; }

    /// <summary>Window width in pixels.</summary>
    public int? Width { get; init; }

    /// <summary>Window height in pixels.</summary>
    public int? Height { get; init; }

    /// <summary>Folder for saves, settings and logs instead of the per-user one.</summary>
    public string? DataDir { get; init; }

    /// <summary>Language to start in; null = the saved choice (Chinese by default).</summary>
    public GameLanguage? Language { get; init; }

    /// <summary>Developer mode: developer shortcuts, a second finger on the right mouse button, a test tone.</summary>
    public bool Developer { get; init; }

    /// <summary>How the SDK stand-in serves rewarded videos: a sponsor break (default), at once, or never.</summary>
    public AdsMode Ads { get; init; } = AdsMode.Break;

    /// <summary>Seed of the global random; null = time based.</summary>
    public int? Seed { get; init; }

    /// <summary>Run the engine loop with no window, a fixed 1/60 s per frame, as fast as it goes.</summary>
    public bool Headless { get; init; }

    /// <summary>Stop after this many frames.</summary>
    public int? Frames { get; init; }

    /// <summary>The built-in driver plays: headless, until <see cref="Days"/> are finished; in a window, as an attract mode.</summary>
    public bool Autoplay { get; init; }

    /// <summary>With autoplay: stop after this many finished days (headless default 1; a window plays on).</summary>
    public int? Days { get; init; }

    /// <summary>With autoplay: write the run's JSON summary here on exit (and print it).</summary>
    public string? Summary { get; init; }

    /// <summary>With autoplay: mix random extra input and pause-and-save cycles into the play.</summary>
    public bool Soak { get; init; }

    /// <summary>Save a PNG of frame <see cref="AtFrame"/> here, then exit.</summary>
    public string? Screenshot { get; init; }

    /// <summary>The frame (1 = the first drawn frame) the screenshot shows.</summary>
    public int? AtFrame { get; init; }

    /// <summary>Save a PNG every <see cref="ShotsEvery"/> frames into this folder, or null.</summary>
    public string? Shots { get; init; }

    /// <summary>Frames between two <see cref="Shots"/> pictures.</summary>
    public int ShotsEvery { get; init; } = 30;

    /// <summary>Developer option: record the mixed sound to this WAV file and print its peak and RMS per second on exit.</summary>
    public string? RecordAudio { get; init; }

    /// <summary>Show the renderer sandbox instead of the game.</summary>
    public bool Sandbox { get; init; }

    /// <summary>Show every vehicle model in a row instead of the game: null = off, "" = all, else the kind or model id
    /// to frame.</summary>
    public string? Showcase { get; init; }

    /// <summary>Measure the sandbox's frame times and print them.</summary>
    public bool Benchmark { get; init; }

    /// <summary>Measure an empty frame (clear and present only), the floor the sandbox figures sit on.</summary>
    public bool BenchmarkBaseline { get; init; }

    /// <summary>Number of objects in the sandbox yard.</summary>
    public int? Objects { get; init; }

    /// <summary>Seconds a benchmark runs.</summary>
    public double? Seconds { get; init; }

    /// <summary>Shadow quality of the sandbox and the benchmarks; null = high.</summary>
    public Junkyard.Engine.Rendering.ShadowQuality? Shadows { get; init; }

    /// <summary>Developer mode only: the mouse stays at this window pixel (top-left origin), for scripted screenshots.</summary>
    public System.Numerics.Vector2? Pointer { get; init; }

    /// <summary>True when the run ends by itself or is not played by a person (frames, screenshot, benchmark,
    /// autoplay), so it leaves settings alone.</summary>
    public bool IsScripted => Frames is not null || Screenshot is not null || Benchmark || BenchmarkBaseline || Autoplay;
}
