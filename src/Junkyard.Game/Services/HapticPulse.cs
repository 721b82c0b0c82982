using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Platform;
using Junkyard.Engine.Ui;

namespace Junkyard.Game.Services;

/// <summary>The on-screen stand-in for a vibration: a dot in the lower left corner that flashes and fades out in a
/// fraction of a second (real time), bigger for stronger impacts.</summary>
public sealed class HapticPulse : Behaviour
{
    /// <summary>Seconds a pulse takes to fade.</summary>
    public const float Seconds = 0.18f;

    /// <summary>The flashing dot.</summary>
    public Image? dot;

    private static HapticPulse? _pulse;
    private float _left;

    static HapticPulse() => StaticState.Register(nameof(HapticPulse), () =>
    {
        _pulse = null;
        Showing = null;
    });

    /// <summary>The strength of the pulse on screen, or null when none is.</summary>
    public static HapticImpact? Showing { get; private set; }

    /// <summary>Starts a pulse of <paramref name="strength"/>.</summary>
    public static void Flash(HapticImpact strength)
    {
        HapticPulse pulse = EngineObject.Exists(_pulse) ? _pulse : Build();
        float side = 24f + 12f * (int)strength;
        pulse.dot!.RectTransform.SizeDelta = new Vector2(side, side);
        pulse.dot.Alpha = 1f;
        pulse._left = Seconds;
        Showing = strength;
        pulse.SceneObject.SetActive(true);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        _left -= Time.UnscaledDelta;
        if (dot is not null) dot.Alpha = Math.Clamp(_left / Seconds, 0f, 1f);
        if (_left > 0f) return;
        Showing = null;
        SceneObject.SetActive(false);
    }

    private static HapticPulse Build()
    {
        Canvas canvas = PlatformUi.CreateOverlay("HapticPulse", PlatformUi.HapticPulseOrder);
        RectTransform rt = UiFactory.CreateElement("Dot", canvas.Transform, new Vector2(24, 24));
        rt.SetShape(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(24, 24), new Vector2(48, 48));
        Image dot = rt.SceneObject.AddComponent<Image>();
        dot.Color = PlatformUi.Hex("#FFD34D");
        dot.RaycastTarget = false;
        _pulse = canvas.SceneObject.AddComponent<HapticPulse>();
        _pulse.dot = dot;
        return _pulse;
    }
}
