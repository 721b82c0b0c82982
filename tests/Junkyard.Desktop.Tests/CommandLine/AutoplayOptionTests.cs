/*
 * Checks which combinations of the autoplay options LaunchCommand accepts, and what they bind to.
 * Parse runs one command line and returns the options, the exit code and the error text together,
 * so a test can tell a refusal from a wrong value.
 */
using Junkyard.Desktop.CommandLine;

namespace Junkyard.Desktop.Tests.CommandLine;

public class AutoplayOptionTests
{
    private static (LaunchOptions? Options, int ExitCode, string Error) Parse(params string[] args)
    {
        var error = new StringWriter();
        (LaunchOptions? options, int code) = new LaunchCommand().Parse(args, new StringWriter(), error);
        return (options, code, error.ToString());
    }

    [Fact]
    public void The_headless_autoplay_command_binds_every_option()
    {
        var (options, code, error) = Parse("--headless", "--autoplay", "--days", "3", "--seed", "7", "--data-dir", "runs/a",
            "--summary", "runs/a/summary.json", "--soak", "--frames", "90000");
        // A refused command line has null options, so the assertion shows the parser's own error
        // text as its failure message.
        Assert.True(options is not null, error);
        Assert.Equal(ExitCodes.Ok, code);
        Assert.Equal((true, true, 3, 7, "runs/a", "runs/a/summary.json", true, 90000),
            (options.Headless, options.Autoplay, options.Days, options.Seed, options.DataDir, options.Summary, options.Soak, options.Frames));
        Assert.True(options.IsScripted);
    }

    /// <summary>
    /// Headless is optional here, and neither a window, a screenshot nor a soak with a day count
    /// stops the run from being scripted.
    /// </summary>
    [Theory]
    [InlineData("--headless", "--autoplay")]
    [InlineData("--autoplay")]
    [InlineData("--autoplay", "--screenshot", "shot.png", "--at-frame", "300")]
    [InlineData("--autoplay", "--soak", "--days", "2")]
    public void Autoplay_goes_headless_without_frames_and_with_a_window_as_attract_mode(params string[] args)
    {
        var (options, code, error) = Parse(args);
        Assert.True(options is not null, error);
        Assert.Equal(ExitCodes.Ok, code);
        Assert.True(options.Autoplay);
        Assert.True(options.IsScripted);
    }

    /// <summary>
    /// The day count is refused without autoplay even when headless and frames are given, and with
    /// autoplay when it is 0 or not a number. A valid summary name is refused next to autoplay
    /// alone, although the full headless command above accepts one.
    /// </summary>
    [Theory]
    [InlineData("--days", "2")]
    [InlineData("--summary", "s.json")]
    [InlineData("--soak")]
    [InlineData("--headless", "--days", "1", "--frames", "10")]
    [InlineData("--autoplay", "--days", "0")]
    [InlineData("--autoplay", "--days", "x")]
    [InlineData("--autoplay", "--summary", " ")]
    [InlineData("--autoplay", "--summary", "s.json")]
    [InlineData("--autoplay", "--sandbox")]
    [InlineData("--autoplay", "--showcase")]
    [InlineData("--autoplay", "--benchmark")]
    [InlineData("--headless", "--autoplay", "--screenshot", "a.png", "--at-frame", "2")]
    public void Autoplay_options_without_autoplay_or_with_what_excludes_it_are_bad_usage(params string[] args)
    {
        var (options, code, error) = Parse(args);
        Assert.Null(options);
        Assert.Equal(ExitCodes.BadUsage, code);
        Assert.Contains("junkyard:", error);
    }
}
