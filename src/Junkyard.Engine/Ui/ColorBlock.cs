using Junkyard.Engine.Mathematics;

namespace Junkyard.Engine.Ui;

/// <summary>The tint a control's target graphic gets in each state (multiplied with its own colour).</summary>
public readonly record struct ColorBlock(Color NormalColor, Color HighlightedColor, Color PressedColor, Color SelectedColor,
    Color DisabledColor, float ColorMultiplier = 1f)
{
    /// <summary>White when idle, slightly darker when hovered or focused, darker when pressed, grey and half
    /// transparent when disabled.</summary>
    public static ColorBlock Default { get; } = new(
        Color.White,
        Color.FromBytes(245, 245, 245),
        Color.FromBytes(200, 200, 200),
        Color.FromBytes(245, 245, 245),
        Color.FromBytes(200, 200, 200, 128));

    /// <summary>The tint for a state.</summary>
    public Color For(SelectionState state)
    {
        Color c = state switch
        {
            SelectionState.Highlighted => HighlightedColor,
            SelectionState.Pressed => PressedColor,
            SelectionState.Selected => SelectedColor,
            SelectionState.Disabled => DisabledColor,
            _ => NormalColor,
        };
        return ColorMultiplier == 1f ? c : c * ColorMultiplier;
    }
}
