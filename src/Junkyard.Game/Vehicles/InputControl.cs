using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Input;
using Junkyard.Game.Core;

namespace Junkyard.Game.Vehicles;

/// <summary>Reads the first touch every frame and hands it to the subscribed input handlers; switched off while
/// panels or animations take over, and on again only once the finger has been lifted.</summary>
/// <remarks>On the desktop the left mouse button is the finger. The keyboard (WASD, arrows) and a gamepad's left
/// stick give the same drive vector through <see cref="KeyDrive"/>; Enter or the pad's A counts as the first touch.</remarks>
public partial class InputControl : Singleton<InputControl>
{
    /// <summary>The subscribed handlers, in call order.</summary>
    public List<InputHandler> inputHandlers = new();

    /// <summary>Where the finger went down (pixels, z = 0).</summary>
    public Vector3 inputStartPos;

    /// <summary>Where the finger is (pixels, z = 0).</summary>
    public Vector3 inputPos;

    /// <summary>Whether touches are dispatched.</summary>
    public bool _enable;

    private bool _waitForLift;
    private long _upAtFrame = -1;

    /// <summary>Adds a handler if it is not yet in the list.</summary>
    public void Subscribe(InputHandler handler)
    {
        if (!inputHandlers.Contains(handler)) inputHandlers.Add(handler);
    }

    /// <summary>Tells the handler it leaves, then removes it.</summary>
    public void Unsubscribe(InputHandler handler)
    {
        handler.OnUnsubscribe();
        inputHandlers.Remove(handler);
    }

    public bool CheckSubscription(InputHandler handler) => inputHandlers.Contains(handler);

    /// <summary>Switches input on as soon as no finger is down (checked at once), or off at once; two frames after
    /// switching off every handler is told the finger was lifted.</summary>
    public void Inputs(bool enable)
    {
        if (enable)
        {
            _waitForLift = true;
            CheckLift();
            return;
        }
        _waitForLift = false;
        _enable = false;
        _upAtFrame = Engine!.Time.FrameCount + 2;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        InputService input = Engine!.Input;
        if (_waitForLift) CheckLift();
        if (_upAtFrame >= 0 && Engine.Time.FrameCount >= _upAtFrame) LiftAll();
        UpdateKeyDrive(input);
        foreach (InputHandler handler in inputHandlers.ToArray())
            if (EngineObject.Exists(handler)) handler.OnUpdatePosition();
        if (!_enable || input.TouchCount > 1) return;
        switch (input.FirstTouchPhase)
        {
            case TouchPhase.Began:
                inputStartPos = new Vector3(input.FirstTouchPosition, 0f);
                foreach (InputHandler handler in inputHandlers.ToArray()) handler.OnMouseButtonDown(inputStartPos);
                break;
            case TouchPhase.Moved:
                inputPos = new Vector3(input.FirstTouchPosition, 0f);
                foreach (InputHandler handler in inputHandlers.ToArray())
                    if (EngineObject.Exists(handler)) handler.OnMouseButtonHold(inputPos);
                break;
            case TouchPhase.Ended:
                foreach (InputHandler handler in inputHandlers.ToArray()) handler.OnMouseButtonUp();
                break;
        }
    }

    private void CheckLift()
    {
        InputService input = Engine!.Input;
        if (input.TouchCount != 0 && input.FirstTouchPhase != TouchPhase.Ended) return;
        _enable = true;
        _waitForLift = false;
    }

    // Two frames after input went off, every handler hears the finger lifted.
    private void LiftAll()
    {
        _upAtFrame = -1;
        foreach (InputHandler handler in inputHandlers.ToArray())
            if (EngineObject.Exists(handler)) handler.OnMouseButtonUp();
    }
}
