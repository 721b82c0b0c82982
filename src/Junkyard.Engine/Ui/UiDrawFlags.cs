namespace Junkyard.Engine.Ui;

/// <summary>Extra state of a draw item.</summary>
[Flags]
public enum UiDrawFlags
{
    /// <summary>Nothing special.</summary>
    None = 0,
    /// <summary>The graphic belongs to the control that has the keyboard/gamepad focus (draw a focus mark).</summary>
    Selected = 1,
    /// <summary>Draw only inside <see cref="UiDrawItem.ClipRect"/>.</summary>
    Clipped = 2,
}
