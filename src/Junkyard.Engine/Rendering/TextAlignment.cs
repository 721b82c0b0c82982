namespace Junkyard.Engine.Rendering;

/// <summary>How the lines of a text line up with each other.</summary>
public enum TextAlignment
{
    /// <summary>Left edges aligned.</summary>
    Left,

    /// <summary>Centres aligned.</summary>
    Center,

    /// <summary>Right edges aligned.</summary>
    Right,
}
