/*
 * Tests the pure conversions in InputMapping from raylib's input to the engine's: stick values,
 * keys and pad buttons. No window or engine is needed, as sticks come in as numbers and held
 * buttons as a function.
 */
using System.Numerics;
using Junkyard.Desktop.Input;
using Junkyard.Engine.Input;
using Raylib_cs;
using PadButton = Junkyard.Engine.Input.GamepadButton;
using RaylibPadButton = Raylib_cs.GamepadButton;

namespace Junkyard.Desktop.Tests.Input;

public class InputMappingTests
{
    /// <summary>
    /// The deadzone works on the length of the stick vector, not on each axis. For (1, -1) the
    /// length is about 1.414, so it is cut to 1 and y is flipped, which leaves 0.7071 on both axes.
    /// </summary>
    [Theory]
    // Inside the deadzone: centred.
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0.1f, 0.1f, 0f, 0f)]
    [InlineData(0.15f, 0f, 0f, 0f)]
    // Full deflection stays full; pads report y down, the engine wants y up.
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0f, -1f, 0f, 1f)]
    [InlineData(0f, 1f, 0f, -1f)]
    // Halfway between deadzone and edge along an axis: (0.575 - 0.15) / 0.85 = 0.5.
    [InlineData(0.575f, 0f, 0.5f, 0f)]
    [InlineData(-0.575f, 0f, -0.5f, 0f)]
    // Past the edge (corners of square gates) is clamped to length 1, direction kept.
    [InlineData(1f, -1f, 0.70710677f, 0.70710677f)]
    // Broken readings count as centred.
    [InlineData(float.NaN, 0.5f, 0f, 0f)]
    public void Sticks_get_a_radial_deadzone_rescaled_travel_and_y_up(float rawX, float rawY, float x, float y)
    {
        Vector2 stick = InputMapping.Stick(rawX, rawY);
        Assert.Equal(x, stick.X, 4);
        Assert.Equal(y, stick.Y, 4);
    }

    [Fact]
    public void Output_grows_continuously_from_zero_past_the_deadzone()
    {
        float previous = 0;
        for (float raw = 0.16f; raw <= 1f; raw += 0.01f)
        {
            float value = InputMapping.Stick(raw, 0).X;
            // Each value must be at least the one before, so travel has no dips.
            Assert.InRange(value, previous, 1f);
            previous = value;
        }
        // Just past the deadzone, (0.16 - 0.15) / 0.85 is about 0.012, so there is no jump at the
        // edge.
        Assert.InRange(InputMapping.Stick(0.16f, 0).X, 0f, 0.02f);
    }

    [Fact]
    public void Each_engine_key_and_button_has_its_own_raylib_code()
    {
        Key[] engineKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
        // Comparing the sorted lists catches a missing key as well as a doubled one. None is left
        // out because it stands for no key.
        Assert.Equal(engineKeys.Order(), InputMapping.Keys.Select(k => k.Key).Order());
        // The distinct count equals the full count only when no two engine keys share a raylib
        // code.
        Assert.Equal(InputMapping.Keys.Count, InputMapping.Keys.Select(k => k.Raylib).Distinct().Count());
        PadButton[] engineButtons = Enum.GetValues<PadButton>().Where(b => b != PadButton.None).ToArray();
        Assert.Equal(engineButtons.Order(), InputMapping.Buttons.Select(b => b.Button).Order());
        Assert.Equal(InputMapping.Buttons.Count, InputMapping.Buttons.Select(b => b.Raylib).Distinct().Count());
    }

    [Theory]
    [InlineData(Key.W, KeyboardKey.W)]
    [InlineData(Key.Alpha7, KeyboardKey.Seven)]
    [InlineData(Key.F12, KeyboardKey.F12)]
    [InlineData(Key.UpArrow, KeyboardKey.Up)]
    [InlineData(Key.Escape, KeyboardKey.Escape)]
    public void Keys_map_by_name(Key key, KeyboardKey raylib) =>
        Assert.Contains((key, raylib), InputMapping.Keys);

    /// <summary>
    /// The second trigger has no engine button, so holding it must give None rather than a
    /// neighbouring button.
    /// </summary>
    [Theory]
    [InlineData(RaylibPadButton.RightFaceDown, PadButton.A)]
    [InlineData(RaylibPadButton.RightFaceRight, PadButton.B)]
    [InlineData(RaylibPadButton.MiddleRight, PadButton.Start)]
    [InlineData(RaylibPadButton.LeftFaceUp, PadButton.DPadUp)]
    [InlineData(RaylibPadButton.RightTrigger1, PadButton.RightShoulder)]
    [InlineData(RaylibPadButton.RightTrigger2, PadButton.None)]
    public void Pad_buttons_follow_the_xbox_layout(RaylibPadButton held, PadButton expected) =>
        Assert.Equal(expected, InputMapping.ButtonsHeld(b => b == held));
}
