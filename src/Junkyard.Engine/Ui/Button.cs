namespace Junkyard.Engine.Ui;

/// <summary>A push button: its click handlers run when the pointer goes down and up on it, or when Enter / gamepad A
/// is pressed while it has the focus, if it is interactable at that moment.</summary>
/// <remarks>A non-interactable button still takes the click (nothing behind it receives it); it just does nothing.
/// Copies of a button start without click handlers.</remarks>
public sealed class Button : Selectable
{
    /// <summary>The click handlers, called in the order added.</summary>
    public UiEvent OnClick { get; } = new();

    /// <inheritdoc />
    public override bool HandlesPointerEvent(PointerEventType type) =>
        type == PointerEventType.PointerClick || base.HandlesPointerEvent(type);

    /// <inheritdoc />
    public override void OnPointerEvent(PointerEventType type, PointerEventData data)
    {
        base.OnPointerEvent(type, data);
        if (type == PointerEventType.PointerClick) Press();
    }

    /// <inheritdoc />
    protected internal override void OnSubmit() => Press();

    private void Press()
    {
        if (!IsInteractable()) return;
        OnClick.Invoke();
    }
}
