/*
 * Paints a static title picture from scratch on each Draw call, keeping no state but the language
 * chosen at construction. Draw lays down the sky, has DrawSkyline put flat dark shapes over its
 * lower part, and writes the text last so that it stays on top. Positions are fractions of the
 * current width and height, so a resized window needs no extra handling.
 */
using System.Numerics;
using Junkyard.Desktop.CommandLine;
using Junkyard.Desktop.Hosting;
using Raylib_cs;

namespace Junkyard.Desktop.Screens;

/// <summary>The title shown while the game itself is being built: the name over a junkyard skyline at dusk.</summary>
public sealed class TitleScreen : IDrawLayer
{
    private static readonly Color SkyTop = new(28, 36, 62, 255);
    private static readonly Color SkyHorizon = new(214, 128, 70, 255);
    private static readonly Color Silhouette = new(22, 20, 26, 255);
    private static readonly Color Title = new(250, 236, 210, 255);
    private static readonly Color Accent = new(255, 190, 90, 255);
    private static readonly Color Quiet = new(235, 220, 200, 200);

    private readonly GameLanguage _language;

    /// <summary>A title screen whose first line is in <paramref name="language"/>.</summary>
    public TitleScreen(GameLanguage language) => _language = language;

    /// <inheritdoc />
    public void Draw(DrawContext context)
    {
        int w = context.Width, h = context.Height;
        // The tighter side decides the text scale against a 1280x720 layout: 1920x1080 gives 1.5,
        // while 1280x1440 stays at 1.
        float scale = Math.Min(w / 1280f, h / 720f);
        Raylib.ClearBackground(SkyTop);
        // The gradient ends at 0.78 of the height, the same fraction DrawSkyline uses for the
        // ground; change both together or a gap or overlap appears at the horizon.
        Raylib.DrawRectangleGradientV(0, 0, w, (int)(h * 0.78f), SkyTop, SkyHorizon);
        DrawSkyline(w, h);

        float cx = w / 2f;
        float top = h * 0.24f;
        context.Font.DrawCentered("Junkyard", cx, top, 104 * scale, Title);
        context.Font.DrawCentered("垃圾场", cx, top + 118 * scale, 60 * scale, Accent);
        (string first, string second) = _language == GameLanguage.English
            ? ("The yard opens soon", "即将开放")
            : ("即将开放", "The yard opens soon");
        // Both languages are shown either way; the setting only picks which is larger and on top,
        // and any value but English puts Chinese first.
        context.Font.DrawCentered(first, cx, top + 212 * scale, 34 * scale, Title);
        context.Font.DrawCentered(second, cx, top + 256 * scale, 26 * scale, Quiet);
        context.Font.DrawCentered("F11 / Alt+Enter: fullscreen", cx, h - 40 * scale, 20 * scale, Quiet);
    }

    /// <inheritdoc />
    public void Dispose()
    {
    }

    // Heaps of scrap, a crane and a press against the sky, laid out in fractions of the screen.
    private static void DrawSkyline(int w, int h)
    {
        float ground = h * 0.78f;
        Raylib.DrawRectangle(0, (int)ground, w, h - (int)ground, Silhouette);
        float[] heaps = { 0.02f, 0.09f, 0.17f, 0.31f, 0.44f, 0.58f, 0.71f, 0.83f, 0.95f };
        for (int i = 0; i < heaps.Length; i++)
        {
            // Half-widths cycle through three values and rises through four, so the pairing
            // repeats only after twelve heaps and these nine all differ.
            float x = heaps[i] * w, half = (0.05f + 0.02f * (i % 3)) * w, rise = (0.06f + 0.025f * ((i * 5) % 4)) * h;
            // Raylib fills only counter-clockwise triangles, hence right foot, peak, left foot;
            // the extra pixel sinks the base into the ground.
            Raylib.DrawTriangle(new Vector2(x + half, ground + 1), new Vector2(x, ground - rise), new Vector2(x - half, ground + 1), Silhouette);
        }
        // A crane: mast, jib and hanging magnet.
        float mast = 0.80f * w;
        Raylib.DrawRectangleV(new Vector2(mast, ground - 0.40f * h), new Vector2(0.012f * w, 0.40f * h), Silhouette);
        Raylib.DrawRectangleV(new Vector2(mast - 0.16f * w, ground - 0.40f * h), new Vector2(0.22f * w, 0.012f * h), Silhouette);
        // The cable hangs at 0.67 of the width, the middle of the magnet below, which spans 0.655
        // to 0.685.
        Raylib.DrawLineEx(new Vector2(mast - 0.13f * w, ground - 0.39f * h), new Vector2(mast - 0.13f * w, ground - 0.25f * h), 2, Silhouette);
        Raylib.DrawRectangleV(new Vector2(mast - 0.145f * w, ground - 0.25f * h), new Vector2(0.03f * w, 0.02f * h), Silhouette);
        // The press: a block with a chimney.
        Raylib.DrawRectangleV(new Vector2(0.12f * w, ground - 0.16f * h), new Vector2(0.10f * w, 0.16f * h), Silhouette);
        // The chimney's foot reaches 0.01 of the height into the block, so no sky shows between
        // them.
        Raylib.DrawRectangleV(new Vector2(0.19f * w, ground - 0.25f * h), new Vector2(0.015f * w, 0.10f * h), Silhouette);
    }
}
