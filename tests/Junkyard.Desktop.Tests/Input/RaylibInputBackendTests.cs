/*
 * Feeds raw window input through RaylibInputBackend into a headless engine and reads it back from
 * the engine's input service. Each test changes the fake input and then calls Step, since a change
 * becomes visible only when a frame runs. This covers what the mapping alone cannot show: press
 * edges, touch phases, disconnection and the conversion of the screen origin.
 */
using System.Numerics;
using Junkyard.Desktop.Input;
using Junkyard.Engine.Hosting;
using Junkyard.Engine.Input;
using Raylib_cs;
using PadButton = Junkyard.Engine.Input.GamepadButton;
using RaylibPadButton = Raylib_cs.GamepadButton;

namespace Junkyard.Desktop.Tests.Input;

/// <summary>The window's raw input through the backend into the engine's input service, frame by frame.</summary>
[Collection("Engine")]
public class RaylibInputBackendTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it; the raw input stays connected to it,
    /// so later changes reach the next step.
    /// </summary>
    private static (HeadlessHost Host, FakeRawInput Raw) Start(bool developer = false)
    {
        var host = new HeadlessHost();
        var raw = new FakeRawInput();
        host.Engine.Input.Backend = new RaylibInputBackend(raw, developer);
        return (host, raw);
    }

    [Fact]
    public void Stick_values_reach_the_engine_as_drive_values_with_the_deadzone_applied()
    {
        var (host, raw) = Start();
        using (host)
        {
            raw.PadConnected = true;
            raw.Axes[GamepadAxis.LeftX] = 0.05f;
            // The length of (0.05, -0.1) is about 0.112, below the deadzone of 0.15.
            raw.Axes[GamepadAxis.LeftY] = -0.1f;
            host.Step();
            Assert.True(host.Engine.Input.GamepadConnected);
            Assert.Equal(Vector2.Zero, host.Engine.Input.LeftStick);

            // Pushed forward (pads report up as negative y) and a little right.
            raw.Axes[GamepadAxis.LeftX] = 0.3f;
            raw.Axes[GamepadAxis.LeftY] = -0.9f;
            raw.Axes[GamepadAxis.RightX] = -1f;
            host.Step();
            Vector2 drive = host.Engine.Input.LeftStick;
            // The length is about 0.949, which rescales to (0.949 - 0.15) / 0.85, or 0.940. Along
            // the pushed direction that gives roughly (0.297, 0.891).
            Vector2 expected = Vector2.Normalize(new Vector2(0.3f, 0.9f)) * ((new Vector2(0.3f, 0.9f).Length() - 0.15f) / 0.85f);
            Assert.Equal(expected.X, drive.X, 4);
            Assert.Equal(expected.Y, drive.Y, 4);
            Assert.Equal(new Vector2(-1, 0), host.Engine.Input.RightStick);

            // The axes keep their values in the fake, so the zero stick below must come from the
            // lost connection.
            raw.PadConnected = false;
            host.Step();
            Assert.False(host.Engine.Input.GamepadConnected);
            Assert.Equal(Vector2.Zero, host.Engine.Input.LeftStick);
        }
    }

    [Fact]
    public void Pad_buttons_go_down_and_up()
    {
        var (host, raw) = Start();
        using (host)
        {
            raw.PadConnected = true;
            raw.PadButtons.Add(RaylibPadButton.RightFaceDown);
            host.Step();
            Assert.True(host.Engine.Input.GetButtonDown(PadButton.A));
            // Nothing changed since the last frame, so the button is still held but its press edge
            // is over.
            host.Step();
            Assert.True(host.Engine.Input.GetButton(PadButton.A));
            Assert.False(host.Engine.Input.GetButtonDown(PadButton.A));
        }
    }

    [Fact]
    public void The_left_button_is_finger_zero_with_the_engines_bottom_left_origin()
    {
        var (host, raw) = Start();
        using (host)
        {
            // The window reports y from the top and the engine counts from the bottom: 600 - 50 =
            // 550.
            raw.ScreenHeight = 600;
            raw.MousePosition = new Vector2(100, 50);
            raw.Mouse.Add(MouseButton.Left);
            host.Step();
            Assert.Equal(TouchPhase.Began, host.Engine.Input.FirstTouchPhase);
            Assert.Equal(new Vector2(100, 550), host.Engine.Input.FirstTouchPosition);

            raw.MousePosition = new Vector2(130, 50);
            host.Step();
            Assert.Equal(TouchPhase.Moved, host.Engine.Input.FirstTouchPhase);
            // The same position for a second frame turns the touch from moved to stationary.
            host.Step();
            Assert.Equal(TouchPhase.Stationary, host.Engine.Input.FirstTouchPhase);

            raw.Mouse.Clear();
            host.Step();
            Assert.Equal(TouchPhase.Ended, host.Engine.Input.FirstTouchPhase);
            // The ended touch lasts one frame, and only the next step removes it.
            host.Step();
            Assert.Equal(0, host.Engine.Input.TouchCount);
        }
    }

    /// <summary>
    /// Both buttons are held in both cases, so only the developer flag decides whether there is one
    /// finger or two.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void The_right_button_is_a_second_finger_only_in_developer_mode(bool developer, int fingers)
    {
        var (host, raw) = Start(developer);
        using (host)
        {
            raw.Mouse.Add(MouseButton.Left);
            raw.Mouse.Add(MouseButton.Right);
            host.Step();
            Assert.Equal(fingers, host.Engine.Input.TouchCount);
        }
    }

    [Fact]
    public void Keys_are_held_and_alt_enter_stays_with_the_window()
    {
        var (host, raw) = Start();
        using (host)
        {
            raw.Keys.Add(KeyboardKey.W);
            raw.Keys.Add(KeyboardKey.Enter);
            host.Step();
            Assert.True(host.Engine.Input.GetKeyDown(Key.W));
            Assert.True(host.Engine.Input.GetKey(Key.Enter));

            // Enter is released for a whole frame first, so that the next press happens with Alt
            // already down. Alt itself still reaches the engine; only Enter is held back.
            raw.Keys.Remove(KeyboardKey.Enter);
            host.Step();
            raw.Keys.Add(KeyboardKey.LeftAlt);
            raw.Keys.Add(KeyboardKey.Enter);
            host.Step();
            Assert.True(host.Engine.Input.GetKey(Key.LeftAlt));
            Assert.False(host.Engine.Input.GetKey(Key.Enter));
        }
    }

    [Fact]
    public void A_pinned_pointer_holds_the_mouse_still_while_the_buttons_and_keys_pass_through()
    {
        var host = new HeadlessHost();
        // This position differs from the pinned one, so a leak of the real mouse would show in the
        // assertions.
        var raw = new FakeRawInput { MousePosition = new Vector2(900, 600) };
        // The pinning wraps the raw source below the backend, so the mouse position and the touch
        // made from it both use the fixed point.
        host.Engine.Input.Backend = new RaylibInputBackend(new PinnedPointerInput(raw, new Vector2(184, 324)), developerMode: true);
        using (host)
        {
            raw.Mouse.Add(MouseButton.Left);
            raw.Keys.Add(KeyboardKey.W);
            host.Step();
            // Bottom-left origin in the engine: 720 − 324.
            Assert.Equal(new Vector2(184, 396), host.Engine.Input.MousePosition);
            Assert.Equal(new Vector2(184, 396), Assert.Single(host.Engine.Input.Touches).Position);
            Assert.True(host.Engine.Input.GetKey(Key.W));
        }
    }
}
