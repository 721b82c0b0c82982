namespace Junkyard.Engine.Ui;

/// <summary>How keyboard and gamepad focus leaves a control.</summary>
public enum NavigationMode
{
    /// <summary>To the nearest reachable control in the pressed direction on screen.</summary>
    Automatic,
    /// <summary>Never focused by keys or pad.</summary>
    None,
    /// <summary>To the controls set in <see cref="Selectable.SelectOnUp"/> and friends (none where unset).</summary>
    Explicit,
}
