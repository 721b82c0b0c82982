using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;

namespace Junkyard.Engine.Ui;

/// <summary>Base of everything the interface draws: a colour, an on/off switch and whether the pointer can hit it.</summary>
/// <remarks>A graphic needs a <see cref="Ui.RectTransform"/> and a canvas above it to be drawn. It is drawn while it
/// is enabled and its object is active, in hierarchy order (later siblings on top). An invisible graphic (alpha 0)
/// still blocks the pointer when <see cref="RaycastTarget"/> is on.</remarks>
public abstract class Graphic : Behaviour
{
    [SerializeField] private Color _color = Color.White;
    [SerializeField] private bool _raycastTarget = true;

    /// <summary>The graphic's colour (tints the sprite; the text colour of a label).</summary>
    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>Shortcut for the colour's alpha.</summary>
    public float Alpha
    {
        get => _color.A;
        set => Color = _color with { A = value };
    }

    /// <summary>Whether the pointer can hit this graphic (and so reach the handlers on it and above it).</summary>
    public bool RaycastTarget
    {
        get => _raycastTarget;
        set => _raycastTarget = value;
    }

    /// <summary>The element's rect transform.</summary>
    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"Graphic '{Name}' needs a RectTransform.");

    /// <summary>The root canvas the graphic is drawn on, or null.</summary>
    public Canvas? Canvas => (Transform as RectTransform)?.RootCanvas;

    /// <summary>Colour multiplier of the owning control's state (normal, highlighted, pressed, selected, disabled).</summary>
    internal Color StateTint { get; set; } = Color.White;

    /// <summary>Alpha as drawn: own alpha × state tint × every enabled canvas group above.</summary>
    public float EffectiveAlpha => _color.A * StateTint.A * CanvasGroup.Evaluate(Transform).Alpha;

    /// <summary>The colour drawn before canvas groups: own colour × state tint.</summary>
    internal Color TintedColor => _color * StateTint;

    /// <summary>True if a point in the element's local space hits this graphic.</summary>
    internal virtual bool HitLocal(System.Numerics.Vector2 localPoint) => RectTransform.Rect.Contains(localPoint);

    /// <summary>Adds this graphic's items to the draw list.</summary>
    internal abstract void Populate(UiDrawList list, in UiDrawContext context);
}
