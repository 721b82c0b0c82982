using Junkyard.Engine.Core;
using Junkyard.Engine.Tweening;

namespace Junkyard.Game.Ui;

/// <summary>Base of every full-screen panel: shown by fading its opacity in, hidden by fading it out and then
/// switching the object to the requested state; both at once when forced.</summary>
public abstract class UIPanel : Behaviour
{
    /// <summary>Seconds of a panel's fade in or out.</summary>
    public const float FadeSeconds = 0.3f;

    [SerializeField] private float _alpha = 1f;

    /// <summary>The panel's opacity (applied to the panel and all its children).</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Shows the panel: at once when forced, else fading in from 0 over <see cref="FadeSeconds"/>.</summary>
    public virtual void Show(bool force)
    {
        if (force)
        {
            SceneObject.SetActive(true);
            Alpha = 1f;
            return;
        }
        Tween.Kill(this);
        Alpha = 0f;
        SceneObject.SetActive(true);
        Tween.To(() => Alpha, v => Alpha = v, 1f, FadeSeconds).SetTarget(this).SetUpdate(true);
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
        Tween.Kill(this);
        Tween.To(() => Alpha, v => Alpha = v, 0f, FadeSeconds).SetTarget(this).SetUpdate(true)
            .OnComplete(() => SceneObject.SetActive(setActive));
    }

    /// <summary>Prepares the panel when the manager starts: fully transparent.</summary>
    public virtual void Init() => Alpha = 0f;
}
