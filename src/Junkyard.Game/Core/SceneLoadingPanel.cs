using System.Collections;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Scenes;
using Junkyard.Engine.Scheduling;
using Junkyard.Engine.Tweening;
using Junkyard.Engine.Ui;
using Junkyard.Game.Ui;

namespace Junkyard.Game.Core;

/// <summary>Covers every wait for content: the first load of a location, a location change, and the day change
/// inside a location, with a picture, a caption and a progress bar.</summary>
/// <remarks>The bar's fill is stretched over the bar; its right edge offset runs from minus the bar width (empty)
/// to 0 (full). The loading screen runs on real time.</remarks>
public partial class SceneLoadingPanel : UIPanel
{
    /// <summary>Seconds of a bar move toward the load's progress, and of the final run to full.</summary>
    public const float BarStepSeconds = 0.2f;

    /// <summary>Seconds the day change's bar takes to fill.</summary>
    public const float DayChangeSeconds = 6f;

    /// <summary>Delay of the day change's bar and slideshow.</summary>
    public const float DayChangeDelay = 0.2f;

    public Label? loadingText;
    public Image? splashImage;
    public UiSprite? firstLoadSplash, locationLoadSplash;
    public List<UiSprite?> dayChangeSplashes = new();
    public Image? progressBar;
    public Image? barFill;
    public bool isFirstLoad;
    public bool isShowState;
    private TweenHandle? barUpdateTweener;

    /// <summary>Width of the bar's frame.</summary>
    public float BarWidth => progressBar?.RectTransform.Rect.Width ?? 0f;

    /// <summary>The fill's right edge offset: −<see cref="BarWidth"/> empty, 0 full.</summary>
    public float FillRightOffset
    {
        get => barFill?.RectTransform.OffsetMax.X ?? 0f;
        private set
        {
            if (barFill is not null) barFill.RectTransform.OffsetMax = barFill.RectTransform.OffsetMax with { X = value };
        }
    }

    /// <summary>How full the bar is, 0..1.</summary>
    public float BarValue => BarWidth <= 0f ? 1f : 1f + FillRightOffset / BarWidth;

    /// <summary>A location load: follows <paramref name="operation"/> (if any) until both it and the look are in,
    /// then runs the bar to full.</summary>
    public void Init(SceneOperation? operation, bool firstLoad)
    {
        isFirstLoad = firstLoad;
        if (splashImage is not null)
        {
            splashImage.Color = Color.White;
            splashImage.Sprite = firstLoad ? firstLoadSplash : locationLoadSplash;
        }
        SetBarEmpty();
        if (loadingText is not null) loadingText.Text = LocalizedText.Get(firstLoad ? "loading1" : "loading3");
        if (operation is not null) StartCoroutine(Follow(operation));
    }

    /// <summary>A day change: the slideshow plays while the next day is prepared; once the look is in the bar fills
    /// linearly over <see cref="DayChangeSeconds"/> and then <paramref name="callback"/> runs.</summary>
    public void Init(Action? callback)
    {
        isFirstLoad = false;
        if (loadingText is not null) loadingText.Text = LocalizedText.Get("loading2");
        SetBarEmpty();
        StartSlideShow(DayChangeSeconds, DayChangeDelay);
        StartCoroutine(DayChange(callback));
    }

    /// <inheritdoc />
    public override void Show(bool force)
    {
        base.Show(force);
        isShowState = true;
    }

    /// <inheritdoc />
    public override void Hide(bool force, bool setActive)
    {
        base.Hide(force, setActive);
        isShowState = false;
    }

    private IEnumerator Follow(SceneOperation operation)
    {
        while (!operation.IsDone || !LevelController.IsCurrentEnvDataLoaded)
        {
            MoveBarTo(operation.Progress);
            yield return null;
        }
        barUpdateTweener?.Kill();
        FillRightOffset = (operation.Progress - 1f) * BarWidth;
        barUpdateTweener = Tween.To(() => FillRightOffset, v => FillRightOffset = v, 0f, BarStepSeconds).SetTarget(this).SetUpdate(true);
    }

    private IEnumerator DayChange(Action? callback)
    {
        yield return new WaitUntil(() => LevelController.IsCurrentEnvDataLoaded);
        barUpdateTweener?.Kill();
        float width = BarWidth;
        // The fill edge is set directly at each step of a 0..1 value.
        barUpdateTweener = Tween.To(() => 0f, t => FillRightOffset = (t - 1f) * width, 1f, DayChangeSeconds)
            .SetEase(Ease.Linear).SetDelay(DayChangeDelay).SetUpdate(true).SetTarget(this)
            .OnComplete(() => callback?.Invoke());
    }

    private void MoveBarTo(float value)
    {
        barUpdateTweener?.Kill();
        barUpdateTweener = Tween.To(() => FillRightOffset, v => FillRightOffset = v, (value - 1f) * BarWidth, BarStepSeconds).SetTarget(this).SetUpdate(true);
    }

    private void SetBarEmpty()
    {
        barUpdateTweener?.Kill();
        FillRightOffset = -BarWidth;
    }
}
