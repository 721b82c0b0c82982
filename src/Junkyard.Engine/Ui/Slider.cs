using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;

namespace Junkyard.Engine.Ui;

/// <summary>A value between a minimum and a maximum, set by pressing or dragging along it, or with the arrows along
/// its axis while focused.</summary>
/// <remarks>The fill rectangle's anchors span from the start to the value; the handle's anchors sit at the value. The
/// pointer position is read in the handle's parent rectangle (else the fill's parent, else the slider's own).</remarks>
public sealed class Slider : Selectable
{
    /// <summary>Which way the value grows.</summary>
    public enum SliderDirection
    {
        /// <summary>Left to right.</summary>
        LeftToRight,
        /// <summary>Right to left.</summary>
        RightToLeft,
        /// <summary>Bottom to top.</summary>
        BottomToTop,
        /// <summary>Top to bottom.</summary>
        TopToBottom,
    }

    [SerializeField] private RectTransform? _fillRect;
    [SerializeField] private RectTransform? _handleRect;
    [SerializeField] private SliderDirection _direction = SliderDirection.LeftToRight;
    [SerializeField] private float _minValue;
    [SerializeField] private float _maxValue = 1f;
    [SerializeField] private bool _wholeNumbers;
    [SerializeField] private float _value;

    /// <summary>Called with the new value whenever it changes (not for <see cref="SetValueWithoutNotify"/>).</summary>
    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>The fill part.</summary>
    public RectTransform? FillRect { get => _fillRect; set { _fillRect = value; UpdateVisuals(); } }

    /// <summary>The handle.</summary>
    public RectTransform? HandleRect { get => _handleRect; set { _handleRect = value; UpdateVisuals(); } }

    /// <summary>Direction of growth.</summary>
    public SliderDirection Direction { get => _direction; set { _direction = value; UpdateVisuals(); } }

    /// <summary>Smallest value.</summary>
    public float MinValue { get => _minValue; set { _minValue = value; Set(_value, false); } }

    /// <summary>Largest value.</summary>
    public float MaxValue { get => _maxValue; set { _maxValue = value; Set(_value, false); } }

    /// <summary>Round the value to whole numbers.</summary>
    public bool WholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Set(_value, false); } }

    /// <summary>The value, clamped (and rounded); setting a new value notifies the handlers.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>The value as 0..1 between the minimum and the maximum.</summary>
    public float NormalizedValue
    {
        get => Mathf.Approximately(_minValue, _maxValue) ? 0f : Mathf.InverseLerp(_minValue, _maxValue, _value);
        set => Value = Mathf.Lerp(_minValue, _maxValue, value);
    }

    /// <summary>Sets the value without calling the handlers.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, false);

    private bool IsHorizontal => _direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;

    private bool IsReversed => _direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    /// <inheritdoc />
    public override bool HandlesPointerEvent(PointerEventType type) =>
        type is PointerEventType.BeginDrag or PointerEventType.Drag or PointerEventType.EndDrag || base.HandlesPointerEvent(type);

    /// <inheritdoc />
    public override void OnPointerEvent(PointerEventType type, PointerEventData data)
    {
        base.OnPointerEvent(type, data);
        if (!IsInteractable()) return;
        switch (type)
        {
            case PointerEventType.PointerDown:
                data.UseDragThreshold = false;
                SetFromScreen(data.Position);
                break;
            case PointerEventType.Drag:
                SetFromScreen(data.Position);
                break;
        }
    }

    /// <inheritdoc />
    protected internal override bool OnMove(Vector2 direction)
    {
        bool horizontal = MathF.Abs(direction.X) > MathF.Abs(direction.Y);
        if (horizontal != IsHorizontal || !IsInteractable()) return false;
        float sign = (horizontal ? MathF.Sign(direction.X) : MathF.Sign(direction.Y)) * (IsReversed ? -1f : 1f);
        float step = _wholeNumbers ? 1f : (_maxValue - _minValue) * 0.1f;
        Value = _value + sign * step;
        return true;
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => UpdateVisuals();

    private void SetFromScreen(Vector2 screen)
    {
        RectTransform? area = _handleRect?.Parent as RectTransform ?? _fillRect?.Parent as RectTransform ?? Transform as RectTransform;
        if (area is null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(area, screen, out Vector2 local)) return;
        UiRect r = area.Rect;
        int axis = IsHorizontal ? 0 : 1;
        float size = RectTransform.Get(r.Size, axis);
        if (size <= 0f) return;
        float t = Mathf.Clamp01((RectTransform.Get(local, axis) - RectTransform.Get(r.Min, axis)) / size);
        NormalizedValue = IsReversed ? 1f - t : t;
    }

    private void Set(float value, bool notify)
    {
        float v = Mathf.Clamp(value, MathF.Min(_minValue, _maxValue), MathF.Max(_minValue, _maxValue));
        if (_wholeNumbers) v = MathF.Round(v);
        if (v == _value)
        {
            UpdateVisuals();
            return;
        }
        _value = v;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        int axis = IsHorizontal ? 0 : 1;
        if (_fillRect is not null && EngineObject.Exists(_fillRect))
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            if (IsReversed) min = RectTransform.With(min, axis, 1f - n);
            else max = RectTransform.With(max, axis, n);
            _fillRect.AnchorMin = min;
            _fillRect.AnchorMax = max;
        }
        if (_handleRect is not null && EngineObject.Exists(_handleRect))
        {
            float at = IsReversed ? 1f - n : n;
            _handleRect.AnchorMin = RectTransform.With(_handleRect.AnchorMin, axis, at);
            _handleRect.AnchorMax = RectTransform.With(_handleRect.AnchorMax, axis, at);
        }
    }
}
