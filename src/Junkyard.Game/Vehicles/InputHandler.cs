using System.Numerics;
using Junkyard.Engine.Core;

namespace Junkyard.Game.Vehicles;

/// <summary>Something that reacts to the one finger: the on-screen joystick, a vehicle's virtual stick, a walking
/// character.</summary>
/// <remarks><see cref="InputControl"/> calls these on the main thread in its list order; positions are pixels with a
/// bottom-left origin and z = 0.</remarks>
public abstract class InputHandler : Behaviour
{
    /// <summary>The finger went down.</summary>
    public virtual void OnMouseButtonDown(Vector3 inputStartPos)
    {
    }

    /// <summary>The finger moved.</summary>
    public virtual void OnMouseButtonHold(Vector3 inputCurrentPos)
    {
    }

    /// <summary>The finger was lifted (or input was switched off).</summary>
    public virtual void OnMouseButtonUp()
    {
    }

    /// <summary>Every frame, whether input is on or not.</summary>
    public virtual void OnUpdatePosition()
    {
    }

    /// <summary>The handler leaves the input list.</summary>
    public virtual void OnUnsubscribe()
    {
    }
}
