namespace Junkyard.Engine.Ui;

/// <summary>A component that receives pointer events for its object.</summary>
/// <remarks>
/// <para>Events go to enabled handlers on active objects. Presses, clicks and drags bubble: they go to the first
/// object, from the hit graphic's object up through its parents, that has a handler for that event type. That
/// object then takes every event of the gesture (pointer up goes to the object that took the press). Enter and exit
/// go to each object the pointer moves onto or off. Handlers below a canvas group with interaction off still stop
/// the bubbling but are not called (exits are always delivered).</para>
/// <para>Calls come from the interface module during its input step (after the frame's updates and routines). An
/// exception in a handler is logged and does not stop the others.</para>
/// </remarks>
public interface IPointerEventHandler
{
    /// <summary>True if this handler takes events of <paramref name="type"/>.</summary>
    bool HandlesPointerEvent(PointerEventType type);

    /// <summary>Receives an event.</summary>
    void OnPointerEvent(PointerEventType type, PointerEventData data);
}
