using System.Numerics;
using Junkyard.Engine.Hosting;
using Junkyard.Engine.Input;
using Junkyard.Engine.Ui;

namespace Junkyard.Engine.Tests.Ui;

/// <summary>A headless engine with the interface module and one overlay canvas at scale 1 on a 1280 × 720 screen,
/// so canvas units are pixels and the canvas origin is the screen centre (640, 360).</summary>
internal sealed class UiFixture : IDisposable
{
    public static readonly Vector2 ScreenCentre = new(640f, 360f);

    public UiFixture(int width = 1280, int height = 720)
    {
        Host = new HeadlessHost();
        Host.Input.ScreenWidth = width;
        Host.Input.ScreenHeight = height;
        Ui = UiModule.For(Host.Engine);
        Canvas = UiFactory.CreateCanvas();
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public UiModule Ui { get; }

    public Canvas Canvas { get; }

    public RectTransform Root => Canvas.RectTransform;

    public int ScreenHeight => Host.Input.ScreenHeight;

    /// <summary>Screen point (bottom-left origin) for a canvas point (units from the centre), at scale 1.</summary>
    public static Vector2 Screen(float x, float y) => ScreenCentre + new Vector2(x, y);

    public void Step(int frames = 1) => Host.StepFrames(frames);

    public void Down(Vector2 screen)
    {
        Host.Input.PointerDown(ToWindow(screen));
        Host.Step();
    }

    public void Move(Vector2 screen)
    {
        Host.Input.PointerMove(ToWindow(screen));
        Host.Step();
    }

    public void Up()
    {
        Host.Input.PointerUp();
        Host.Step();
    }

    public void Click(Vector2 screen)
    {
        Down(screen);
        Up();
    }

    public void Tap(Key key)
    {
        Host.Input.KeyDown(key);
        Host.Step();
        Host.Input.KeyUp(key);
        Host.Step();
    }

    public void Tap(GamepadButton button)
    {
        Host.Input.GamepadConnected = true;
        Host.Input.Buttons |= button;
        Host.Step();
        Host.Input.Buttons &= ~button;
        Host.Step();
    }

    private Vector2 ToWindow(Vector2 screen) => new(screen.X, ScreenHeight - screen.Y);

    public void Dispose() => Host.Dispose();
}

/// <summary>An input backend with a free mouse (for hover), a scripted finger and a fixed screen.</summary>
internal sealed class MouseBackend : IInputBackend
{
    public Vector2 Mouse { get; set; }

    public bool Pressed { get; set; }

    public int Height { get; set; } = 720;

    public void Poll(RawInputFrame frame)
    {
        frame.ScreenWidth = 1280;
        frame.ScreenHeight = Height;
        var topLeft = new Vector2(Mouse.X, Height - Mouse.Y);
        frame.MousePosition = topLeft;
        if (Pressed) frame.Pointers.Add((0, topLeft));
    }
}
