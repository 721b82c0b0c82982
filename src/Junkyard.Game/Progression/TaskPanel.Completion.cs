using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Tweening;
using Junkyard.Engine.Ui;
using Junkyard.Game.Ui;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Progression;

public partial class TaskPanel
{
    /// <summary>Seconds the completion panel gives each line, and once more after the last.</summary>
    public const float SecondsPerLine = 1.5f;

    /// <summary>Seconds before the open button's hint starts, from the tutorial's start of play.</summary>
    public const float HintDelay = 2f;

    /// <summary>Seconds of one stroke of the hint, and how many strokes it makes.</summary>
    public const float HintStrokeSeconds = 2f;
    public const int HintStrokes = 6;

    /// <summary>Easing of the hint strokes (designer curve).</summary>
    public Ease btnAnimCurve = Ease.InOutBounce;

    private bool _hintArmed, _hintStarted, _hintPlaying;

    /// <summary>Lines waiting for the completion panel.</summary>
    public int PendingCount => completedElementsUI.Count;

    /// <summary>Hands a finished task's line copy to the completion panel; <paramref name="rewardCallback"/> pays
    /// when the line's animation ends. While the completion panel runs, the reward is paid at once instead.</summary>
    public void AddPendingTaskUI(TaskElementUI elementUI, Action rewardCallback)
    {
        if (completePanelOpened)
        {
            rewardCallback();
            Destroy(elementUI.SceneObject);
            return;
        }
        completedElementsUI.Add(elementUI);
        elementUI.OnRewardGiveAnim += rewardCallback;
        elementUI.Transform.SetParent(elementContainerComplete ?? Transform, false);
        if (elementUI.Transform is RectTransform rt)
            rt.AnchoredPosition = new Vector2(0f, -(completedElementsUI.Count - 0.5f) * LineHeight);
        elementUI.Transform.LocalScale = Vector3.One;
        elementUI.Transform.LocalRotation = Quaternion.Identity;
        elementUI.PrepareForCompletionAnim();
    }

    /// <summary>Queues the completion panel; when it comes up every waiting line plays at once.</summary>
    public void ShowCompletionPanel() => UiQueueManager.AddUiToQueue(_priorityCompletion, ShowCompletion, HideCompletion);

    /// <summary>Arms the open button's hint (a fresh game): once play starts it appears and beckons; if the panel
    /// is still not opened after the hint, it opens itself.</summary>
    /// <remarks>Called at every day's task set-up: a hint cut short by the day's end plays again on the next day.</remarks>
    public void PlayButtonHint()
    {
        if (IsFirstTimeRevealed) return;
        if (_hintStarted)
        {
            Tween.Kill(this);
            if (btnOpenContent is not null) Tween.Kill(btnOpenContent);
            _hintStarted = _hintPlaying = false;
            RefreshButton();
        }
        _hintArmed = true;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!_hintArmed || _hintStarted || IsFirstTimeRevealed) return;
        if (TutorController.InstanceIfAlive?.IsPlaying != true) return;
        _hintStarted = true;
        Tween.DelayedCall(HintDelay, StartHint, ignoreTimeScale: true).SetTarget(this);
    }

    private void StartHint()
    {
        if (!this || IsFirstTimeRevealed) return;
        _hintPlaying = true;
        RefreshButton();
        if (btnOpenContent is null) return;
        RectTransform content = btnOpenContent;
        content.AnchoredPosition = content.AnchoredPosition with { X = -19f };
        content.DoAnchorPosX(-40f, HintStrokeSeconds).SetLoops(HintStrokes).SetEase(btnAnimCurve).SetUpdate(true).OnComplete(() =>
        {
            if (this && !IsFirstTimeRevealed) Show(false);
        });
    }

    private void CompleteButtonHint()
    {
        _hintArmed = false;
        _hintPlaying = false;
        if (btnOpenContent is null) return;
        Tween.Kill(btnOpenContent);
        btnOpenContent.AnchoredPosition = btnOpenContent.AnchoredPosition with { X = -19f };
    }

    private void ShowCompletion()
    {
        if (completePanelOpened || completedElementsUI.Count == 0)
        {
            // Nothing to play: give the queue back at once.
            if (!completePanelOpened) UiQueueManager.Complete(_priorityCompletion);
            return;
        }
        completePanelOpened = true;
        RefreshButton();
        rectPanelComplete?.SceneObject.SetActive(true);
        // The card fits its lines under the header.
        if (rectContentComplete is not null) rectContentComplete.SizeDelta = rectContentComplete.SizeDelta with { Y = 100f + LineHeight * completedElementsUI.Count };
        List<TaskElementUI> lines = completedElementsUI.ToList();
        Sequence s = Tween.Sequence().SetUpdate(true).SetTarget(this);
        if (rectPanelComplete is not null) s.Append(rectPanelComplete.DoAnchorPosX(0f, SlideSeconds).SetEase(Ease.OutCubic));
        // The lines play together from the start of the run, while the panel slides in.
        foreach (TaskElementUI line in lines) line.Complete(rectCoinUI);
        s.AppendInterval(SecondsPerLine * lines.Count + SecondsPerLine);
        if (rectPanelComplete is not null) s.Append(rectPanelComplete.DoAnchorPosX(HiddenX, SlideSeconds).SetEase(Ease.OutCubic));
        s.AppendInterval(SlideSeconds);
        s.AppendCallback(() => FinishCompletion(lines));
        _completionSequence = s;
    }

    private void FinishCompletion(List<TaskElementUI> lines)
    {
        rectPanelComplete?.SceneObject.SetActive(false);
        UiQueueManager.Complete(_priorityCompletion);
        completePanelOpened = false;
        RefreshButton();
        OnCompletionFinish?.Invoke();
        foreach (TaskElementUI line in lines)
        {
            completedElementsUI.Remove(line);
            if (line) Destroy(line.SceneObject);
        }
    }

    private void HideCompletion()
    {
        completePanelOpened = false;
        RefreshButton();
        _completionSequence?.Kill();
        _completionSequence = null;
        foreach (TaskElementUI line in completedElementsUI)
            if (line) Tween.Kill(line);
        if (rectPanelComplete is not null)
        {
            Tween.Kill(rectPanelComplete);
            rectPanelComplete.AnchoredPosition = rectPanelComplete.AnchoredPosition with { X = HiddenX };
            rectPanelComplete.SceneObject.SetActive(false);
        }
    }
}
