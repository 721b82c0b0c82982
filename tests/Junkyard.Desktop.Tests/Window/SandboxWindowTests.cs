using System.Numerics;
using Junkyard.Desktop.Sandbox;
using Junkyard.Desktop.Tests.Support;

namespace Junkyard.Desktop.Tests.Window;

/// <summary>The engine-drawn sandbox in a real window, checked by its screenshots.</summary>
[Collection("Window")]
public class SandboxWindowTests : IClassFixture<SandboxShots>
{
    private readonly SandboxShots _shots;

    public SandboxWindowTests(SandboxShots shots) => _shots = shots;

    [WindowFact]
    public void The_sandbox_shows_a_lit_yard_and_a_text_panel()
    {
        (ProgramRun run, Png png) = _shots.Plain;
        Assert.DoesNotContain("falling back to the built-in font", run.Error);
        Assert.DoesNotContain("[ERR]", run.Error);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        Assert.True(png.DistinctColors() >= 40, $"{png.DistinctColors()} colours");
        Assert.True(png.LuminanceStdDev() >= 20, $"luminance deviation {png.LuminanceStdDev():0.0}");

        // The panel above its button: a dark background with bright glyph pixels on it.
        var panel = SandboxPanel.Bounds;
        int left = (int)panel.X + 8, top = (int)panel.Y + 8, width = (int)panel.Width - 16, height = (int)(SandboxPanel.ButtonBounds.Y - panel.Y) - 16;
        int area = width * height;
        int glyphPixels = png.Count(left, top, width, height, c => Png.Luminance(c) > 200);
        int background = png.Count(left, top, width, height, c => Png.Luminance(c) < 60);
        Assert.True(glyphPixels > 2000, $"{glyphPixels} glyph pixels in the panel");
        Assert.True(background > area / 2, $"{background} of {area} panel pixels dark");

        // The dial: a round fill from the bottom clockwise, so the square's bottom-left corner stays clear.
        var (dx, dy, dw, dh) = SandboxPanel.DialBounds;
        static bool Amber((byte R, byte G, byte B) c) => c.R > 200 && c.G is > 150 and < 215 && c.B < 130;
        Assert.True(Amber(png.At((int)(dx + dw * 0.25f), (int)(dy + dh * 0.6f))), "the dial's fill is missing");
        Assert.False(Amber(png.At((int)dx + 1, (int)(dy + dh) - 2)), "the dial's fill is square");

        // Sky at the top right, fogged ground toward the horizon.
        Assert.True(png.Count(700, 0, 580, 30, c => c.B > c.R && c.B > 150) > 580 * 30 / 2, "no sky");
        string log = string.Concat(Directory.GetFiles(Path.Combine(_shots.PlainData, "logs"), "*.log").Select(File.ReadAllText));
        Assert.Contains("Shadow map 2048x2048 ready", log);
    }

    [WindowFact]
    public void The_crate_is_lit_on_its_sun_side_and_shaded_on_the_other()
    {
        Png png = _shots.Plain.Png;
        Vector3 c = SandboxScene.CrateCenter, h = SandboxScene.CrateSize / 2;
        Vector3 toSun = -SandboxScene.SunDirection;
        // The camera sees the top and the −X and +Z sides; the sun stands over −X, so +Z is turned away from it.
        Assert.True(toSun.Y > 0 && toSun.X < -0.3f && toSun.Z < 0, "the sandbox's sun moved; pick other faces");
        double topFace = Patch(png, c + new Vector3(0, h.Y, 0));
        double sunSide = Patch(png, c - new Vector3(h.X, 0, 0));
        double shadeSide = Patch(png, c + new Vector3(0, 0, h.Z));
        Assert.True(topFace > sunSide + 15 && sunSide > shadeSide + 40, $"top {topFace:0}, sun side {sunSide:0}, shaded side {shadeSide:0}");
    }

    [WindowFact]
    public void Shadows_and_the_hovered_button_show_in_the_picture()
    {
        Png plain = _shots.Plain.Png, hover = _shots.Hover.Png;

        // The ground just off the crate's +Z side, under the shadow of its top: dark with shadows, lit without.
        Vector3 c = SandboxScene.CrateCenter, h = SandboxScene.CrateSize / 2;
        Vector3 top = c + new Vector3(0, h.Y, h.Z * 0.4f);
        Vector3 shadow = top + SandboxScene.SunDirection * (top.Y / -SandboxScene.SunDirection.Y);
        double shaded = Patch(plain, shadow), open = Patch(hover, shadow);
        Assert.True(open > shaded + 30, $"ground under the crate's shadow: {shaded:0} with shadows, {open:0} without");

        // The start button: the hover tint is brighter than the idle one.
        var (x, y, w, bh) = SandboxPanel.ButtonBounds;
        double idle = Mean(plain, (int)x + 8, (int)y + 4, 24, (int)bh - 8);
        double hovered = Mean(hover, (int)x + 8, (int)y + 4, 24, (int)bh - 8);
        Assert.True(hovered > idle + 12, $"button luminance {idle:0} idle, {hovered:0} hovered");
    }

    private static double Patch(Png png, Vector3 world)
    {
        (int px, int py) = SandboxShots.ToPixel(world);
        return Mean(png, px - 2, py - 2, 5, 5);
    }

    private static double Mean(Png png, int left, int top, int width, int height)
    {
        double sum = 0;
        for (int y = top; y < top + height; y++)
            for (int x = left; x < left + width; x++) sum += Png.Luminance(png.At(x, y));
        return sum / (width * height);
    }
}
