using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Tweening;
using Junkyard.Engine.Ui;
using Junkyard.Game.Services;
using Junkyard.Game.Ui;

namespace Junkyard.Game.Progression;

/// <summary>One task line: icon, text with coloured numbers, progress bar, reward badge, and the tick and
/// cross-out of a done task. A copy of the line plays the completion in the completion panel.</summary>
public partial class TaskElementUI : Behaviour
{
    /// <summary>Coins that fly from the badge to the money counter.</summary>
    public const int FlyingCoins = 5;

    /// <summary>Seconds from the start of a completion to its reward (tick, cross-out, badge, coins).</summary>
    public const float CompletionSeconds = 0.5f + 0.5f + 0.5f + FlyingCoins * 0.2f + 0.4f;

    public RectTransform? rectReward;
    public CanvasGroup? cgReward;
    public Label? txtDescription;
    public Label? txtReward;
    public Image? imgProgress;
    public Image? imgIcon;
    public Image? imgCheck;
    public Image? imgErase;
    public Image? imgOutlineBig;
    public Image? imgOutlineSmall;
    public Image? imgClaimed;
    public Color numberColor = Color.White;

    /// <summary>The id of the task the line shows.</summary>
    public string TaskID = "";

    /// <summary>The flying coins reached the money counter (the reward is paid then).</summary>
    public event Action? OnRewardGiveAnim;

    private string? _description;
    private float? _textRight;
    private LocalizationManager? _texts;

    /// <summary>Coin copies made by the last completion (for checks; they destroy themselves).</summary>
    internal int CoinsLaunched { get; private set; }

    /// <summary>The bar's fill.</summary>
    public float Progress
    {
        get => imgProgress?.FillAmount ?? 0f;
        set
        {
            if (imgProgress is not null) imgProgress.FillAmount = value;
        }
    }

    /// <summary>The task's English description, shown localised with its numbers in <see cref="numberColor"/>.</summary>
    public string Description
    {
        set
        {
            _description = value;
            if (txtDescription is null) return;
            txtDescription.RichText = true;
            txtDescription.Text = LocalizationManager.Instance?.GetLocalizedTask(value, numberColor) ?? value;
            RectTransform box = txtDescription.RectTransform;
            // Without an icon the text takes the icon's room too: it grows to the left, its right end stays put.
            _textRight ??= box.AnchoredPosition.X + box.SizeDelta.X * (1f - box.Pivot.X);
            float width = imgIcon is null || !imgIcon.SceneObject.ActiveSelf ? 300f : Math.Min(box.SizeDelta.X, 210f);
            box.SizeDelta = new Vector2(width, 80f);
            box.AnchoredPosition = box.AnchoredPosition with { X = _textRight.Value - width * (1f - box.Pivot.X) };
            FitEraseToText();
        }
    }

    /// <summary>The shown text.</summary>
    public string DescriptionText => txtDescription?.Text ?? "";

    public UiSprite? Icon
    {
        set
        {
            if (imgIcon is null) return;
            imgIcon.Sprite = value;
            imgIcon.SceneObject.SetActive(value is not null);
        }
    }

    /// <summary>The reward text.</summary>
    public string Reward
    {
        get => txtReward?.Text ?? "";
        set
        {
            if (txtReward is not null) txtReward.Text = value;
        }
    }

    /// <summary>The line shows done (tick, cross-out).</summary>
    public bool IsShownDone => imgCheck?.SceneObject.ActiveSelf == true && imgErase?.SceneObject.ActiveSelf == true;

    /// <summary>Sets the bar: visible only between empty and full; the big outline once there is progress.</summary>
    public void UpdateProgress(float p)
    {
        Progress = p;
        imgProgress?.SceneObject.SetActive(p > 0f && p < 1f);
        imgOutlineBig?.SceneObject.SetActive(p > 0f);
        imgOutlineSmall?.SceneObject.SetActive(p <= 0f);
    }

    /// <summary>Replays the bar from empty to its value after <paramref name="delay"/> seconds.</summary>
    public void AnimateProgress(float delay)
    {
        if (imgProgress is null) return;
        Image bar = imgProgress;
        float to = bar.FillAmount;
        bar.FillAmount = 0f;
        Tween.To(() => bar.FillAmount, v => bar.FillAmount = v, to, 0.5f).SetDelay(delay).SetEase(Ease.OutCubic).SetUpdate(true).SetTarget(bar);
    }

    /// <summary>Shows the line done at once: tick, full cross-out, text faded to half, claimed mark, no badge.</summary>
    public void ForceComplete()
    {
        imgProgress?.SceneObject.SetActive(false);
        imgOutlineSmall?.SceneObject.SetActive(false);
        imgOutlineBig?.SceneObject.SetActive(true);
        imgCheck?.SceneObject.SetActive(true);
        if (imgErase is not null)
        {
            imgErase.SceneObject.SetActive(true);
            imgErase.FillAmount = 1f;
            imgErase.DoFade(0.5f, 0.1f).SetUpdate(true);
        }
        txtDescription?.DoFade(0.5f, 0.1f).SetUpdate(true);
        imgClaimed?.SceneObject.SetActive(true);
        rectReward?.SceneObject.SetActive(false);
    }

    /// <summary>The look of an open task: no tick, cross-out or claimed mark; the reward badge in full.</summary>
    public void ShowOpen()
    {
        imgCheck?.SceneObject.SetActive(false);
        imgErase?.SceneObject.SetActive(false);
        imgClaimed?.SceneObject.SetActive(false);
        if (txtDescription is not null) txtDescription.Alpha = 1f;
        rectReward?.SceneObject.SetActive(true);
        if (cgReward is not null) cgReward.Alpha = 1f;
    }

    /// <summary>Readies a copy for the completion panel: outline only, no tick or cross-out, badge transparent.</summary>
    public void PrepareForCompletionAnim()
    {
        imgProgress?.SceneObject.SetActive(false);
        imgOutlineSmall?.SceneObject.SetActive(false);
        imgOutlineBig?.SceneObject.SetActive(true);
        ShowOpen();
        if (cgReward is not null) cgReward.Alpha = 0f;
    }

    /// <summary>The completion: the tick lands, the text is crossed out, the badge pops and five coins fly to
    /// <paramref name="rectRewardTarget"/>; then <see cref="OnRewardGiveAnim"/>.</summary>
    public void Complete(RectTransform? rectRewardTarget)
    {
        Sequence s = Tween.Sequence().SetUpdate(true).SetTarget(this);
        if (imgCheck is not null)
        {
            Image check = imgCheck;
            check.SceneObject.SetActive(true);
            check.Color = check.Color with { A = 0f };
            check.Transform.LocalScale = new Vector3(2f);
            s.Insert(0f, check.DoFade(1f, 0.5f).SetEase(Ease.OutCubic));
            s.Insert(0f, check.Transform.DoScale(1f, 0.5f).SetEase(Ease.OutCubic));
        }
        if (imgErase is not null)
        {
            Image erase = imgErase;
            s.InsertCallback(0.5f, () =>
            {
                erase.SceneObject.SetActive(true);
                erase.FillAmount = 0f;
            });
            s.Insert(0.5f, Tween.To(() => erase.FillAmount, v => erase.FillAmount = v, 1f, 0.5f).SetEase(Ease.OutCubic));
        }
        if (rectReward is not null)
        {
            RectTransform badge = rectReward;
            s.InsertCallback(1f, () => badge.LocalScale = new Vector3(2.7f));
            s.Insert(1f, badge.DoAnchorPos(BadgeLandingFor(), 0.5f).SetEase(Ease.OutCubic));
            s.Insert(1f, badge.Transform.DoScale(1f, 0.5f).SetEase(Ease.OutCubic));
            if (cgReward is not null) s.Insert(1f, cgReward.DoFade(1f, 0.2f));
        }
        CoinsLaunched = 0;
        for (int i = 0; i < FlyingCoins; i++) s.InsertCallback(1.5f + i * 0.2f, () => LaunchCoin(rectRewardTarget));
        s.InsertCallback(CompletionSeconds, () => OnRewardGiveAnim?.Invoke());
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        _texts = LocalizationManager.Instance;
        if (_texts is not null) _texts.OnLanguageUpdate += Relocalize;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (_texts is not null) _texts.OnLanguageUpdate -= Relocalize;
        _texts = null;
    }

    /// <inheritdoc />
    protected override void OnDestroy() => Tween.Kill(this);

    private void Relocalize(LocalizationManager.Language language)
    {
        if (_description is not null) Description = _description;
    }
}
