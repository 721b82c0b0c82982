using System.Numerics;
using Junkyard.Desktop.Fonts;
using Junkyard.Engine.Core;
using Junkyard.Engine.Input;
using Raylib_cs;

namespace Junkyard.Desktop.Sandbox;

/// <summary>The sandbox's interface: a panel of Chinese and English text and a button that follows the mouse
/// through the engine's input (hover, press, click).</summary>
public sealed class SandboxPanel
{
    /// <summary>The panel, in window pixels from the top left.</summary>
    public static readonly Rectangle Bounds = new(40, 40, 540, 340);

    /// <summary>The button, in window pixels from the top left.</summary>
    public static readonly Rectangle ButtonBounds = new(64, 292, 240, 64);

    /// <summary>The panel's text colour.</summary>
    public static readonly Color TextColor = new(246, 242, 232, 255);

    private static readonly Color Back = new(18, 22, 30, 228);
    private static readonly Color Edge = new(255, 190, 90, 255);
    private static readonly Color Muted = new(178, 188, 200, 255);
    private static readonly Color ButtonIdle = new(214, 122, 38, 255);
    private static readonly Color ButtonHover = new(242, 156, 64, 255);
    private static readonly Color ButtonDown = new(150, 78, 20, 255);

    private bool _pressStartedInside;

    /// <summary>Times the button was clicked.</summary>
    public int Clicks { get; private set; }

    /// <summary>Reads this frame's pointer from <paramref name="engine"/> and draws the panel.</summary>
    public void Draw(GameFont font, GameEngine engine, int objects)
    {
        InputService input = engine.Input;
        // The engine's positions have their origin at the bottom left; the panel is laid out from the top left.
        Vector2 mouse = new(input.MousePosition.X, input.ScreenHeight - input.MousePosition.Y);
        bool hover = Raylib.CheckCollisionPointRec(mouse, ButtonBounds);
        TouchPhase phase = input.FirstTouchPhase;
        if (phase == TouchPhase.Began) _pressStartedInside = hover;
        bool held = phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;
        if (phase == TouchPhase.Ended && hover && _pressStartedInside) Clicks++;

        Raylib.DrawRectangleRounded(Bounds, 0.06f, 8, Back);
        Raylib.DrawRectangleRoundedLinesEx(Bounds, 0.06f, 8, 2, Edge);
        float x = Bounds.X + 24, y = Bounds.Y + 18;
        font.Draw("垃圾场 Junkyard", new Vector2(x, y), 44, TextColor);
        font.Draw("第 3 天 · Day 3      金钱 ¥12,500", new Vector2(x, y + 62), 28, TextColor);
        font.Draw("任务 Tasks 2/5 · 升级 Upgrades", new Vector2(x, y + 102), 28, TextColor);
        font.Draw("设置 Settings: 音乐 Music · 音效 Sound · 语言 Language", new Vector2(x, y + 142), 22, Muted);
        font.Draw($"{objects} objects · {Raylib.GetFPS()} fps", new Vector2(x, y + 180), 22, Muted);

        Color fill = held && _pressStartedInside && hover ? ButtonDown : hover ? ButtonHover : ButtonIdle;
        Raylib.DrawRectangleRounded(ButtonBounds, 0.3f, 8, fill);
        font.DrawCentered("开始 Start", ButtonBounds.X + ButtonBounds.Width / 2, ButtonBounds.Y + 14, 34, TextColor);
        font.Draw(Clicks == 0 ? "点击 · click" : $"× {Clicks}", new Vector2(ButtonBounds.X + ButtonBounds.Width + 20, ButtonBounds.Y + 18), 28, TextColor);
    }
}
