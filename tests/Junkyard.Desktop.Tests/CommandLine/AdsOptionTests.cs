/*
 * Runs argument arrays through a fresh LaunchCommand and checks the ads mode in the resulting
 * options, or the exit code when the mode is refused. One more test checks how SystemViewer hands
 * over a file path full of spaces and shell characters.
 */
using Junkyard.Desktop.CommandLine;
using Junkyard.Desktop.Hosting;
using Junkyard.Game.Services;

namespace Junkyard.Desktop.Tests.CommandLine;

public class AdsOptionTests
{
    private static (LaunchOptions? Options, int ExitCode) Parse(params string[] args)
    {
        (LaunchOptions? options, int code) = new LaunchCommand().Parse(args, new StringWriter(), new StringWriter());
        return (options, code);
    }

    [Theory]
    [InlineData(new string[0], AdsMode.Break)]
    [InlineData(new[] { "--ads", "break" }, AdsMode.Break)]
    [InlineData(new[] { "--ads", "instant" }, AdsMode.Instant)]
    [InlineData(new[] { "--ads", "none" }, AdsMode.None)]
    public void The_ads_option_picks_how_rewarded_videos_are_served(string[] args, AdsMode expected) =>
        Assert.Equal(expected, Parse(args).Options?.Ads);

    /// <summary>
    /// Covers an unknown word and the option given with no value at all.
    /// </summary>
    [Theory]
    [InlineData("--ads", "sometimes")]
    [InlineData("--ads")]
    public void An_unknown_ads_mode_is_bad_usage(params string[] args) => Assert.Equal(ExitCodes.BadUsage, Parse(args).ExitCode);

    [Fact]
    public void The_system_viewer_gets_the_path_as_one_argument()
    {
        const string path = "/tmp/our pages/privacy_zh.html; rm -rf ~";
        System.Diagnostics.ProcessStartInfo start = SystemViewer.StartInfo(path);
        // On Windows the path itself is the FileName, so the argument list checked below applies
        // only to the other systems.
        if (OperatingSystem.IsWindows())
        {
            Assert.Equal(path, start.FileName);
            return;
        }
        Assert.False(start.UseShellExecute);
        Assert.Equal(path, Assert.Single(start.ArgumentList));
    }
}
