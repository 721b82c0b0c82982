using System.Numerics;
using Junkyard.Engine.Core;

namespace Junkyard.Engine.Ui;

/// <summary>The state of the pointer (finger 0 / the mouse) that an event is about.</summary>
/// <remarks>One instance per pointer, updated by the interface module; handlers may read it during the call and may
/// clear <see cref="UseDragThreshold"/> in a pointer-down handler to get drag events at once.</remarks>
public sealed class PointerEventData
{
    /// <summary>Current position in screen pixels (bottom-left origin).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the finger went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>What is under the pointer now, if anything.</summary>
    public UiRaycastResult? CurrentRaycast { get; internal set; }

    /// <summary>The object the pointer is over (the hit graphic's object).</summary>
    public SceneObject? PointerEnter { get; internal set; }

    /// <summary>The object that received the press (or the click handler under the press).</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object hit when the finger went down.</summary>
    public SceneObject? RawPointerPress { get; internal set; }

    /// <summary>The object receiving drag events.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    /// <summary>True while a drag is going on.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>True while a release over the pressed object would click it.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>Wait for the drag threshold before dragging (clear it in a pointer-down handler to drag at once).</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>True while the finger is down.</summary>
    public bool IsPressed { get; internal set; }
}
