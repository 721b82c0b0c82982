using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;

namespace Junkyard.Engine.Ui;

/// <summary>Base of the controls (button, toggle, slider): interactable switch, state tints of a target graphic and
/// keyboard/gamepad focus.</summary>
/// <remarks>
/// <para>The state is <see cref="SelectionState.Disabled"/> when not interactable (itself or through a canvas
/// group), else pressed while held with the pointer over it, else selected while it has the visible focus, else
/// highlighted while the pointer is over it, else normal. The target graphic (the graphic on the same object unless
/// set) is tinted with the matching colour of <see cref="Colors"/> at each layout step.</para>
/// <para>Focus: see <see cref="UiModule"/>. Main thread only.</para>
/// </remarks>
public abstract class Selectable : Behaviour, IPointerEventHandler
{
    /// <summary>How the state shows on the target graphic.</summary>
    public enum TransitionMode
    {
        /// <summary>No change.</summary>
        None,
        /// <summary>Tint the target graphic.</summary>
        ColorTint,
    }

    [SerializeField] private bool _interactable = true;
    [SerializeField] private Graphic? _targetGraphic;
    [SerializeField] private ColorBlock _colors = ColorBlock.Default;
    [SerializeField] private TransitionMode _transition = TransitionMode.ColorTint;
    [SerializeField] private NavigationMode _navigation = NavigationMode.Automatic;
    [SerializeField] private Selectable? _selectOnUp;
    [SerializeField] private Selectable? _selectOnDown;
    [SerializeField] private Selectable? _selectOnLeft;
    [SerializeField] private Selectable? _selectOnRight;
    private bool _pointerInside;
    private bool _pointerDown;
    private UiModule? _module;
    private Graphic? _tinted;

    /// <summary>The control's own switch; a canvas group above can also forbid interaction.</summary>
    public bool Interactable
    {
        get => _interactable;
        set => _interactable = value;
    }

    /// <summary>The graphic tinted by state (defaults to the graphic on the same object).</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic ?? SceneObjectOrNull?.GetComponent<Graphic>();
        set => _targetGraphic = value;
    }

    /// <summary>State tints.</summary>
    public ColorBlock Colors
    {
        get => _colors;
        set => _colors = value;
    }

    /// <summary>Whether the state tints the target graphic.</summary>
    public TransitionMode Transition
    {
        get => _transition;
        set => _transition = value;
    }

    /// <summary>How keys and pad move the focus from here.</summary>
    public NavigationMode Navigation
    {
        get => _navigation;
        set => _navigation = value;
    }

    /// <summary>Explicit neighbour above.</summary>
    public Selectable? SelectOnUp { get => _selectOnUp; set => _selectOnUp = value; }

    /// <summary>Explicit neighbour below.</summary>
    public Selectable? SelectOnDown { get => _selectOnDown; set => _selectOnDown = value; }

    /// <summary>Explicit neighbour to the left.</summary>
    public Selectable? SelectOnLeft { get => _selectOnLeft; set => _selectOnLeft = value; }

    /// <summary>Explicit neighbour to the right.</summary>
    public Selectable? SelectOnRight { get => _selectOnRight; set => _selectOnRight = value; }

    /// <summary>True when enabled, active, switched on and not blocked by a canvas group.</summary>
    public bool IsInteractable() => _interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Transform);

    /// <summary>True while it has the focus and the focus is shown.</summary>
    public bool IsSelected => _module is { FocusVisible: true } m && m.Selected == this;

    /// <summary>True while held down with the pointer over it.</summary>
    public bool IsPressed => _pointerDown && _pointerInside;

    /// <summary>The current visual state.</summary>
    public SelectionState CurrentState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (IsPressed) return SelectionState.Pressed;
            if (IsSelected) return SelectionState.Selected;
            if (_pointerInside) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    /// <summary>Gives this control the focus (shown once the player uses keys or a pad).</summary>
    public void Select() => _module?.SetSelected(this);

    /// <inheritdoc />
    public virtual bool HandlesPointerEvent(PointerEventType type) =>
        type is PointerEventType.PointerDown or PointerEventType.PointerUp or PointerEventType.PointerEnter or PointerEventType.PointerExit;

    /// <inheritdoc />
    public virtual void OnPointerEvent(PointerEventType type, PointerEventData data)
    {
        switch (type)
        {
            case PointerEventType.PointerDown:
                if (IsInteractable())
                {
                    _pointerDown = true;
                    if (_navigation != NavigationMode.None) _module?.SetSelected(this);
                }
                break;
            case PointerEventType.PointerUp:
                _pointerDown = false;
                break;
            case PointerEventType.PointerEnter:
                _pointerInside = true;
                break;
            case PointerEventType.PointerExit:
                _pointerInside = false;
                break;
        }
    }

    /// <summary>Enter or gamepad A while focused.</summary>
    protected internal virtual void OnSubmit() { }

    /// <summary>A direction pressed while focused; return true to keep the focus here (a slider changing value).</summary>
    protected internal virtual bool OnMove(Vector2 direction) => false;

    /// <summary>The explicit neighbour for a direction.</summary>
    internal Selectable? ExplicitNeighbour(Vector2 direction)
    {
        if (MathF.Abs(direction.X) > MathF.Abs(direction.Y)) return direction.X > 0 ? _selectOnRight : _selectOnLeft;
        return direction.Y > 0 ? _selectOnUp : _selectOnDown;
    }

    /// <summary>Applies the state tint to the target graphic.</summary>
    internal void UpdateVisualState()
    {
        if (!IsInteractable()) _pointerDown = false;
        Graphic? target = TargetGraphic;
        if (_tinted is not null && _tinted != target) _tinted.StateTint = Color.White;
        _tinted = target;
        if (target is null) return;
        target.StateTint = _transition == TransitionMode.ColorTint ? _colors.For(CurrentState) : Color.White;
    }

    internal override void EngineEnable()
    {
        if (EngineInternal is not { } engine) return;
        _module = UiModule.For(engine);
        _module.Register(this);
        UpdateVisualState();
    }

    internal override void EngineDisable()
    {
        _pointerDown = false;
        _pointerInside = false;
        if (_tinted is not null) _tinted.StateTint = Color.White;
        _module?.Unregister(this);
    }
}
