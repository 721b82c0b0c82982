using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Platform;
using Junkyard.Engine.Tweening;
using Junkyard.Engine.Ui;
using Junkyard.Game.Audio;
using Junkyard.Game.Progression.Tasks;
using Junkyard.Game.Services;
using Junkyard.Game.Ui;
using Junkyard.Game.Unlocks;
using Junkyard.Game.Vehicles;
using TaskItem = Junkyard.Game.Progression.Tasks.Task;

namespace Junkyard.Game.Progression;

/// <summary>The side panel of the day's tasks: slides in from the right over play, main tasks first and optional
/// ones after a separator line; and the smaller completion panel that ticks off finished tasks and pays them.</summary>
/// <remarks>Both go through the pop-up queue so they never overlap other pop-ups. The panel object itself stays on
/// (it carries the open button); only its two sliding parts come and go.</remarks>
public partial class TaskPanel : UIPanel
{
    /// <summary>Preference key that marks the panel as opened once.</summary>
    public const string FirstTimeRevealedKey = "Task.FirstTimeRevealed";

    /// <summary>Anchored x of a sliding part when it is out of view.</summary>
    public const float HiddenX = 580f;

    /// <summary>Seconds of a slide.</summary>
    public const float SlideSeconds = 0.3f;

    /// <summary>Height of one task line in the list.</summary>
    public const float LineHeight = 84f;

    public int _priorityMain = 5;
    public int _priorityCompletion = 4;
    public TaskElementUI? taskElementUI;
    public RectTransform? rectCoinUI;
    public SceneObject? hideZone;
    public RectTransform? rectPanelMain, rectContentMain, rectContentFrame, elementContainerMain;
    public RectTransform? rectTaskSeparator;
    public Label? txtHeaderMain, txtHeaderComplete;
    public Button? btnOpen;
    public RectTransform? btnOpenContent;
    public RectTransform? rectPanelComplete, rectContentComplete, elementContainerComplete;
    public List<TaskElementUI> elementsUI = new();
    public bool visible, fromButton, audioReady, completePanelOpened;
    public List<TaskElementUI> completedElementsUI = new();
    private Sequence? _completionSequence;
    private bool _buttonAllowed = true;
    private bool _tookInput;

    /// <summary>Raised when the completion panel has finished a run.</summary>
    public event Action? OnCompletionFinish;

    /// <summary>The panel has been opened once (stored).</summary>
    public bool IsFirstTimeRevealed
    {
        get => Prefs.HasKey(FirstTimeRevealedKey);
        set
        {
            if (value) Prefs.SetInt(FirstTimeRevealedKey, 1);
            else Prefs.DeleteKey(FirstTimeRevealedKey);
        }
    }

    public bool IsVisible => visible;

    /// <summary>The open button may show (it still hides while the panel is open, and until the panel was first
    /// revealed or its hint plays).</summary>
    public bool ButtonVisible
    {
        get => btnOpen is not null && (btnOpen.GetComponent<CanvasGroup>() is { } g ? g.Alpha > 0f : btnOpen.SceneObject.ActiveSelf);
        set
        {
            _buttonAllowed = value;
            RefreshButton();
        }
    }

    /// <summary>The header of both panels.</summary>
    public string Header
    {
        get => txtHeaderMain?.Text ?? "";
        set
        {
            if (txtHeaderMain is not null) txtHeaderMain.Text = value;
            if (txtHeaderComplete is not null) txtHeaderComplete.Text = value;
        }
    }

    /// <summary>The completion panel is running.</summary>
    public bool IsCompletionRunning => completePanelOpened;

    /// <inheritdoc />
    protected override void OnCreate()
    {
        rectContentMain?.SceneObject.SetActive(false);
        rectPanelComplete?.SceneObject.SetActive(false);
        if (rectPanelMain is not null) rectPanelMain.AnchoredPosition = rectPanelMain.AnchoredPosition with { X = HiddenX };
        if (rectPanelComplete is not null) rectPanelComplete.AnchoredPosition = rectPanelComplete.AnchoredPosition with { X = HiddenX };
        hideZone?.SetActive(false);
        rectTaskSeparator?.SceneObject.SetActive(false);
        taskElementUI?.SceneObject.SetActive(false);
        btnOpen?.OnClick.AddListener(OnOpenButton);
        if (hideZone?.GetComponent<Button>() is { } zone) zone.OnClick.AddListener(() => Hide(false, true));
        OnCompletionFinish += () => { };
        RefreshButton();
    }

    /// <inheritdoc />
    public override void Init()
    {
        // The panel is not one of the exclusive panels; its own object stays visible.
    }

    /// <summary>A line for <paramref name="task"/> at the end of the list.</summary>
    public TaskElementUI CreateElement(TaskItem task)
    {
        TaskElementUI line = taskElementUI is null
            ? new SceneObject("TaskElement").AddComponent<TaskElementUI>()
            : Instantiate(taskElementUI, elementContainerMain);
        line.SceneObject.Name = "TaskElement " + task.ID;
        line.SceneObject.SetActive(true);
        line.Transform.LocalRotation = Quaternion.Identity;
        line.Transform.LocalScale = Vector3.One;
        line.TaskID = task.ID;
        line.Icon = TaskIcons.For(task.Name);
        line.Description = task.Description;
        line.Reward = task.Reward.amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        line.UpdateProgress(task.Progress);
        if (task.Completed) line.ForceComplete();
        else line.ShowOpen();
        elementsUI.Add(line);
        LayoutList();
        return line;
    }

    /// <summary>Empties the list and the waiting completions (their rewards are not paid) and leaves the queue.</summary>
    public void CleanUp()
    {
        foreach (TaskElementUI e in elementsUI)
            if (e) Destroy(e.SceneObject);
        foreach (TaskElementUI e in completedElementsUI)
            if (e) Destroy(e.SceneObject);
        elementsUI.Clear();
        completedElementsUI.Clear();
        rectTaskSeparator?.SceneObject.SetActive(false);
        _separatorBefore = -1;
        UiQueueManager.Complete(_priorityMain);
        UiQueueManager.Complete(_priorityCompletion);
    }

    /// <summary>Puts the separator line before the line at <paramref name="siblingIndex"/>.</summary>
    public void SetTaskSeparator(int siblingIndex)
    {
        if (rectTaskSeparator is null) return;
        rectTaskSeparator.SceneObject.SetActive(true);
        _separatorBefore = siblingIndex;
        LayoutList();
    }

    public TaskElementUI? GetElementByTaskID(string id) => elementsUI.FirstOrDefault(e => e && e.TaskID == id);

    public TaskElementUI? GetElementByIndex(int index) => index >= 0 && index < elementsUI.Count ? elementsUI[index] : null;

    /// <inheritdoc />
    /// <remarks>Queues the panel; it opens when the queue reaches it.</remarks>
    public override void Show(bool force) => UiQueueManager.AddUiToQueue(_priorityMain, ShowMain, () => HideMain());

    /// <inheritdoc />
    /// <remarks>Closes the panel and leaves the queue.</remarks>
    public override void Hide(bool force, bool setActive)
    {
        HideMain();
        UiQueueManager.Complete(_priorityMain);
    }

    /// <summary>Opens the panel by itself for <paramref name="delayHide"/> seconds (only once it was revealed).</summary>
    public void AutoShowHide(float delayHide)
    {
        if (!IsFirstTimeRevealed) return;
        UiQueueManager.AddUiToQueue(_priorityMain, () =>
        {
            ShowMain();
            InputControl.InstanceIfAlive?.Inputs(false);
            _tookInput = true;
            Tween.DelayedCall(delayHide, () =>
            {
                if (!this || !visible) return;
                HideMain();
                UiQueueManager.Complete(_priorityMain);
            }, ignoreTimeScale: true).SetTarget(this);
        }, () => HideMain());
    }

    private int _separatorBefore = -1;

    private void OnOpenButton()
    {
        if (visible)
        {
            Haptic.Light();
            Hide(false, true);
            return;
        }
        fromButton = true;
        Haptic.Medium();
        Show(false);
    }

    private void ShowMain()
    {
        if (!IsFirstTimeRevealed)
        {
            IsFirstTimeRevealed = true;
            CompleteButtonHint();
        }
        Parking.InstanceIfAlive?.EnableUnlockDays(false);
        visible = true;
        Tween.DelayedCall(0.5f, () =>
        {
            if (this && visible) hideZone?.SetActive(true);
        }, ignoreTimeScale: true).SetTarget(this);
        RefreshButton();
        rectContentMain?.SceneObject.SetActive(true);
        if (rectPanelMain is not null)
        {
            Tween.Kill(rectPanelMain);
            rectPanelMain.DoAnchorPosX(0f, SlideSeconds).SetEase(Ease.OutCubic).SetUpdate(true);
        }
        LayoutList();
        foreach (TaskElementUI e in elementsUI)
            if (e) e.AnimateProgress(0.4f);
        AudioMasterController.Instance.PopUpOpen();
        audioReady = true;
    }

    private void HideMain()
    {
        bool wasVisible = visible;
        visible = false;
        fromButton = false;
        hideZone?.SetActive(false);
        RefreshButton();
        if (rectPanelMain is not null && wasVisible)
        {
            RectTransform panel = rectPanelMain;
            Tween.Kill(panel);
            panel.DoAnchorPosX(HiddenX, SlideSeconds).SetEase(Ease.OutCubic).SetUpdate(true)
                .OnComplete(() => rectContentMain?.SceneObject.SetActive(false));
        }
        if (_tookInput) InputControl.InstanceIfAlive?.Inputs(true);
        _tookInput = false;
        if (audioReady) AudioMasterController.Instance.PopUpClose();
        audioReady = false;
    }

    private void RefreshButton()
    {
        if (btnOpen is null) return;
        // The completion card covers the button's place while it runs.
        bool show = _buttonAllowed && !visible && !completePanelOpened && (IsFirstTimeRevealed || _hintPlaying);
        // With a group the button stays switched on (its caption keeps following the language) and is only hidden.
        if (btnOpen.GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = show ? 1f : 0f;
            group.Interactable = show;
            group.BlocksRaycasts = show;
        }
        else
        {
            btnOpen.SceneObject.SetActive(show);
        }
    }

    /// <summary>Stacks the lines (and the separator before the first optional one) from the top of the list and
    /// fits the frame to them.</summary>
    private void LayoutList()
    {
        float y = 0f;
        int index = 0;
        foreach (TaskElementUI e in elementsUI)
        {
            if (!e) continue;
            if (index == _separatorBefore && rectTaskSeparator is { } sep && sep.SceneObject.ActiveSelf)
            {
                sep.AnchoredPosition = new Vector2(0f, y - 10f);
                y -= 20f;
            }
            if (e.Transform is RectTransform rt) rt.AnchoredPosition = new Vector2(0f, y - LineHeight / 2f);
            y -= LineHeight;
            index++;
        }
        if (rectContentFrame is not null) rectContentFrame.SizeDelta = rectContentFrame.SizeDelta with { Y = -y + 100f };
    }
}
