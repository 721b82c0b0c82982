using Junkyard.Engine.Input;
using Junkyard.Game.Core;
using Junkyard.Game.Ui;

namespace Junkyard.Game.Vehicles;

/// <summary>Reads the first touch every frame and hands it to the input handlers; switched off while panels or
/// animations take over, and on again only once the finger has been lifted.</summary>
/// <remarks>The handlers (joystick, vehicle sticks) arrive with the input work; for now a new touch, or Enter, goes
/// to the joystick so a day's play can start.</remarks>
public class InputControl : Singleton<InputControl>
{
    /// <summary>Whether touches are dispatched.</summary>
    public bool _enable;
    private bool _enableWhenLifted;

    /// <summary>Switches the input on (once no finger is down) or off (at once).</summary>
    public void Inputs(bool enable)
    {
        _enableWhenLifted = enable;
        if (!enable) _enable = false;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        InputService input = Engine!.Input;
        if (_enableWhenLifted && !_enable && input.TouchCount == 0) _enable = true;
        if (!_enable) return;
        bool down = input.FirstTouchPhase == TouchPhase.Began || input.GetKeyDown(Key.Enter) || input.GetButtonDown(GamepadButton.A);
        if (down) UIManager.Instance?.joystick?.OnInputDown();
    }
}
