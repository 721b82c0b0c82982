/*
 * Checks when DisplayCheck reports that a window cannot open. The environment lookup, the platform
 * flag and the probe of the X server are passed in, so the results do not depend on the machine
 * running the tests.
 */
using Junkyard.Desktop.Hosting;

namespace Junkyard.Desktop.Tests.Hosting;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(":0", null, true, true)]
    [InlineData(":0", "wayland-0", true, true)]
    [InlineData(null, null, true, false)]
    [InlineData("", null, true, false)]
    // The shipped raylib talks X11 only: Wayland without XWayland cannot open the window.
    [InlineData(null, "wayland-0", true, false)]
    [InlineData(null, null, false, true)]
    public void A_window_needs_an_x11_display_on_unix_desktops(string? display, string? wayland, bool unix, bool canOpen)
    {
        string? problem = DisplayCheck.Problem(name => name switch
        {
            "DISPLAY" => display,
            "WAYLAND_DISPLAY" => wayland,
            _ => null,
        }, unix);
        Assert.Equal(canOpen, problem is null);
        // The message has to name the variable the user must set.
        if (!canOpen) Assert.Contains("DISPLAY", problem);
    }

    /// <summary>
    /// The screen suffix is dropped, so :93.0 gives 93. A remote host gives no number, and a probe
    /// that answers false does not count against it.
    /// </summary>
    [Theory]
    [InlineData(":93", 93, false, false)]
    [InlineData(":93.0", 93, true, true)]
    [InlineData("unix:5", 5, false, false)]
    // A remote display is left to the window system.
    [InlineData("build-host:2", null, false, true)]
    public void A_local_display_needs_its_x_server_answering(string display, int? number, bool answers, bool canOpen)
    {
        Assert.Equal(number, DisplayCheck.LocalDisplayNumber(display));
        string? problem = DisplayCheck.Problem(name => name == "DISPLAY" ? display : null, true, _ => answers);
        Assert.Equal(canOpen, problem is null);
        if (!canOpen) Assert.Contains(display, problem);
    }
}
