using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;

namespace Junkyard.Engine.Ui;

/// <summary>Draws a sprite (or a plain colour) over its rectangle: stretched, nine-sliced or partly filled.</summary>
/// <remarks>Hit testing uses the whole rectangle, whatever the fill or aspect.</remarks>
public sealed partial class Image : Graphic, ILayoutElement
{
    [SerializeField] private UiSprite? _sprite;
    [SerializeField] private ImageType _type = ImageType.Simple;
    [SerializeField] private FillMethod _fillMethod = FillMethod.Radial360;
    [SerializeField] private float _fillAmount = 1f;
    [SerializeField] private int _fillOrigin;
    [SerializeField] private bool _fillClockwise = true;
    [SerializeField] private bool _preserveAspect;
    [SerializeField] private float _pixelsPerUnitMultiplier = 1f;

    /// <summary>The sprite; null draws the colour only.</summary>
    public UiSprite? Sprite
    {
        get => _sprite;
        set => _sprite = value;
    }

    /// <summary>Simple, sliced or filled.</summary>
    public ImageType Type
    {
        get => _type;
        set => _type = value;
    }

    /// <summary>How a filled image grows.</summary>
    public FillMethod FillMethod
    {
        get => _fillMethod;
        set => _fillMethod = value;
    }

    /// <summary>The filled part, 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Mathf.Clamp01(value);
    }

    /// <summary>Where the fill starts (see <see cref="Ui.FillMethod"/>).</summary>
    public int FillOrigin
    {
        get => _fillOrigin;
        set => _fillOrigin = value;
    }

    /// <summary>Radial fills sweep clockwise (default) or counter-clockwise.</summary>
    public bool FillClockwise
    {
        get => _fillClockwise;
        set => _fillClockwise = value;
    }

    /// <summary>Draw the sprite at its own aspect ratio inside the rectangle (simple and filled images).</summary>
    public bool PreserveAspect
    {
        get => _preserveAspect;
        set => _preserveAspect = value;
    }

    /// <summary>Divides the nine-slice borders (larger values give thinner borders).</summary>
    public float PixelsPerUnitMultiplier
    {
        get => _pixelsPerUnitMultiplier;
        set => _pixelsPerUnitMultiplier = value > 0f ? value : 1f;
    }

    /// <summary>Sizes the rectangle to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (_sprite is null) return;
        RectTransform.SizeDelta = new Vector2(_sprite.Width, _sprite.Height);
    }

    /// <summary>The rectangle the sprite is drawn in (the element's rectangle, narrowed when keeping the aspect).</summary>
    public UiRect DrawRect
    {
        get
        {
            RectTransform rt = RectTransform;
            UiRect r = rt.Rect;
            if (!_preserveAspect || _sprite is null || _type == ImageType.Sliced || r.Width <= 0f || r.Height <= 0f) return r;
            float spriteAspect = _sprite.Aspect;
            Vector2 pivot = rt.Pivot;
            if (spriteAspect > r.Width / r.Height)
            {
                float h = r.Width / spriteAspect;
                return r with { Y = r.Y + (r.Height - h) * pivot.Y, Height = h };
            }
            float w = r.Height * spriteAspect;
            return r with { X = r.X + (r.Width - w) * pivot.X, Width = w };
        }
    }

    void ILayoutElement.CalculateLayoutInputHorizontal() { }

    void ILayoutElement.CalculateLayoutInputVertical() { }

    /// <inheritdoc />
    public float MinWidth => 0f;

    /// <inheritdoc />
    public float PreferredWidth => _sprite?.Width ?? 0f;

    /// <inheritdoc />
    public float FlexibleWidth => -1f;

    /// <inheritdoc />
    public float MinHeight => 0f;

    /// <inheritdoc />
    public float PreferredHeight => _sprite?.Height ?? 0f;

    /// <inheritdoc />
    public float FlexibleHeight => -1f;

    /// <inheritdoc />
    public int LayoutPriority => 0;
}
