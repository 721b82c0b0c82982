/*
 * Plays the same seed for 700 frames twice, in a window and headless, each with its own data
 * folder. The window run is judged by its screenshot, and both runs must end with the same saved
 * values.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Junkyard.Desktop.Tests.Support;

namespace Junkyard.Desktop.Tests.Autoplay;

/// <summary>Autoplay with a window: the attract mode.</summary>
[Collection("Window")]
public class AttractModeTests
{
    private static string SavedValues(string data)
    {
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "prefs.json")));
        // Only the "data" element is hashed, as raw text, so key order and number formatting must
        // match too.
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(doc.RootElement.GetProperty("data").GetRawText())));
    }

    [WindowFact]
    public void The_driver_plays_on_screen_at_a_fixed_step_and_a_seed_replays_the_headless_game()
    {
        using var temp = new TempFolder();
        string shot = temp.Combine("attract.png");
        ProgramRun window = DesktopProcess.RunWithWindow("--autoplay", "--seed", "3", "--data-dir", temp.Combine("window"),
            "--screenshot", shot, "--at-frame", "700");
        Assert.True(window.ExitCode == 0, window.ToString());

        Png png = Png.Load(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        // Past the consent card (its green agree button is gone) and into the yard.
        int agree = png.Count(670, 485, 240, 70, c => c.G > 170 && c.R < 120 && c.B < 140);
        Assert.True(agree < 2000, $"{agree} pixels of the agree button");
        // A blank or single-coloured picture has a deviation near 0 and fails here.
        Assert.True(png.LuminanceStdDev() >= 20);
        // A run no person plays leaves the window settings alone.
        Assert.False(File.Exists(temp.Combine("window", "window.json")));

        // The frame limit equals the screenshot frame, so both games stop at the same point.
        ProgramRun headless = DesktopProcess.RunWithoutDisplay("--headless", "--autoplay", "--frames", "700", "--seed", "3",
            "--data-dir", temp.Combine("headless"));
        Assert.Contains("Autoplay: did not finish", headless.Error);
        Assert.Equal(SavedValues(temp.Combine("headless")), SavedValues(temp.Combine("window")));
    }
}
