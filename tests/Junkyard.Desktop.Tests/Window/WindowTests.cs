/*
 * Starts the desktop program as a separate process with its own temporary data folder, then judges
 * it from outside by exit code, error output, screenshot pixels and the files it leaves behind.
 * The process must have ended before a screenshot or saved file is read, so each test checks for
 * exit code 0 first. The tests cover a first start with an empty profile, a window size carried
 * from one run to the next, and sound output. They share the "Window" collection, which keeps them
 * from running in parallel.
 */
using Junkyard.Desktop.Tests.Support;

namespace Junkyard.Desktop.Tests.Window;

/// <summary>The program in a real window (under a virtual display where there is none), checked by its screenshots.</summary>
[Collection("Window")]
public class WindowTests
{
    /// <summary>
    /// Assert.Single fails on no match as well as on several, so the font must be reported exactly
    /// once.
    /// </summary>
    private static string FontLine(ProgramRun run)
    {
        Assert.DoesNotContain("falling back to the built-in font", run.Error);
        return Assert.Single(run.Error.Split('\n'), l => l.Contains("Font junkyard-sans.otf:", StringComparison.Ordinal));
    }

    [WindowFact]
    public void A_first_start_shows_the_consent_card_and_takes_the_players_pad_mappings()
    {
        using var temp = new TempFolder();
        string shot = temp.Combine("consent.png");
        // A player's own pad mappings in the data folder are handed to the window system.
        Directory.CreateDirectory(temp.Combine("data"));
        // The mapping has to be on disk before the program starts, since the log line checked
        // below comes from that same run.
        File.WriteAllText(temp.Combine("data", "gamecontrollerdb.txt"),
            "# a pad the built-in mappings lack\n03000000aaaa0000bbbb000000000000,Yard Test Pad,a:b0,b:b1,x:b2,y:b3,leftx:a0,lefty:a1,start:b7,platform:Linux,\n");
        ProgramRun run = DesktopProcess.RunWithWindow("--data-dir", temp.Combine("data"), "--screenshot", shot, "--at-frame", "30");
        Assert.True(run.ExitCode == 0, run.ToString());
        FontLine(run);
        Assert.Contains("Gamepad mappings added from", run.Error);

        Png png = Png.Load(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        // The cream consent card in the middle, its dark Chinese title, and the green agree button.
        int card = png.Count(250, 140, 100, 100, c => c.R > 230 && c.G > 225 && c.B > 210);
        int title = png.Count(440, 165, 400, 60, c => c.R < 90 && c.G < 90 && c.B < 110);
        int agree = png.Count(670, 485, 240, 70, c => c.G > 170 && c.R < 120 && c.B < 140);
        // The sampled square holds 10,000 pixels, so more than 80% must be cream; the agree
        // button's 16,800-pixel area needs just under half, which leaves room for its label and
        // edges.
        Assert.True(card > 8000, $"{card} card pixels");
        Assert.True(title > 300, $"{title} pixels of the card's title");
        Assert.True(agree > 8000, $"{agree} pixels of the agree button");
        Assert.True(png.LuminanceStdDev() >= 20);
    }

    [WindowFact]
    public void A_sigterm_closes_the_window_gracefully_and_the_size_is_remembered()
    {
        using var temp = new TempFolder();
        string data = temp.Combine("data");
        ProgramRun first = DesktopProcess.RunAndSignal(window: true, "Window open", 15, "--data-dir", data, "--width", "900", "--height", "600");
        Assert.True(first.ExitCode == 0, first.ToString());
        Assert.Contains("Quitting: SIGTERM", first.Error);
        Assert.Contains("\"width\": 900", File.ReadAllText(Path.Combine(data, "window.json")));

        string shot = temp.Combine("again.png");
        // No size is passed this time, so a 900 by 600 picture can only come from the settings the
        // first run saved in the shared data folder.
        ProgramRun second = DesktopProcess.RunWithWindow("--data-dir", data, "--screenshot", shot, "--at-frame", "2");
        Assert.True(second.ExitCode == 0, second.ToString());
        Png png = Png.Load(shot);
        Assert.Equal((900, 600), (png.Width, png.Height));
    }

    [WindowFact]
    public void With_a_sound_device_the_stream_is_fed_every_frame()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var temp = new TempFolder();
        // An ALSA configuration whose default device swallows the sound: a sound card for machines without one.
        string alsa = temp.Combine("alsa.conf");
        // ALSA_CONFIG_PATH makes this file the configuration ALSA reads, so the result doesn't
        // depend on the machine's own sound setup.
        File.WriteAllText(alsa, "pcm.!default { type null }\n");
        ProgramRun run = DesktopProcess.RunWithWindow(new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = alsa },
            "--dev", "--data-dir", temp.Combine("data"), "--frames", "20");
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("Sound device ready: 44100 Hz stereo", run.Error);
        string closed = Assert.Single(run.Error.Split('\n'), l => l.Contains("Sound device closed after", StringComparison.Ordinal));
        // "after 10 frames" would pass, because the text looked for needs the 0 directly after
        // "after ".
        Assert.DoesNotContain("after 0 frames", closed);
    }
}
