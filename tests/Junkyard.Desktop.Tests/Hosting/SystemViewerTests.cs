/*
 * Inspects the start information SystemViewer builds for each platform without starting a process.
 * The platform is passed as flags, so all variants run on any machine.
 */
using Junkyard.Desktop.Hosting;

namespace Junkyard.Desktop.Tests.Hosting;

/// <summary>How the system viewer is started: the address is always one argument, never shell text.</summary>
public class SystemViewerTests
{
    /// <summary>
    /// Spaces, quotes, a semicolon and command substitutions would each change the meaning if a
    /// shell read this text.
    /// </summary>
    private const string Tricky = "https://example.com/a b?q=\"x\";rm -rf ~ `id` $(id)";

    [Theory]
    [InlineData(false, false, "xdg-open")]
    [InlineData(false, true, "open")]
    public void Unix_viewers_get_the_address_as_their_only_argument(bool windows, bool mac, string program)
    {
        var info = SystemViewer.StartInfoFor(Tricky, windows, mac);
        Assert.NotNull(info);
        Assert.Equal(program, info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal(Tricky, Assert.Single(info.ArgumentList));
        // ProcessStartInfo takes either the argument string or the list, so the string must stay
        // empty.
        Assert.Equal("", info.Arguments);
    }

    [Fact]
    public void Windows_hands_the_address_to_the_shell_as_the_thing_to_open()
    {
        var info = SystemViewer.StartInfoFor(Tricky, isWindows: true, isMacOS: false);
        Assert.NotNull(info);
        Assert.True(info.UseShellExecute);
        Assert.Equal(Tricky, info.FileName);
        Assert.Empty(info.ArgumentList);
    }

    /// <summary>
    /// Refusal is a null result, which callers have to check before starting anything.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("https://example.com/\nrm -rf ~")]
    public void Empty_or_multi_line_addresses_are_not_opened(string target) =>
        Assert.Null(SystemViewer.StartInfoFor(target, isWindows: false, isMacOS: false));
}
