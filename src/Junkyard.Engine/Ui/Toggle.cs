using Junkyard.Engine.Core;

namespace Junkyard.Engine.Ui;

/// <summary>An on/off switch: a click (or Enter / gamepad A while focused) flips it; its check graphic is shown while on.</summary>
public sealed class Toggle : Selectable
{
    [SerializeField] private bool _isOn;
    [SerializeField] private Graphic? _graphic;

    /// <summary>Called with the new state whenever it changes (not for <see cref="SetIsOnWithoutNotify"/>).</summary>
    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>The check mark, enabled while on.</summary>
    public Graphic? Graphic
    {
        get => _graphic;
        set
        {
            _graphic = value;
            UpdateGraphic();
        }
    }

    /// <summary>The state; setting a new value notifies the handlers.</summary>
    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            _isOn = value;
            UpdateGraphic();
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>Sets the state without calling the handlers.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        UpdateGraphic();
    }

    /// <inheritdoc />
    public override bool HandlesPointerEvent(PointerEventType type) =>
        type == PointerEventType.PointerClick || base.HandlesPointerEvent(type);

    /// <inheritdoc />
    public override void OnPointerEvent(PointerEventType type, PointerEventData data)
    {
        base.OnPointerEvent(type, data);
        if (type == PointerEventType.PointerClick) Flip();
    }

    /// <inheritdoc />
    protected internal override void OnSubmit() => Flip();

    /// <inheritdoc />
    protected internal override void OnEnable() => UpdateGraphic();

    private void Flip()
    {
        if (IsInteractable()) IsOn = !_isOn;
    }

    private void UpdateGraphic()
    {
        if (_graphic is not null && EngineObject.Exists(_graphic)) _graphic.Enabled = _isOn;
    }
}
