using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Input;

namespace Junkyard.Engine.Ui;

public sealed partial class UiModule
{
    private static readonly (Key Key, GamepadButton Button, Vector2 Direction)[] Directions =
    {
        (Key.UpArrow, GamepadButton.DPadUp, Vector2.UnitY),
        (Key.DownArrow, GamepadButton.DPadDown, -Vector2.UnitY),
        (Key.LeftArrow, GamepadButton.DPadLeft, -Vector2.UnitX),
        (Key.RightArrow, GamepadButton.DPadRight, Vector2.UnitX),
    };

    private readonly List<Selectable> _selectables = new();
    private Vector2 _lastStick;
    private double _repeatAt;

    /// <summary>The control with the focus (kept while the focus is hidden).</summary>
    public Selectable? Selected { get; private set; }

    /// <summary>True once keys or a pad were used, until the next pointer press.</summary>
    public bool FocusVisible { get; private set; }

    /// <summary>Whether arrows, D-pad, stick, Enter and A drive the focus (on by default; the game can switch it off
    /// while they steer a vehicle).</summary>
    public bool NavigationEnabled { get; set; } = true;

    /// <summary>Seconds a held direction waits before repeating (real time).</summary>
    public float RepeatDelay { get; set; } = 0.4f;

    /// <summary>Seconds between repeats of a held direction (real time).</summary>
    public float RepeatInterval { get; set; } = 0.12f;

    /// <summary>The enabled controls.</summary>
    public IReadOnlyList<Selectable> Selectables => _selectables;

    /// <summary>Gives a control the focus (null clears it); the focus shows only once keys or a pad are used.</summary>
    public void SetSelected(Selectable? selectable) => Selected = selectable;

    internal void Register(Selectable s)
    {
        if (!_selectables.Contains(s)) _selectables.Add(s);
    }

    internal void Unregister(Selectable s) => _selectables.Remove(s);

    private void UpdateControlStates()
    {
        for (int i = 0; i < _selectables.Count; i++) _selectables[i].UpdateVisualState();
    }

    private void ProcessNavigation()
    {
        if (!NavigationEnabled) return;
        InputService input = Engine.Input;
        (Vector2 direction, bool fresh) = ReadDirection(input);
        double now = Engine.Time.UnscaledNow;
        bool move = false;
        if (direction != Vector2.Zero)
        {
            if (fresh)
            {
                move = true;
                _repeatAt = now + RepeatDelay;
            }
            else if (now >= _repeatAt - 1e-9)
            {
                move = true;
                _repeatAt = now + RepeatInterval;
            }
        }
        bool submit = input.GetKeyDown(Key.Enter) || input.GetButtonDown(GamepadButton.A);
        if (!move && !submit) return;

        Collect();
        if (!FocusVisible || !IsNavigable(Selected))
        {
            // The first key press only shows where the focus is.
            FocusVisible = true;
            if (!IsNavigable(Selected)) Selected = FindDefault();
            return;
        }
        Selectable current = Selected!;
        if (move)
        {
            if (current.OnMove(direction)) return;
            Selectable? next = current.Navigation == NavigationMode.Explicit
                ? current.ExplicitNeighbour(direction)
                : FindInDirection(current, direction);
            if (next is not null && IsNavigable(next)) Selected = next;
        }
        else
        {
            Engine.SafeCall(current.OnSubmit);
        }
    }

    private (Vector2 Direction, bool Fresh) ReadDirection(InputService input)
    {
        Vector2 stick = Quantize(input.LeftStick);
        bool stickFresh = stick != _lastStick;
        _lastStick = stick;
        foreach ((Key key, GamepadButton button, Vector2 dir) in Directions)
        {
            if (input.GetKeyDown(key) || input.GetButtonDown(button)) return (dir, true);
        }
        if (stick != Vector2.Zero && stickFresh) return (stick, true);
        foreach ((Key key, GamepadButton button, Vector2 dir) in Directions)
        {
            if (input.GetKey(key) || input.GetButton(button)) return (dir, false);
        }
        return (stick, false);
    }

    private static Vector2 Quantize(Vector2 stick)
    {
        if (stick.LengthSquared() < 0.25f) return Vector2.Zero;
        return MathF.Abs(stick.X) > MathF.Abs(stick.Y)
            ? new Vector2(MathF.Sign(stick.X), 0f)
            : new Vector2(0f, MathF.Sign(stick.Y));
    }

    /// <summary>Enabled, interactable, navigable and hit by the pointer at its centre (needs <see cref="Collect"/>).</summary>
    private bool IsNavigable(Selectable? s)
    {
        if (s is null || !EngineObject.Exists(s) || !s.IsActiveAndEnabled || s.Navigation == NavigationMode.None || !s.IsInteractable())
            return false;
        if (s.Transform is not RectTransform rt) return false;
        UiRaycastResult? hit = RaycastCollected(rt.ScreenRect.Center);
        return hit is { } h && h.Graphic.Transform.IsChildOf(s.Transform);
    }

    private Selectable? FindDefault()
    {
        Selectable? best = null;
        Vector2 bestPos = default;
        foreach (Selectable s in _selectables)
        {
            if (!IsNavigable(s)) continue;
            Vector2 p = ((RectTransform)s.Transform).ScreenRect.Center;
            // Top-most first, then left-most.
            if (best is null || p.Y > bestPos.Y + 0.5f || (MathF.Abs(p.Y - bestPos.Y) <= 0.5f && p.X < bestPos.X))
            {
                best = s;
                bestPos = p;
            }
        }
        return best;
    }

    private Selectable? FindInDirection(Selectable current, Vector2 direction)
    {
        Vector2 from = ((RectTransform)current.Transform).ScreenRect.Center;
        Selectable? best = null;
        float bestCost = float.PositiveInfinity;
        var across = new Vector2(-direction.Y, direction.X);
        foreach (Selectable s in _selectables)
        {
            if (s == current || !IsNavigable(s)) continue;
            Vector2 to = ((RectTransform)s.Transform).ScreenRect.Center - from;
            float along = Vector2.Dot(direction, to);
            if (along <= 1e-3f) continue;
            // Distance along the direction plus twice the distance off to the side: the next one in line wins over a
            // nearer one on the diagonal.
            float cost = along + 2f * MathF.Abs(Vector2.Dot(across, to));
            if (cost < bestCost)
            {
                bestCost = cost;
                best = s;
            }
        }
        return best;
    }
}
