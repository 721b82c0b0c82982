using System.Numerics;

namespace Junkyard.Engine.Ui;

/// <summary>What the hierarchy above a graphic contributes to drawing it.</summary>
internal readonly struct UiDrawContext
{
    /// <summary>Graphic's local x/y → screen pixels.</summary>
    public Matrix3x2 ToScreen { get; init; }

    /// <summary>Product of the canvas groups' alpha.</summary>
    public float GroupAlpha { get; init; }

    /// <summary>The root canvas.</summary>
    public Canvas Canvas { get; init; }

    /// <summary>True when a mask clips the graphic.</summary>
    public bool Clipped { get; init; }

    /// <summary>The clip rectangle in screen pixels.</summary>
    public UiRect Clip { get; init; }

    /// <summary>The graphic shows the focused control.</summary>
    public bool Selected { get; init; }

    public UiDrawFlags Flags => (Selected ? UiDrawFlags.Selected : 0) | (Clipped ? UiDrawFlags.Clipped : 0);

    public Vector2 Map(float x, float y) => Vector2.Transform(new Vector2(x, y), ToScreen);
}
