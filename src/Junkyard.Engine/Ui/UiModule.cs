using System.Numerics;
using Junkyard.Engine.Core;

namespace Junkyard.Engine.Ui;

/// <summary>The interface engine module: fits canvases to the screen, sends pointer events, moves the keyboard and
/// gamepad focus, runs the layout pass and builds the draw list.</summary>
/// <remarks>
/// <para><b>When things happen in a frame.</b> After the frame's updates and routines (<see cref="OnAfterRoutines"/>):
/// canvases are fitted to this frame's screen size, then finger 0 (the left mouse button) is hit-tested and pointer
/// events are sent, then focus navigation runs. In the layout step (<see cref="OnLayout"/>): canvases are fitted
/// again, every canvas is laid out, control tints are updated and the draw list is rebuilt, ready for the
/// renderer's render step. So a size changed in an update is laid out and drawn in the same frame, and a click is
/// handled in the frame its finger went up.</para>
/// <para><b>Hit testing</b> runs front to back: root canvases by <see cref="Canvas.SortingOrder"/> (then the order
/// they were enabled), inside a canvas later in the hierarchy first (children over parents, later siblings over
/// earlier ones). Graphics with <see cref="Graphic.RaycastTarget"/> off, below a canvas group that does not block
/// raycasts, below a disabled <see cref="GraphicRaycaster"/> or outside a <see cref="RectMask2D"/> are passed over.
/// The interface never consumes input: the game still sees every raw touch and can ask
/// <see cref="IsPointerOverUi()"/>.</para>
/// <para><b>Focus.</b> Arrow keys, the D-pad or the left stick move the focus to the nearest reachable control in that
/// direction on screen, preferring controls in line (held directions repeat); Enter or gamepad A presses the focused
/// control. The focus is only shown (<see cref="FocusVisible"/>, the <see cref="SelectionState.Selected"/> state
/// and the draw-list flag) once keys or a pad are used; the first such press only shows it, and a pointer press
/// hides it again. A control is reachable when it is interactable and the pointer would hit it at its centre (so controls covered by a pop-up are
/// skipped).</para>
/// <para>Add the module when the host starts (<c>UiModule.For(engine)</c>, or <c>EngineModules.InstallStandard</c>); a canvas or control
/// enabled without one adds it. Main thread only.</para>
/// </remarks>
public sealed partial class UiModule : IEngineModule
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _roots = new();
    private readonly List<RectTransform> _layoutNodes = new();
    private readonly UiDrawList _drawList = new();
    private float _interfaceScale = 1f;

    /// <summary>Creates the module for an engine (add it with <see cref="GameEngine.AddModule{T}"/>).</summary>
    public UiModule(GameEngine engine)
    {
        Engine = engine ?? throw new ArgumentNullException(nameof(engine));
    }

    /// <summary>The module of <paramref name="engine"/>, added if missing.</summary>
    public static UiModule For(GameEngine engine) => engine.GetModule<UiModule>() ?? engine.AddModule(new UiModule(engine));

    /// <summary>The engine.</summary>
    public GameEngine Engine { get; }

    /// <summary>Glyph measurements for labels; the desktop host sets its fonts' metrics here.</summary>
    public IFontMetrics FontMetrics { get; set; } = HeadlessFontMetrics.Default;

    /// <summary>The player's interface scale setting, multiplied into every canvas's scale factor (default 1).</summary>
    public float InterfaceScale
    {
        get => _interfaceScale;
        set => _interfaceScale = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    /// <summary>A screen size to use instead of the input service's window size (null by default).</summary>
    public Vector2? ScreenSizeOverride { get; set; }

    /// <summary>The screen size canvases are fitted to, in pixels.</summary>
    public Vector2 ScreenSize => ScreenSizeOverride ?? new Vector2(Engine.Input.ScreenWidth, Engine.Input.ScreenHeight);

    /// <summary>The enabled root canvases in draw order (a new list).</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortRoots();
            return _roots.ToArray();
        }
    }

    /// <summary>What to draw, rebuilt in every layout step (and by <see cref="BuildDrawList"/>).</summary>
    public UiDrawList DrawList => _drawList;

    /// <inheritdoc />
    public void OnAfterRoutines()
    {
        RefreshCanvases();
        ProcessPointer();
        ProcessNavigation();
    }

    /// <inheritdoc />
    public void OnLayout()
    {
        ForceLayout();
        UpdateControlStates();
        if (DrawListEnabled) BuildDrawList();
    }

    /// <summary>Whether the layout step rebuilds <see cref="DrawList"/> every frame (default true).</summary>
    /// <remarks>Only a renderer reads the list; a headless run that draws nothing switches it off to save the pass.
    /// The list then keeps its last contents. Hit tests (<see cref="Raycast"/>) do not depend on it.</remarks>
    public bool DrawListEnabled { get; set; } = true;

    /// <summary>Fits every canvas to the screen and lays out every canvas now, so sizes can be read at once.</summary>
    public void ForceLayout()
    {
        RefreshCanvases();
        foreach (Canvas canvas in _roots)
        {
            if (canvas.Transform is RectTransform rt) LayoutRebuilder.Run(rt, _layoutNodes);
        }
    }

    /// <summary>Fits every canvas to the current screen size and interface scale.</summary>
    public void RefreshCanvases()
    {
        SortRoots();
        Vector2 screen = ScreenSize;
        foreach (Canvas c in _roots) c.Fit(screen, _interfaceScale);
        foreach (Canvas c in _canvases)
        {
            if (!_roots.Contains(c)) c.Fit(screen, _interfaceScale);
        }
    }

    /// <summary>Rebuilds <see cref="DrawList"/> from the current state.</summary>
    public void BuildDrawList()
    {
        _drawList.Clear();
        _drawList.Frame = Engine.Time.FrameCount;
        Collect();
        Graphic? focused = FocusVisible && Selected is { } s && s.IsActiveAndEnabled ? s.TargetGraphic : null;
        foreach (GraphicEntry e in _entries)
        {
            var context = new UiDrawContext
            {
                ToScreen = e.ToScreen,
                GroupAlpha = e.Alpha,
                Canvas = e.Canvas,
                Clipped = e.Clipped,
                Clip = e.Clip,
                Selected = focused is not null && e.Graphic == focused,
            };
            int first = _drawList.Count;
            e.Graphic.Populate(_drawList, context);
            if (e.Layer != 0) _drawList.SetLayer(first, e.Layer, e.LayerAlpha);
        }
    }

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
        canvas.Fit(ScreenSize, _interfaceScale);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    private void SortRoots()
    {
        _roots.Clear();
        foreach (Canvas c in _canvases)
        {
            if (!c.IsActiveAndEnabled || !c.IsRootCanvas) continue;
            // Stable insertion by sorting order: equal orders keep the order the canvases were enabled in.
            int at = _roots.Count;
            while (at > 0 && _roots[at - 1].SortingOrder > c.SortingOrder) at--;
            _roots.Insert(at, c);
        }
    }
}
