namespace Junkyard.Engine.Ui;

/// <summary>The visual state of a control.</summary>
public enum SelectionState
{
    /// <summary>Idle.</summary>
    Normal,
    /// <summary>The pointer is over it.</summary>
    Highlighted,
    /// <summary>Held down by the pointer.</summary>
    Pressed,
    /// <summary>It has the keyboard/gamepad focus (shown only once keys or a pad are used).</summary>
    Selected,
    /// <summary>Not interactable (itself or through a canvas group).</summary>
    Disabled,
}
