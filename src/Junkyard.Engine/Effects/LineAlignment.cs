namespace Junkyard.Engine.Effects;

/// <summary>Which way a line or trail strip faces.</summary>
public enum LineAlignment
{
    /// <summary>Turned about its own axis to face the camera.</summary>
    View,

    /// <summary>Lying flat, facing world up (wheel tracks on the ground).</summary>
    Up,
}
