using System.Numerics;
using Junkyard.Engine.Hosting;
using Junkyard.Engine.Ui;

namespace Junkyard.Game.Tests.Services;

/// <summary>Presses interface buttons the way a player does: a pointer press and release on the button's middle.</summary>
public static class PlatformPointer
{
    public static void Click(HeadlessHost host, Button button)
    {
        Vector2 middle = ((RectTransform)button.Transform).ScreenRect.Center;
        // Window pixels have their origin at the top left.
        host.Input.PointerDown(new Vector2(middle.X, host.Input.ScreenHeight - middle.Y));
        host.Step();
        host.Input.PointerUp();
        host.Step();
    }
}
