using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;

namespace Junkyard.Engine.Ui;

/// <summary>A text label: text with optional rich tags, a font key, size, colour, nine-way alignment, wrapping,
/// line spacing, invariant upper-casing and best fit.</summary>
/// <remarks>
/// <para>Text is measured through the interface module's <see cref="IFontMetrics"/> (the desktop host's fonts; a
/// deterministic stand-in without a window), so <see cref="PreferredWidth"/> and <see cref="PreferredHeight"/> are
/// available headless and in the same frame. Rich tags are described on <see cref="RichText"/>; a tag colour replaces
/// the label's colour, and the label's alpha still multiplies it.</para>
/// <para>Measurements are cached until the text, style or width change.</para>
/// </remarks>
public sealed partial class Label : Graphic, ILayoutElement
{
    [SerializeField] private string _text = string.Empty;
    [SerializeField] private string _font = string.Empty;
    [SerializeField] private float _fontSize = 14f;
    [SerializeField] private TextAnchor _alignment = TextAnchor.UpperLeft;
    [SerializeField] private HorizontalWrapMode _horizontalOverflow = HorizontalWrapMode.Wrap;
    [SerializeField] private VerticalWrapMode _verticalOverflow = VerticalWrapMode.Truncate;
    [SerializeField] private float _lineSpacing = 1f;
    [SerializeField] private bool _richText = true;
    [SerializeField] private bool _upperCase;
    [SerializeField] private bool _bestFit;
    [SerializeField] private float _bestFitMinSize = 10f;
    [SerializeField] private float _bestFitMaxSize = 40f;

    /// <summary>The text, with rich tags when <see cref="RichText"/> is on.</summary>
    public string Text
    {
        get => _text;
        set => _text = value ?? string.Empty;
    }

    /// <summary>Font key the renderer and the metrics resolve (empty for the default font).</summary>
    public string Font
    {
        get => _font;
        set => _font = value ?? string.Empty;
    }

    /// <summary>Font size in canvas units.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => _fontSize = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    /// <summary>Where the text block sits in the rectangle, and how lines align.</summary>
    public TextAnchor Alignment
    {
        get => _alignment;
        set => _alignment = value;
    }

    /// <summary>Wrap at the rectangle's width or overflow sideways.</summary>
    public HorizontalWrapMode HorizontalOverflow
    {
        get => _horizontalOverflow;
        set => _horizontalOverflow = value;
    }

    /// <summary>Hide lines below the rectangle or let them overflow.</summary>
    public VerticalWrapMode VerticalOverflow
    {
        get => _verticalOverflow;
        set => _verticalOverflow = value;
    }

    /// <summary>Line height multiplier (1 = the font's line height).</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => _lineSpacing = value;
    }

    /// <summary>Read rich-text tags (on by default).</summary>
    public bool RichText
    {
        get => _richText;
        set => _richText = value;
    }

    /// <summary>Show the text in upper case (invariant culture; tags are read first).</summary>
    public bool UpperCase
    {
        get => _upperCase;
        set => _upperCase = value;
    }

    /// <summary>Pick the largest size between <see cref="BestFitMinSize"/> and <see cref="BestFitMaxSize"/> at which
    /// the text fits the rectangle (off by default).</summary>
    public bool BestFit
    {
        get => _bestFit;
        set => _bestFit = value;
    }

    /// <summary>Smallest size best fit may use.</summary>
    public float BestFitMinSize
    {
        get => _bestFitMinSize;
        set => _bestFitMinSize = value;
    }

    /// <summary>Largest size best fit may use.</summary>
    public float BestFitMaxSize
    {
        get => _bestFitMaxSize;
        set => _bestFitMaxSize = value;
    }

    /// <summary>The metrics this label is measured with.</summary>
    public IFontMetrics Metrics => (Engine is { } e ? e.GetModule<UiModule>()?.FontMetrics : null) ?? HeadlessFontMetrics.Default;

    /// <summary>Width of the text without wrapping, at <see cref="FontSize"/>.</summary>
    public float PreferredWidth => Measure(_fontSize, float.PositiveInfinity).Width;

    /// <summary>Height of the text wrapped at the current width (unwrapped when overflowing), at <see cref="FontSize"/>.</summary>
    public float PreferredHeight => Measure(_fontSize, WrapWidth).Height;

    /// <summary>The size the text is drawn at (<see cref="FontSize"/>, or the best-fit size).</summary>
    public float ResolvedFontSize => _bestFit ? BestFitSize() : _fontSize;

    /// <summary>The text as shown: tags removed, upper-cased when asked.</summary>
    public string DisplayText
    {
        get
        {
            string plain = _richText ? Ui.RichText.Strip(_text) : _text;
            return _upperCase ? plain.ToUpperInvariant() : plain;
        }
    }

    /// <summary>The layout as drawn: resolved size, wrapped at the rectangle's width when wrapping.</summary>
    public TextLayout GetLayout() => Measure(ResolvedFontSize, WrapWidth);

    private float WrapWidth => _horizontalOverflow == HorizontalWrapMode.Wrap && Transform is RectTransform rt
        ? MathF.Max(0f, rt.Rect.Width)
        : float.PositiveInfinity;

    void ILayoutElement.CalculateLayoutInputHorizontal() { }

    void ILayoutElement.CalculateLayoutInputVertical() { }

    float ILayoutElement.MinWidth => 0f;

    float ILayoutElement.FlexibleWidth => -1f;

    float ILayoutElement.MinHeight => 0f;

    float ILayoutElement.FlexibleHeight => -1f;

    int ILayoutElement.LayoutPriority => 0;

    private float BestFitSize()
    {
        UiRect r = (Transform as RectTransform)?.Rect ?? UiRect.Zero;
        int lo = Math.Max(1, (int)MathF.Ceiling(_bestFitMinSize));
        int hi = Math.Max(lo, (int)MathF.Floor(_bestFitMaxSize));
        var key = new FitKey(_text, _font, lo, hi, r.Width, r.Height, _horizontalOverflow, _lineSpacing, _richText, _upperCase, Metrics);
        if (_fitKey == key) return _fitSize;
        int best = lo;
        bool wrap = _horizontalOverflow == HorizontalWrapMode.Wrap;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            TextLayout l = Build(mid, wrap ? r.Width : float.PositiveInfinity);
            if (l.Height <= r.Height + 1e-3f && (wrap || l.Width <= r.Width + 1e-3f))
            {
                best = mid;
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }
        _fitKey = key;
        _fitSize = best;
        return best;
    }

    private readonly record struct FitKey(string Text, string Font, int Min, int Max, float Width, float Height,
        HorizontalWrapMode Wrap, float Spacing, bool Rich, bool Upper, IFontMetrics Metrics);

    private FitKey? _fitKey;
    private float _fitSize;

    internal static Color RunColor(Color? tag, Color labelColor) =>
        tag is { } c ? c with { A = c.A * labelColor.A } : labelColor;
}
