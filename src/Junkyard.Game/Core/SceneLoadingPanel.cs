using System.Collections;
using Junkyard.Engine.Scenes;
using Junkyard.Engine.Scheduling;
using Junkyard.Engine.Tweening;
using Junkyard.Game.Services;
using Junkyard.Game.Ui;

namespace Junkyard.Game.Core;

/// <summary>Covers every wait for content: the first load of a location, a location change, and the day change
/// inside a location, with a picture, a caption and a progress bar.</summary>
/// <remarks>The bar is its fill's right edge offset, from minus the bar width (empty) to 0 (full).</remarks>
public partial class SceneLoadingPanel : UIPanel
{
    /// <summary>Seconds of a bar move toward the load's progress, and of the final run to full.</summary>
    public const float BarStepSeconds = 0.2f;

    /// <summary>Seconds the day change's bar takes to fill, and its delay.</summary>
    public const float DayChangeSeconds = 6f;
    public const float DayChangeDelay = 0.2f;

    [Junkyard.Engine.Core.SerializeField] private float _barWidth = 600f;
    [Junkyard.Engine.Core.SerializeField] private float _fillRightOffset;
    private TweenHandle? barUpdateTweener;
    public bool isFirstLoad;
    public bool isShowState;

    /// <summary>The caption shown.</summary>
    public string LoadingText { get; private set; } = "";

    /// <summary>The picture shown ("first" or "location" splash, or the day-change slideshow).</summary>
    public string Splash { get; private set; } = "";

    /// <summary>Width of the bar's frame.</summary>
    public float BarWidth => _barWidth;

    /// <summary>The fill's right edge offset: −<see cref="BarWidth"/> empty, 0 full.</summary>
    public float FillRightOffset
    {
        get => _fillRightOffset;
        private set => _fillRightOffset = value;
    }

    /// <summary>How full the bar is, 0..1.</summary>
    public float BarValue => _barWidth <= 0f ? 1f : 1f + _fillRightOffset / _barWidth;

    /// <summary>A location load: follows <paramref name="operation"/> (if any) until both it and the look are in,
    /// then runs the bar to full.</summary>
    public void Init(SceneOperation? operation, bool firstLoad)
    {
        isFirstLoad = firstLoad;
        SetBarEmpty();
        Splash = firstLoad ? "firstLoadSplash" : "locationLoadSplash";
        LoadingText = LocalizedText.Get(firstLoad ? "loading1" : "loading3");
        if (operation is not null) StartCoroutine(Follow(operation));
    }

    /// <summary>A day change: the slideshow plays while the next day is prepared; once the look is in the bar fills
    /// linearly over <see cref="DayChangeSeconds"/> and then <paramref name="callback"/> runs.</summary>
    public void Init(Action? callback)
    {
        isFirstLoad = false;
        LoadingText = LocalizedText.Get("loading2");
        SetBarEmpty();
        Splash = "dayChangeSplashes";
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
        FillRightOffset = (operation.Progress - 1f) * _barWidth;
        barUpdateTweener = Tween.To(() => FillRightOffset, v => FillRightOffset = v, 0f, BarStepSeconds).SetTarget(this).SetUpdate(true);
    }

    private IEnumerator DayChange(Action? callback)
    {
        yield return new WaitUntil(() => LevelController.IsCurrentEnvDataLoaded);
        barUpdateTweener?.Kill();
        barUpdateTweener = Tween.To(() => 0f, t => FillRightOffset = (t - 1f) * _barWidth, 1f, DayChangeSeconds)
            .SetEase(Ease.Linear).SetDelay(DayChangeDelay).SetUpdate(true).SetTarget(this)
            .OnComplete(() => callback?.Invoke());
    }

    private void MoveBarTo(float value)
    {
        barUpdateTweener?.Kill();
        barUpdateTweener = Tween.To(() => FillRightOffset, v => FillRightOffset = v, (value - 1f) * _barWidth, BarStepSeconds).SetTarget(this).SetUpdate(true);
    }

    private void SetBarEmpty()
    {
        barUpdateTweener?.Kill();
        FillRightOffset = -_barWidth;
    }
}
