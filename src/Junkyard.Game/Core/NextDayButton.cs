using Junkyard.Engine.Core;
using Junkyard.Engine.Tweening;
using Junkyard.Engine.Ui;
using Junkyard.Game.Ui;

namespace Junkyard.Game.Core;

/// <summary>The day-ending button: waits its turn in the pop-up queue, slides in from the right edge, and when
/// pressed leaves the queue and hands over to the session.</summary>
/// <remarks>Pressing it sweeps up the bolts left lying, before the session ends the day.</remarks>
public class NextDayButton : Behaviour
{
    /// <summary>Seconds of the slide in.</summary>
    public const float SlideSeconds = 0.3f;

    [SerializeField] public int _priority = 7;
    [SerializeField] public RectTransform? _rectTransform;
    [SerializeField] public PointerEventReceiver? _eventTrigger;

    /// <summary>The button can be pressed (the queue showed it and it was not pressed since).</summary>
    public bool IsShown => _eventTrigger?.Enabled ?? false;

    /// <summary>Queues the button (all main tasks are done, or the developer shortcut).</summary>
    public void Show() => UiQueueManager.AddUiToQueue(_priority, ShowStep, HideStep);

    /// <summary>What a pointer up on the button does (also reachable without a pointer, for tests and autoplay).</summary>
    public void Press()
    {
        if (_eventTrigger is null) return;
        foreach (PointerEventReceiver.Entry e in _eventTrigger.Entries.Where(e => e.EventType == PointerEventType.PointerUp).ToList())
            e.Callback.Invoke(new PointerEventData());
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        if (_rectTransform is not null) _rectTransform.AnchoredPosition = _rectTransform.AnchoredPosition with { X = Width };
        if (_eventTrigger is null) return;
        _eventTrigger.Enabled = false;
        Utility.SetListener(_eventTrigger, OnComplete, PointerEventType.PointerUp);
        Utility.SetListener(_eventTrigger, () => GameManager.Instance.OnNextButton(), PointerEventType.PointerUp);
    }

    private float Width => _rectTransform?.Rect.Width ?? 0f;

    private void ShowStep()
    {
        if (_eventTrigger is not null) _eventTrigger.Enabled = true;
        if (_rectTransform is null) return;
        Tween.Kill(_rectTransform);
        _rectTransform.DoAnchorPosX(0f, SlideSeconds);
    }

    private void OnComplete()
    {
        UiQueueManager.Complete(_priority);
        HideStep();
        Junkyard.Game.Services.Haptic.Light();
        Junkyard.Game.Junk.CollectableManager.CollectMissedBolts();
    }

    private void HideStep()
    {
        if (_eventTrigger is not null) _eventTrigger.Enabled = false;
        if (_rectTransform is null) return;
        Tween.Kill(_rectTransform);
        _rectTransform.AnchoredPosition = _rectTransform.AnchoredPosition with { X = Width };
    }
}
