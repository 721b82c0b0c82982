namespace Junkyard.Engine.Ui;

/// <summary>What a draw item draws.</summary>
public enum UiDrawKind
{
    /// <summary>An image: a quad (simple, sliced, horizontal or vertical fill) or a fan polygon (radial fill).</summary>
    Image,
    /// <summary>A text label: a list of styled runs.</summary>
    Text,
}
