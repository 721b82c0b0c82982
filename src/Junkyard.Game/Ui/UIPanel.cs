using Junkyard.Engine.Core;
using Junkyard.Engine.Tweening;
using Junkyard.Engine.Ui;

namespace Junkyard.Game.Ui;

/// <summary>Base of every full-screen panel: shown by fading its canvas group in, hidden by fading it out and then
/// switching the object to the requested state; both at once when forced.</summary>
/// <remarks>Panel fades run on real time, so a frozen game (time scale 0) still shows and hides its panels.</remarks>
public abstract class UIPanel : Behaviour
{
    /// <summary>Seconds of a panel's fade in or out.</summary>
    public const float FadeSeconds = 0.3f;

    /// <summary>The panel's opacity control (applied to the panel and all its children).</summary>
    public CanvasGroup? canvasGroup;

    [SerializeField] private float _alphaWithoutGroup = 1f;

    /// <summary>The panel's opacity.</summary>
    public float Alpha
    {
        get => canvasGroup?.Alpha ?? _alphaWithoutGroup;
        set
        {
            if (canvasGroup is not null) canvasGroup.Alpha = value;
            else _alphaWithoutGroup = Math.Clamp(value, 0f, 1f);
        }
    }

    private object OpacityTarget => (object?)canvasGroup ?? this;

    /// <summary>Shows the panel: at once when forced, else fading in from 0 over <see cref="FadeSeconds"/>.</summary>
    public virtual void Show(bool force)
    {
        if (force)
        {
            SceneObject.SetActive(true);
            Alpha = 1f;
            return;
        }
        Tween.Kill(OpacityTarget);
        Alpha = 0f;
        SceneObject.SetActive(true);
        Tween.To(() => Alpha, v => Alpha = v, 1f, FadeSeconds).SetTarget(OpacityTarget).SetUpdate(true);
    }

    /// <summary>Hides the panel: when forced its object takes <paramref name="setActive"/> at once (opacity unchanged);
    /// else it fades out and then takes it.</summary>
    public virtual void Hide(bool force, bool setActive)
    {
        if (force)
        {
            SceneObject.SetActive(setActive);
            return;
        }
        Tween.Kill(OpacityTarget);
        Tween.To(() => Alpha, v => Alpha = v, 0f, FadeSeconds).SetTarget(OpacityTarget).SetUpdate(true)
            .OnComplete(() => SceneObject.SetActive(setActive));
    }

    /// <summary>Prepares the panel when the manager starts: fully transparent.</summary>
    public virtual void Init() => Alpha = 0f;
}
