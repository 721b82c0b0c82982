/*
 * Turns finger 0, or the hovering mouse, into enter, exit, down, up, click and drag events.
 * ProcessPointer runs once a frame after the canvases are fitted: it hit-tests, updates the hover,
 * then starts a press or continues and ends the current one. The gesture lives in one
 * PointerEventData object that is handed to each handler, so its fields must be set before an
 * event is sent. Targets are found by walking up from the hit object, and Execute delivers to the
 * handlers of a single object.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Input;

namespace Junkyard.Engine.Ui;

public sealed partial class UiModule
{
    /// <summary>Raised when the pointer goes down on an interactable button (the game clicks there).</summary>
    public event Action<Button>? ButtonPressed;

    private readonly PointerEventData _pointer = new();
    /// <summary>
    /// Scratch list for Execute, refilled on each call that gets past its checks.
    /// </summary>
    private readonly List<IPointerEventHandler> _handlers = new();
    private SceneObject? _hovered;
    /// <summary>
    /// False until the first processed step, so the first Delta is zero and not a jump from the
    /// origin.
    /// </summary>
    private bool _hasPosition;

    /// <summary>The pointer's state (finger 0 / the mouse).</summary>
    public PointerEventData Pointer => _pointer;

    /// <summary>Distance in pixels a pressed finger must move before a drag begins (default 10).</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Follow the mouse for enter/exit while no button is held (desktop hover; on by default).</summary>
    public bool HoverEnabled { get; set; } = true;

    /// <summary>The object the pointer is over, as of the last input step.</summary>
    public SceneObject? HoveredObject => _hovered;

    private void ProcessPointer()
    {
        Vector2 position = PointerPosition(out Touch? finger);
        bool began = finger?.Phase == TouchPhase.Began;
        // A missing finger also counts as ended, so a press cannot stay stuck when its touch
        // disappears.
        bool ended = finger is null || finger.Value.Phase is TouchPhase.Ended or TouchPhase.Canceled;
        bool tracking = finger is not null || HoverEnabled;
        // An open press or a hovered object still needs its closing events, so only a fully idle
        // pointer returns early.
        if (!tracking && !_pointer.IsPressed && _hovered is null) return;

        // A new touch may land far from the last position; that jump is not movement.
        _pointer.Delta = _hasPosition && !began ? position - _pointer.Position : Vector2.Zero;
        _pointer.Position = position;
        _hasPosition = true;
        // Without tracking the hit is null, which makes UpdateHover send the remaining exits.
        UiRaycastResult? hit = tracking ? Raycast(position) : null;
        _pointer.CurrentRaycast = hit;
        SceneObject? over = hit?.SceneObject;

        UpdateHover(over);
        if (began)
        {
            Press(over, position);
        }
        else if (_pointer.IsPressed)
        {
            // Runs before Release so that movement in the last frame can still start a drag and
            // cancel the click.
            ProcessDrag();
            if (ended) Release(over);
        }
    }

    private void Press(SceneObject? over, Vector2 position)
    {
        FocusVisible = false;
        _pointer.IsPressed = true;
        _pointer.PressPosition = position;
        _pointer.EligibleForClick = true;
        _pointer.Dragging = false;
        _pointer.UseDragThreshold = true;
        _pointer.RawPointerPress = over;
        // An object that handles only clicks still becomes the pressed one. The fields above are
        // reset before PointerDown goes out, so changes made by its handlers are kept.
        _pointer.PointerPress = ExecuteHierarchy(over, PointerEventType.PointerDown) ?? FindHandlerObject(over, PointerEventType.PointerClick);
        // Looked up separately from the press: a button inside a draggable area is pressed while
        // the area receives the drag.
        _pointer.PointerDrag = FindHandlerObject(over, PointerEventType.Drag);
        if (_pointer.PointerPress?.GetComponent<Button>() is { } button && button.IsInteractable()) ButtonPressed?.Invoke(button);
    }

    private void ProcessDrag()
    {
        SceneObject? drag = _pointer.PointerDrag;
        if (drag is null || !EngineObject.Exists(drag) || _pointer.Delta == Vector2.Zero) return;
        // With the default threshold of 10, a press at (100, 100) starts dragging at (106, 108),
        // distance 10, but not at (106, 107), about 9.2.
        if (!_pointer.Dragging &&
            (!_pointer.UseDragThreshold || Vector2.Distance(_pointer.Position, _pointer.PressPosition) >= DragThreshold))
        {
            Execute(drag, PointerEventType.BeginDrag);
            _pointer.Dragging = true;
            // When one object takes both press and drag, it stays eligible for a click on release.
            if (_pointer.PointerPress != drag)
            {
                // The drag takes over: the press ends without a click.
                Execute(_pointer.PointerPress, PointerEventType.PointerUp);
                _pointer.EligibleForClick = false;
                _pointer.PointerPress = null;
                _pointer.RawPointerPress = null;
            }
        }
        if (_pointer.Dragging) Execute(drag, PointerEventType.Drag);
    }

    private void Release(SceneObject? over)
    {
        SceneObject? pressed = _pointer.PointerPress;
        Execute(pressed, PointerEventType.PointerUp);
        SceneObject? clickTarget = FindHandlerObject(over, PointerEventType.PointerClick);
        // A click needs the release to resolve to the same object as the press, so sliding off a
        // button cancels it.
        if (pressed is not null && pressed == clickTarget && _pointer.EligibleForClick) Execute(pressed, PointerEventType.PointerClick);
        if (_pointer.Dragging && _pointer.PointerDrag is not null) Execute(_pointer.PointerDrag, PointerEventType.EndDrag);

        // Cleared only after the events, so handlers of up, click and end-drag still see the
        // gesture's state.
        _pointer.IsPressed = false;
        _pointer.EligibleForClick = false;
        _pointer.Dragging = false;
        _pointer.PointerPress = null;
        _pointer.RawPointerPress = null;
        _pointer.PointerDrag = null;
    }

    private void UpdateHover(SceneObject? target)
    {
        if (_hovered is not null && !EngineObject.Exists(_hovered)) _hovered = null;
        if (target == _hovered) return;
        // Objects holding both the old and the new target get no events. Moving from A/B/C to A/D
        // sends exit to C and B, then enter to D.
        Transform? common = CommonAncestor(_hovered?.Transform, target?.Transform);
        // Delivered even below a non-interactable group, so a control disabled while hovered still
        // learns that the pointer left.
        for (Transform? t = _hovered?.Transform; t is not null && t != common; t = t.Parent)
            Execute(t.SceneObject, PointerEventType.PointerExit, alwaysDeliver: true);
        _hovered = target;
        _pointer.PointerEnter = target;
        for (Transform? t = target?.Transform; t is not null && t != common; t = t.Parent)
            Execute(t.SceneObject, PointerEventType.PointerEnter);
    }

    private static Transform? CommonAncestor(Transform? a, Transform? b)
    {
        // With no common ancestor, the whole parent chain on either side gets its events.
        if (a is null || b is null) return null;
        for (Transform? t = a; t is not null; t = t.Parent)
        {
            if (b.IsChildOf(t)) return t;
        }
        return null;
    }

    /// <summary>The first object from <paramref name="start"/> up through its parents with an enabled handler for the type.</summary>
    private static SceneObject? FindHandlerObject(SceneObject? start, PointerEventType type)
    {
        for (Transform? t = start?.Transform; t is not null; t = t.Parent)
        {
            if (HasHandler(t.SceneObject, type)) return t.SceneObject;
        }
        return null;
    }

    private static bool HasHandler(SceneObject obj, PointerEventType type)
    {
        foreach (Component c in obj._components)
        {
            if (c is IPointerEventHandler h && c.IsActiveAndEnabled && h.HandlesPointerEvent(type)) return true;
        }
        return false;
    }

    /// <summary>
    /// Returns the target even if Execute skipped its handlers for a non-interactable group; the
    /// event does not move on to a parent.
    /// </summary>
    private SceneObject? ExecuteHierarchy(SceneObject? start, PointerEventType type)
    {
        SceneObject? target = FindHandlerObject(start, type);
        Execute(target, type);
        return target;
    }

    /// <summary>Calls the handlers of one object; below a non-interactable canvas group they are skipped unless
    /// <paramref name="alwaysDeliver"/>.</summary>
    private void Execute(SceneObject? obj, PointerEventType type, bool alwaysDeliver = false)
    {
        if (obj is null || !EngineObject.Exists(obj) || !obj.ActiveInHierarchy) return;
        if (!alwaysDeliver && !CanvasGroup.AllowsInteraction(obj.Transform)) return;
        _handlers.Clear();
        foreach (Component c in obj._components)
        {
            if (c is IPointerEventHandler h && c.IsActiveAndEnabled && h.HandlesPointerEvent(type)) _handlers.Add(h);
        }
        if (_handlers.Count == 0) return;
        // A handler may lead back into Execute, which clears the shared list, so the calls go
        // through a copy.
        IPointerEventHandler[] snapshot = _handlers.ToArray();
        foreach (IPointerEventHandler h in snapshot) Engine.SafeCall(() => h.OnPointerEvent(type, _pointer));
    }
}
