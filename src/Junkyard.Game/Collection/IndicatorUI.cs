using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Tweening;
using Junkyard.Engine.Ui;
using Junkyard.Game.Ui;

namespace Junkyard.Game.Collection;

/// <summary>A load banner (full, overload, enough): it slides up and fades in when shown, and shrinks away when hidden.</summary>
/// <remarks>While queued pop-ups play, banners stay transparent and fade back in when the queue is done.</remarks>
public class IndicatorUI : Behaviour
{
    /// <summary>Seconds of the show animation.</summary>
    public const float ShowSeconds = 0.3f;

    /// <summary>Seconds of the hide animation.</summary>
    public const float HideSeconds = 0.2f;

    public CanvasGroup? canvasGroup;
    protected RectTransform? rectTransform;
    /// <summary>Vertical anchor positions when hidden and shown.</summary>
    public float lowY = 150f, highY = 200f;
    private bool _hideVisual;
    private Action? _callback;

    /// <summary>The indicator is showing.</summary>
    public bool IsShown { get; private set; }

    /// <summary>Queued pop-ups are playing, so the banner stays transparent.</summary>
    public bool VisualHidden => _hideVisual;

    protected override void OnCreate()
    {
        canvasGroup ??= GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        rectTransform ??= Transform as RectTransform;
        UiQueueManager.Subscribe(HideVisual, ShowVisual);
    }

    protected override void OnDestroy() => UiQueueManager.Unsubscribe(HideVisual, ShowVisual);

    public void ChangeState(bool show)
    {
        if (show) Show();
        else Hide();
    }

    public virtual void SetCallback(Action? callback) => _callback = callback;

    /// <summary>The callback set for the banner (the overload banner's button).</summary>
    public Action? Callback => _callback;

    public virtual void Show()
    {
        Reset();
        IsShown = true;
        SceneObject.SetActive(true);
        Kill();
        if (!_hideVisual) canvasGroup?.DoFade(1f, ShowSeconds).SetTarget(this);
        if (rectTransform is not null) rectTransform.DoAnchorPosY(highY, ShowSeconds).SetTarget(this);
    }

    public void Hide()
    {
        if (!IsShown) return;
        IsShown = false;
        Kill();
        canvasGroup?.DoFade(0f, HideSeconds).SetTarget(this);
        Transform.DoScale(0.2f, HideSeconds).SetTarget(this).OnComplete(Reset);
    }

    public virtual void Reset()
    {
        Kill();
        IsShown = false;
        if (canvasGroup is not null) canvasGroup.Alpha = 0f;
        Transform.LocalScale = new Vector3(0.2f, 0.2f, 0.2f);
        if (rectTransform is not null) rectTransform.AnchoredPosition = rectTransform.AnchoredPosition with { Y = lowY };
        SceneObject.SetActive(false);
    }

    private void HideVisual()
    {
        _hideVisual = true;
        if (SceneObject.ActiveSelf) canvasGroup?.DoFade(0f, HideSeconds).SetTarget(this);
    }

    private void ShowVisual()
    {
        _hideVisual = false;
        if (SceneObject.ActiveSelf && IsShown) Show();
    }

    protected void Kill()
    {
        Tween.Kill(this);
        Tween.Kill(Transform);
    }
}
