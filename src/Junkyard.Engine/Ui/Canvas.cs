using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;

namespace Junkyard.Engine.Ui;

/// <summary>The root of an interface: sizes its rectangle to the screen divided by a scale factor and places it on
/// the screen (overlay) or in front of a camera.</summary>
/// <remarks>
/// <para>Only root canvases (no enabled canvas above) have their own settings; a canvas below another one draws and
/// scales with its root. The canvas owns its rect transform: it sets the size, pivot (0.5, 0.5) and pose each time
/// the interface module updates (before pointer input and before layout), so do not move it by hand, and keep a root
/// canvas's object free of scaled parents.</para>
/// <para>Canvas units: one unit is <see cref="ScaleFactor"/> screen pixels. Canvas space has its origin at the
/// centre of the screen, y up. The user's interface scale setting is <see cref="UiModule.InterfaceScale"/>.</para>
/// </remarks>
public sealed class Canvas : Behaviour
{
    [SerializeField] private CanvasRenderMode _renderMode = CanvasRenderMode.ScreenSpaceOverlay;
    [SerializeField] private float _planeDistance = 100f;
    [SerializeField] private int _sortingOrder;
    [SerializeField] private CanvasScaleMode _scaleMode = CanvasScaleMode.ScaleWithScreenSize;
    [SerializeField] private Vector2 _referenceResolution = new(1280f, 720f);
    [SerializeField] private float _matchWidthOrHeight = 0.5f;
    [SerializeField] private float _constantScaleFactor = 1f;
    [SerializeField] private ICanvasCamera? _worldCamera;
    private UiModule? _module;

    /// <summary>Overlay or camera space.</summary>
    public CanvasRenderMode RenderMode
    {
        get => _renderMode;
        set { _renderMode = value; Refresh(); }
    }

    /// <summary>The camera of a camera-space canvas; without one the canvas behaves as an overlay.</summary>
    public ICanvasCamera? WorldCamera
    {
        get => _worldCamera;
        set { _worldCamera = value; Refresh(); }
    }

    /// <summary>Distance of a camera-space canvas in front of its camera (default 100).</summary>
    public float PlaneDistance
    {
        get => _planeDistance;
        set { _planeDistance = value; Refresh(); }
    }

    /// <summary>Draw order among root canvases: higher draws later (on top) and is hit first.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set => _sortingOrder = value;
    }

    /// <summary>How the scale factor follows the screen size.</summary>
    public CanvasScaleMode ScaleMode
    {
        get => _scaleMode;
        set { _scaleMode = value; Refresh(); }
    }

    /// <summary>The screen size the interface is designed for (default 1280 × 720).</summary>
    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set { _referenceResolution = value; Refresh(); }
    }

    /// <summary>0 matches the reference width, 1 the reference height, values between blend (default 0.5).</summary>
    public float MatchWidthOrHeight
    {
        get => _matchWidthOrHeight;
        set { _matchWidthOrHeight = Mathf.Clamp01(value); Refresh(); }
    }

    /// <summary>The scale factor in <see cref="CanvasScaleMode.ConstantPixelSize"/> mode.</summary>
    public float ConstantScaleFactor
    {
        get => _constantScaleFactor;
        set { _constantScaleFactor = value; Refresh(); }
    }

    /// <summary>Screen pixels per canvas unit, including the interface scale setting (the root's for nested canvases).</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The screen size the canvas was last fitted to, in pixels.</summary>
    public Vector2 ScreenSize { get; private set; } = new(1280f, 720f);

    /// <summary>The canvas's rect transform (a canvas needs one).</summary>
    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"Canvas '{Name}' needs a RectTransform: create its object with new SceneObject(name, new RectTransform()).");

    /// <summary>True when no enabled canvas is above this one.</summary>
    public bool IsRootCanvas => ParentCanvas() is null;

    /// <summary>The outermost canvas this one belongs to (itself for a root).</summary>
    public Canvas RootCanvas
    {
        get
        {
            Canvas root = this;
            for (Canvas? c = ParentCanvas(); c is not null; c = c.ParentCanvas()) root = c;
            return root;
        }
    }

    /// <summary>The canvas-space → screen-pixel map of this canvas.</summary>
    public Matrix3x2 CanvasToScreenMatrix
    {
        get
        {
            Canvas root = RootCanvas;
            float s = root.ScaleFactor;
            return new Matrix3x2(s, 0f, 0f, s, root.ScreenSize.X * 0.5f, root.ScreenSize.Y * 0.5f);
        }
    }

    /// <summary>A screen pixel (bottom-left origin) in canvas units from the screen centre.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        Canvas root = RootCanvas;
        return (screen - root.ScreenSize * 0.5f) / root.ScaleFactor;
    }

    /// <summary>A canvas point (units from the screen centre) in screen pixels.</summary>
    public Vector2 CanvasToScreen(Vector2 canvasPoint)
    {
        Canvas root = RootCanvas;
        return canvasPoint * root.ScaleFactor + root.ScreenSize * 0.5f;
    }

    /// <summary>The scale factor for a screen size: the reference resolution scaled to the screen, blending in log
    /// space between matching the width (<paramref name="match"/> 0) and the height (1).</summary>
    public static float ComputeScaleFactor(Vector2 screen, Vector2 reference, float match)
    {
        if (reference.X <= 0f || reference.Y <= 0f || screen.X <= 0f || screen.Y <= 0f) return 1f;
        float logWidth = MathF.Log2(screen.X / reference.X);
        float logHeight = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2f, Mathf.Lerp(logWidth, logHeight, match));
    }

    /// <summary>Fits the canvas to the current screen now (the interface module also does this every frame).</summary>
    public void Refresh()
    {
        if (!IsActiveAndEnabled) return;
        UiModule? module = _module ?? (Engine is { } e ? e.GetModule<UiModule>() : null);
        Vector2 screen = module?.ScreenSize ?? (Engine is { } engine
            ? new Vector2(engine.Input.ScreenWidth, engine.Input.ScreenHeight)
            : ScreenSize);
        Fit(screen, module?.InterfaceScale ?? 1f);
    }

    internal void Fit(Vector2 screen, float interfaceScale)
    {
        if (Transform is not RectTransform rt) return;
        if (!IsRootCanvas)
        {
            Canvas root = RootCanvas;
            ScaleFactor = root.ScaleFactor;
            ScreenSize = root.ScreenSize;
            return;
        }
        float scale = _scaleMode == CanvasScaleMode.ConstantPixelSize
            ? _constantScaleFactor
            : ComputeScaleFactor(screen, _referenceResolution, _matchWidthOrHeight);
        scale *= interfaceScale;
        if (!(scale > 1e-6f) || !float.IsFinite(scale)) scale = 1f;
        ScaleFactor = scale;
        ScreenSize = screen;
        rt.SetShape(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), screen / scale, rt.AnchoredPosition);

        Vector3 position;
        Quaternion rotation;
        float worldScale;
        if (_renderMode == CanvasRenderMode.ScreenSpaceCamera && _worldCamera is not null)
        {
            Vector2 centre = screen * 0.5f;
            position = _worldCamera.ScreenToWorld(centre, _planeDistance);
            // Half-screen steps keep float error far below a pixel.
            Vector3 right = (_worldCamera.ScreenToWorld(centre + new Vector2(centre.X, 0f), _planeDistance) - position) / centre.X;
            Vector3 up = (_worldCamera.ScreenToWorld(centre + new Vector2(0f, centre.Y), _planeDistance) - position) / centre.Y;
            worldScale = right.Length() * scale;
            Vector3 forward = Vector3.Cross(right, up);
            rotation = forward.LengthSquared() > 1e-20f && up.LengthSquared() > 1e-20f
                ? VectorMath.LookRotation(Vector3.Normalize(forward), Vector3.Normalize(up))
                : Quaternion.Identity;
        }
        else
        {
            position = new Vector3(screen * 0.5f, 0f);
            rotation = Quaternion.Identity;
            worldScale = scale;
        }
        if (rt.Position != position) rt.Position = position;
        if (rt.Rotation != rotation) rt.Rotation = rotation;
        var localScale = new Vector3(worldScale);
        if (rt.LocalScale != localScale) rt.LocalScale = localScale;
    }

    private Canvas? ParentCanvas()
    {
        for (Transform? t = Transform.Parent; t is not null; t = t.Parent)
        {
            Canvas? c = t.SceneObject.GetComponent<Canvas>();
            if (c is not null && c.Enabled) return c;
        }
        return null;
    }

    internal override void EngineEnable()
    {
        if (EngineInternal is not { } engine) return;
        _module = UiModule.For(engine);
        _module.Register(this);
    }

    internal override void EngineDisable()
    {
        _module?.Unregister(this);
        _module = null;
    }
}
