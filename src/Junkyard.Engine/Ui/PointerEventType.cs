namespace Junkyard.Engine.Ui;

/// <summary>Kinds of pointer events the interface sends.</summary>
public enum PointerEventType
{
    /// <summary>The finger went down over the element.</summary>
    PointerDown,
    /// <summary>The finger that went down over the element was lifted (wherever it is now).</summary>
    PointerUp,
    /// <summary>The finger went down and up over the same element, without a drag taking over.</summary>
    PointerClick,
    /// <summary>The pointer moved onto the element (or one of its children).</summary>
    PointerEnter,
    /// <summary>The pointer left the element.</summary>
    PointerExit,
    /// <summary>A pressed finger moved beyond the drag threshold.</summary>
    BeginDrag,
    /// <summary>A dragging finger moved.</summary>
    Drag,
    /// <summary>A dragging finger was lifted.</summary>
    EndDrag,
}
