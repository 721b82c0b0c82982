using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Ui;

namespace Junkyard.Desktop.Sandbox;

/// <summary>The sandbox's interface, built with the engine's toolkit: a dark panel of Chinese and English lines, a
/// progress dial (a radial fill of a generated disc), a button that takes a hover and a pressed tint, and a click
/// counter. The panel masks its content, so everything in it is drawn clipped.</summary>
/// <remarks>Laid out on a 1280 × 720 reference canvas from its top-left corner, so at that window size the
/// rectangles below are exact window pixels (top-left origin).</remarks>
public static class SandboxPanel
{
    /// <summary>The panel, window pixels from the top left at 1280 × 720: x, y, width, height.</summary>
    public static readonly (float X, float Y, float Width, float Height) Bounds = (40, 40, 540, 340);

    /// <summary>The button, window pixels from the top left at 1280 × 720.</summary>
    public static readonly (float X, float Y, float Width, float Height) ButtonBounds = (64, 292, 240, 64);

    /// <summary>The progress dial (a radial fill of 40 %, from the bottom clockwise), window pixels from the top left.</summary>
    public static readonly (float X, float Y, float Width, float Height) DialBounds = (Bounds.X + Bounds.Width - 80, Bounds.Y + 114, 44, 44);

    /// <summary>The dial's fill colour.</summary>
    public static readonly Color DialColor = Color.FromBytes(255, 190, 90);

    /// <summary>The button's own colour; the idle tint darkens it, hovering shows it as it is.</summary>
    public static readonly Color ButtonColor = Color.FromBytes(242, 156, 64);

    /// <summary>Tints of the button: idle, hovered, pressed.</summary>
    public static readonly ColorBlock ButtonTints = new(
        new Color(0.86f, 0.78f, 0.62f),
        Color.White,
        new Color(0.6f, 0.5f, 0.34f),
        Color.White,
        new Color(0.6f, 0.6f, 0.6f, 0.5f));

    private static readonly Color TextColor = Color.FromBytes(246, 242, 232);
    private static readonly Color Muted = Color.FromBytes(178, 188, 200);
    private static readonly Color Back = Color.FromBytes(18, 22, 30, 228);
    private static readonly Color EdgeColor = Color.FromBytes(255, 190, 90);

    /// <summary>Builds the canvas with the panel into the scene being built.</summary>
    public static Button Build(int objects)
    {
        Canvas canvas = UiFactory.CreateCanvas("Sandbox canvas");
        canvas.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        canvas.ReferenceResolution = new Vector2(1280, 720);
        Transform root = canvas.Transform;

        Image panel = Place(UiFactory.CreateImage("Panel", root, Vector2.Zero), Bounds.X, Bounds.Y, Bounds.Width, Bounds.Height);
        panel.Color = Back;
        panel.SceneObject.AddComponent<RectMask2D>();
        // A thin amber edge round the see-through panel.
        Edge(root, Bounds.X - 2, Bounds.Y - 2, Bounds.Width + 4, 2);
        Edge(root, Bounds.X - 2, Bounds.Y + Bounds.Height, Bounds.Width + 4, 2);
        Edge(root, Bounds.X - 2, Bounds.Y, 2, Bounds.Height);
        Edge(root, Bounds.X + Bounds.Width, Bounds.Y, 2, Bounds.Height);

        // Children of the panel are placed from its top-left corner.
        Transform inside = panel.Transform;
        float x = 24, y = 18;
        Line(inside, "垃圾场 Junkyard", x, y, 44, TextColor);
        Line(inside, "第 3 天 · Day 3      金钱 ¥12,500", x, y + 62, 28, TextColor);
        Line(inside, "任务 Tasks 2/5 · <color=#FFC65A>升级 Upgrades</color>", x, y + 102, 28, TextColor);
        Line(inside, "设置 Settings: 音乐 Music · 音效 Sound · 语言 Language", x, y + 142, 22, Muted);
        Label status = Line(inside, "", x, y + 180, 22, Muted);
        Dial(inside, DialBounds.X - Bounds.X, DialBounds.Y - Bounds.Y, DialBounds.Width, 0.4f);

        Image background = Place(UiFactory.CreateImage("Start button", inside, Vector2.Zero), ButtonBounds.X - Bounds.X, ButtonBounds.Y - Bounds.Y, ButtonBounds.Width, ButtonBounds.Height);
        background.Color = ButtonColor;
        Button button = background.SceneObject.AddComponent<Button>();
        button.Colors = ButtonTints;
        Label caption = UiFactory.CreateStretched("Start caption", background.Transform).SceneObject.AddComponent<Label>();
        caption.Text = "开始 Start";
        caption.FontSize = 34;
        caption.Alignment = TextAnchor.MiddleCenter;
        caption.Color = TextColor;
        caption.RaycastTarget = false;
        Label clicks = Line(inside, "点击 · click", ButtonBounds.X - Bounds.X + ButtonBounds.Width + 20, ButtonBounds.Y - Bounds.Y + 14, 28, TextColor);

        canvas.SceneObject.AddComponent<SandboxHud>().Wire(status, clicks, button, objects);
        return button;
    }

    private static void Edge(Transform root, float x, float y, float width, float height)
    {
        Image edge = Place(UiFactory.CreateImage("Panel edge", root, Vector2.Zero), x, y, width, height);
        edge.Color = EdgeColor;
        edge.RaycastTarget = false;
    }

    /// <summary>A progress dial: a dim disc with the filled part of the same disc over it.</summary>
    private static void Dial(Transform parent, float x, float y, float size, float amount)
    {
        UiSprite disc = Disc(64);
        Image track = Place(UiFactory.CreateImage("Dial track", parent, Vector2.Zero, sprite: disc), x, y, size, size);
        track.Color = Color.FromBytes(60, 66, 78);
        track.RaycastTarget = false;
        Image fill = Place(UiFactory.CreateImage("Dial", parent, Vector2.Zero, sprite: disc), x, y, size, size);
        fill.Color = DialColor;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillAmount = amount;
        fill.RaycastTarget = false;
    }

    /// <summary>A white disc with a soft rim, as generated interface pixels.</summary>
    private static UiSprite Disc(int side)
    {
        var rgba = new byte[side * side * 4];
        float r = side / 2f;
        for (int py = 0; py < side; py++)
        {
            for (int px = 0; px < side; px++)
            {
                float d = MathF.Sqrt((px + 0.5f - r) * (px + 0.5f - r) + (py + 0.5f - r) * (py + 0.5f - r));
                int i = (py * side + px) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = (byte)(255 * Math.Clamp(r - d, 0f, 1f));
            }
        }
        return UiSprite.FromPixels("sandbox-disc", side, side, rgba);
    }

    private static Label Line(Transform parent, string text, float x, float y, float size, Color color)
    {
        Label label = Place(UiFactory.CreateLabel("Line", parent, text, size, Vector2.Zero), x, y, Bounds.Width - x, size * 1.4f);
        label.Color = color;
        label.Alignment = TextAnchor.UpperLeft;
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>Anchors a graphic at its parent's top-left corner and gives it a rectangle in pixels from there, y down.</summary>
    private static T Place<T>(T graphic, float x, float y, float width, float height)
        where T : Graphic
    {
        RectTransform rt = graphic.RectTransform;
        var topLeft = new Vector2(0f, 1f);
        rt.SetShape(topLeft, topLeft, topLeft, new Vector2(width, height), new Vector2(x, -y));
        return graphic;
    }
}
