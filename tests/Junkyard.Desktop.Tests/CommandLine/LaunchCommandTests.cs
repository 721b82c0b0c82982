/*
 * Covers the general command line of the program: refused input, the binding of values, the
 * defaults and the help text. Each test goes through Parse, which gives LaunchCommand separate
 * writers for output and errors and returns both texts with the options and the exit code. Options
 * are null both after bad usage and after help, so the exit code is what tells those two apart.
 */
using Junkyard.Desktop.CommandLine;

namespace Junkyard.Desktop.Tests.CommandLine;

public class LaunchCommandTests
{
    private static (LaunchOptions? Options, int ExitCode, string Output, string Error) Parse(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        (LaunchOptions? options, int code) = new LaunchCommand().Parse(args, output, error);
        return (options, code, output.ToString(), error.ToString());
    }

    /// <summary>
    /// The cases fall into groups: unknown options, values out of range or of the wrong type, pairs
    /// that exclude each other, and options that need another one. Headless alone is refused, for
    /// instance, and so is a screenshot without its frame. A pointer needs developer mode and two
    /// whole numbers that are not negative, so 100,200 fails only because the dev option is
    /// missing.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--width", "abc")]
    [InlineData("--width", "0")]
    [InlineData("--height", "20000")]
    [InlineData("--lang", "fr")]
    [InlineData("--windowed", "--fullscreen")]
    [InlineData("--headless")]
    [InlineData("--headless", "--frames", "10", "--screenshot", "a.png", "--at-frame", "2")]
    [InlineData("--headless", "--frames", "10", "--sandbox")]
    [InlineData("--headless", "--frames", "10", "--showcase")]
    [InlineData("--headless", "--frames", "10", "--width", "800")]
    [InlineData("--screenshot", "a.png")]
    [InlineData("--at-frame", "3")]
    [InlineData("--screenshot", "a.png", "--at-frame", "0")]
    [InlineData("--frames", "-1")]
    [InlineData("--seconds", "0")]
    [InlineData("--objects", "-5")]
    [InlineData("--benchmark", "--benchmark-baseline")]
    [InlineData("--data-dir", " ")]
    [InlineData("--seed", "1.5")]
    [InlineData("--shadows", "ultra")]
    [InlineData("--pointer", "100,200")]
    [InlineData("--dev", "--pointer", "100")]
    [InlineData("--dev", "--pointer", "-3,4")]
    [InlineData("--dev", "--pointer", "1.5,4")]
    public void Bad_usage_is_refused_with_exit_64_and_a_message(params string[] args)
    {
        var (options, code, _, error) = Parse(args);
        Assert.Null(options);
        Assert.Equal(ExitCodes.BadUsage, code);
        Assert.Contains("junkyard:", error);
    }

    [Fact]
    public void Every_option_binds_to_its_value()
    {
        // The space in the pointer value is deliberate: 184, 324 must parse to the same point as
        // it would without the space. The negative seed shows that a value may start with a dash.
        var (options, code, _, error) = Parse("--fullscreen", "--width", "1600", "--height", "900", "--data-dir", "saves",
            "--lang", "en", "--dev", "--seed", "-42", "--frames", "30", "--screenshot", "out/shot.png", "--at-frame", "12",
            "--sandbox", "--objects", "250", "--seconds", "2.5", "--benchmark", "--shadows", "low", "--pointer", "184, 324");
        Assert.True(options is not null, error);
        Assert.Equal(ExitCodes.Ok, code);
        // Compares by value against a complete object, so an option that binds wrongly, or a
        // default that changes unasked, fails here too.
        Assert.Equal(new LaunchOptions
        {
            Fullscreen = true,
            Width = 1600,
            Height = 900,
            DataDir = "saves",
            Language = GameLanguage.English,
            Developer = true,
            Seed = -42,
            Frames = 30,
            Screenshot = "out/shot.png",
            AtFrame = 12,
            Sandbox = true,
            Objects = 250,
            Seconds = 2.5,
            Benchmark = true,
            Shadows = Junkyard.Engine.Rendering.ShadowQuality.Low,
            Pointer = new System.Numerics.Vector2(184, 324),
        }, options);
        Assert.True(options.IsScripted);
    }

    [Fact]
    public void No_options_means_a_normal_interactive_start()
    {
        var (options, code, _, _) = Parse();
        Assert.Equal(ExitCodes.Ok, code);
        // An empty command line must give exactly the default options.
        Assert.Equal(new LaunchOptions(), options);
        Assert.False(options!.IsScripted);
    }

    [Theory]
    [InlineData("zh", GameLanguage.Chinese)]
    [InlineData("en", GameLanguage.English)]
    public void Languages_are_zh_and_en(string code, GameLanguage expected) =>
        Assert.Equal(expected, Parse("--lang", code).Options?.Language);

    /// <summary>
    /// Three states share one string: null is off, an empty string is all models, and a name is one
    /// kind. The last case proves that an option following a bare showcase is not swallowed as its
    /// kind.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--showcase" }, "")]
    [InlineData(new[] { "--showcase", "saw" }, "saw")]
    [InlineData(new[] { "--showcase", "--windowed" }, "")]
    public void The_showcase_is_off_all_models_or_one_kind(string[] args, string? expected) =>
        Assert.Equal(expected, Parse(args).Options?.Showcase);

    [Theory]
    [InlineData("off", Junkyard.Engine.Rendering.ShadowQuality.Off)]
    [InlineData("low", Junkyard.Engine.Rendering.ShadowQuality.Low)]
    [InlineData("high", Junkyard.Engine.Rendering.ShadowQuality.High)]
    public void Shadow_qualities_are_off_low_and_high(string value, Junkyard.Engine.Rendering.ShadowQuality expected) =>
        Assert.Equal(expected, Parse("--sandbox", "--shadows", value).Options?.Shadows);

    [Fact]
    public void Help_prints_the_options_and_finishes_the_run()
    {
        // Null options together with the Ok code mean that there is nothing left to run, not that
        // parsing failed.
        var (options, code, output, _) = Parse("--help");
        Assert.Null(options);
        Assert.Equal(ExitCodes.Ok, code);
        foreach (string option in new[] { "--headless", "--screenshot", "--at-frame", "--data-dir", "--benchmark-baseline", "--lang", "--shadows", "--pointer" })
            Assert.Contains(option, output);
    }
}
