using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Tweening;
using Junkyard.Engine.Ui;
using Junkyard.Game.Core;
using Junkyard.Game.Ui;

namespace Junkyard.Game.Vehicles;

/// <summary>The on-screen joystick: a base that appears under the finger and a knob that follows it. Its first
/// touch after a day's start screen starts play.</summary>
public class Joystick : InputHandler
{
    /// <summary>Pixels the knob may leave the base's centre before the base follows the finger.</summary>
    public const float KnobRange = 40f;

    public Canvas? mainCanvas;
    public CanvasGroup? canvasGroup;
    public RectTransform? joystickRectTransform;
    public RectTransform? pointRectTransform;

    private Vector2 _startPos;
    private Vector2 _deltaPos;

    /// <summary>The next touch is the day's first.</summary>
    public bool firstTouch = true;

    /// <summary>The base's position in pixels.</summary>
    public Vector2 StartPos => _startPos;

    /// <summary>The knob's offset from the base in pixels.</summary>
    public Vector2 DeltaPos => _deltaPos;

    /// <summary>Re-arms the first touch (the start panel does this for every day).</summary>
    public void ResetFirstTouch() => firstTouch = true;

    /// <summary>Starts the day's play if this is the first touch since the start screen.</summary>
    public void StartPlayOnFirstTouch()
    {
        if (!firstTouch) return;
        firstTouch = false;
        GameManager.Instance.StartPlayDay();
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        mainCanvas ??= SceneObject.GetComponentInParent<Canvas>();
        if (joystickRectTransform is null && Transform is RectTransform) BuildVisual();
    }

    /// <inheritdoc />
    public override void OnMouseButtonDown(Vector3 inputStartPos)
    {
        StartPlayOnFirstTouch();
        _startPos = new Vector2(inputStartPos.X, inputStartPos.Y);
        if (joystickRectTransform is not null) joystickRectTransform.AnchoredPosition = _startPos / ScaleFactor;
        if (pointRectTransform is not null) pointRectTransform.AnchoredPosition = Vector2.Zero;
        Show();
    }

    /// <inheritdoc />
    public override void OnMouseButtonHold(Vector3 inputCurrentPos)
    {
        var touch = new Vector2(inputCurrentPos.X, inputCurrentPos.Y);
        Vector2 v = ClampLength(_startPos - touch, KnobRange);
        _startPos = touch + v;
        _deltaPos = touch - _startPos;
        if (pointRectTransform is not null) pointRectTransform.AnchoredPosition = _deltaPos;
        if (joystickRectTransform is not null) joystickRectTransform.AnchoredPosition = _startPos / ScaleFactor;
    }

    /// <inheritdoc />
    public override void OnMouseButtonUp()
    {
        if (canvasGroup is null || !canvasGroup.SceneObject.ActiveSelf) return;
        CanvasGroup group = canvasGroup;
        group.DoKill();
        group.DoFade(0f, 0.2f).OnComplete(() => group.SceneObject.SetActive(false));
    }

    private float ScaleFactor => mainCanvas is { ScaleFactor: > 0f } c ? c.ScaleFactor : 1f;

    private void Show()
    {
        if (canvasGroup is null) return;
        canvasGroup.DoKill();
        canvasGroup.SceneObject.SetActive(true);
        canvasGroup.Alpha = 1f;
    }

    private static Vector2 ClampLength(Vector2 v, float max)
    {
        float length = v.Length();
        return length > max ? v * (max / length) : v;
    }

    private static UiSprite? _disc;

    /// <summary>A white disc with a soft rim, shared by the base and the knob (tinted by their colours).</summary>
    internal static UiSprite Disc => _disc ??= MakeDisc(64);

    private static UiSprite MakeDisc(int size)
    {
        var px = new byte[size * size * 4];
        float r = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r));
                int i = (y * size + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)(Math.Clamp(r - d, 0f, 1f) * 255f);
            }
        return UiSprite.FromPixels("joystick-disc", size, size, px);
    }

    // The base sits in canvas units from the bottom-left corner; the knob is its child.
    private void BuildVisual()
    {
        Transform parent = mainCanvas?.Transform ?? Transform;
        Image baseImage = UiFactory.CreateImage("JoystickBase", parent, new Vector2(220, 220), sprite: Disc);
        baseImage.Color = new Color(1f, 1f, 1f, 0.35f);
        RectTransform rect = (RectTransform)baseImage.Transform;
        rect.SetShape(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(220, 220), Vector2.Zero);
        Image knob = UiFactory.CreateImage("JoystickKnob", rect, new Vector2(90, 90), sprite: Disc);
        knob.Color = new Color(1f, 1f, 1f, 0.8f);
        baseImage.RaycastTarget = false;
        knob.RaycastTarget = false;
        joystickRectTransform = rect;
        pointRectTransform = (RectTransform)knob.Transform;
        canvasGroup = rect.SceneObject.AddComponent<CanvasGroup>();
        rect.SceneObject.SetActive(false);
    }
}
