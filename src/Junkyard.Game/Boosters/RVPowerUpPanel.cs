using Junkyard.Engine.Core;
using Junkyard.Engine.Tweening;
using Junkyard.Engine.Ui;
using Junkyard.Game.Audio;
using Junkyard.Game.Services;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Boosters;

/// <summary>The choice of power-up that opens when a box is driven into, and the running power-up's mark on the
/// gameplay screen.</summary>
/// <remarks>The choice buttons are radius, speed and capacity in that order. A paid choice runs only in the rewarded
/// video's payout; with no video loaded the panel stays open. Input is switched back on when the panel closes.</remarks>
public class RVPowerUpPanel : Behaviour
{
    private const string RewardName = "Box";
    private const int MaxDaysReported = 13;
    private const float ChosenSeconds = 1.5f;

    /// <summary>The pop-up with the choice.</summary>
    public RectTransform? rectPopUp;

    /// <summary>The pop-up's opacity.</summary>
    public CanvasGroup? cgPopup;

    /// <summary>The title: "power2", a space and the day.</summary>
    public Label? info;

    /// <summary>The decline buttons; shown only for a skippable box.</summary>
    public Button? btnLose, btnClose;

    /// <summary>Radius, speed, capacity.</summary>
    public Button[] btnPowerUps = [];

    /// <summary>Each choice's "costs a video" mark.</summary>
    public SceneObject?[] rvMarks = [];

    /// <summary>The running power-up's mark on the gameplay screen.</summary>
    public SceneObject? status;

    /// <summary>The mark's picture.</summary>
    public Image? imgStatusIcon;

    /// <summary>The mark's caption.</summary>
    public Label? txtStatus;

    /// <summary>Pictures indexed by the power-up kind.</summary>
    public UiSprite?[] powerupSprites = [];

    /// <summary>This box's choice costs a video.</summary>
    public bool showRV;

    /// <summary>A choice was pressed since the panel opened.</summary>
    public bool RV_Clicked;

    /// <summary>Box number and day of the open choice.</summary>
    public int index, day;

    private bool _isShowState;
    private bool _chosen;

    /// <summary>The choice is on screen.</summary>
    public bool IsShowState => _isShowState;

    /// <summary>A power-up was chosen; the panel closes shortly.</summary>
    public bool IsChosen => _chosen;

    /// <summary>The choice can be declined (its decline button is shown).</summary>
    public bool CanDecline => btnLose is not null && btnLose.SceneObject.ActiveSelf;

    /// <inheritdoc />
    protected override void Start()
    {
        for (int i = 0; i < btnPowerUps.Length; i++)
        {
            int kind = i;
            btnPowerUps[i].OnClick.AddListener(() => Choose((PowerUpTargetType)kind));
        }
        btnLose?.OnClick.AddListener(Decline);
        btnClose?.OnClick.AddListener(Decline);
        rectPopUp?.SceneObject.SetActive(false);
        status?.SetActive(ActivePowerUpShown);
        RVPowerUpManager manager = RVPowerUpManager.Instance;
        manager.OnTriggerDataReceive += Open;
        manager.OnPowerUpActivate += ShowStatus;
        manager.OnPowerUpDeactivate += HideStatus;
    }

    // A power-up re-applied before this panel started still shows its mark.
    private static bool ActivePowerUpShown => RVPowerUpManager.InstanceIfAlive?.ActivePowerUp is { } kind && kind != PowerUpTargetType.none;

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (RVPowerUpManager.InstanceIfAlive is not { } manager) return;
        manager.OnTriggerDataReceive -= Open;
        manager.OnPowerUpActivate -= ShowStatus;
        manager.OnPowerUpDeactivate -= HideStatus;
    }

    /// <summary>A box was entered: the choice opens.</summary>
    public void Open(PowerUpChoice choice)
    {
        day = choice.Level;
        index = choice.BoxNumber;
        showRV = choice.ShowRV;
        if (info is not null)
            info.Text = (LocalizationManager.Instance?.GetLocalizedString("power2", false) ?? "") + " "
                + day.ToString(System.Globalization.CultureInfo.InvariantCulture);
        btnLose?.SceneObject.SetActive(choice.Skippable);
        btnClose?.SceneObject.SetActive(choice.Skippable);
        foreach (Button b in btnPowerUps) b.SceneObject.SetActive(true);
        foreach (SceneObject? mark in rvMarks) mark?.SetActive(showRV);
        RV_Clicked = false;
        _chosen = false;
        _isShowState = true;
        if (rectPopUp is not null)
        {
            rectPopUp.SceneObject.SetActive(true);
            if (cgPopup is not null)
            {
                Tween.Kill(cgPopup);
                cgPopup.Alpha = 0f;
                Tween.To(() => cgPopup.Alpha, v => cgPopup.Alpha = v, 1f, 0.4f).SetEase(Ease.OutCubic).SetTarget(cgPopup).SetUpdate(true);
            }
        }
        AudioMasterController.Active?.PopUpOpen();
        Report(Analytics.RVButtonState.Showed);
    }

    /// <summary>Choice pressed: free at once, or after the rewarded video pays out.</summary>
    public void Choose(PowerUpTargetType kind)
    {
        if (!_isShowState || _chosen) return;
        if (!RV_Clicked) Report(Analytics.RVButtonState.Clicked);
        RV_Clicked = true;
        if (!showRV)
        {
            Chosen(kind);
            return;
        }
        Ads.ShowReward(() =>
        {
            // A payout arriving after the choice closed must not grant a second power-up.
            if (!_isShowState || _chosen) return;
            foreach (Button b in btnPowerUps) b.SceneObject.SetActive(false);
            Chosen(kind);
            Report(Analytics.RVButtonState.Watched);
        });
    }

    /// <summary>Declined: the box goes and the next one comes later.</summary>
    public void Decline()
    {
        if (!_isShowState || _chosen) return;
        RVPowerUpManager.Instance.CheckNextPowerUpTrigger();
        InputControl.InstanceIfAlive?.Inputs(true);
        Hide();
    }

    private void Chosen(PowerUpTargetType kind)
    {
        _chosen = true;
        RVPowerUpManager.Instance.TakePowerUp(kind);
        Haptic.Light();
        // The choice stays in view a moment so the player sees the mark arrive before driving on.
        Tween.DelayedCall(ChosenSeconds, () =>
        {
            InputControl.InstanceIfAlive?.Inputs(true);
            Hide();
        }, ignoreTimeScale: true);
    }

    private void Hide()
    {
        if (!_isShowState) return;
        _isShowState = false;
        if (rectPopUp is not null && cgPopup is not null)
        {
            Tween.Kill(cgPopup);
            RectTransform popUp = rectPopUp;
            Tween.To(() => cgPopup.Alpha, v => cgPopup.Alpha = v, 0f, 0.4f).SetEase(Ease.OutCubic).SetTarget(cgPopup).SetUpdate(true)
                .OnComplete(() => { if (!_isShowState) popUp.SceneObject.SetActive(false); });
        }
        else rectPopUp?.SceneObject.SetActive(false);
        AudioMasterController.Active?.PopUpClose();
    }

    private void ShowStatus(PowerUpTargetType kind)
    {
        if (status is null) return;
        status.SetActive(true);
        int i = (int)kind;
        if (imgStatusIcon is not null && i >= 0 && i < powerupSprites.Length) imgStatusIcon.Sprite = powerupSprites[i];
        if (txtStatus is not null)
            txtStatus.Text = LocalizationManager.Instance?.GetLocalizedString("power_" + kind, false) is { Length: > 0 } text ? text : kind.ToString();
        status.Transform.LocalScale = System.Numerics.Vector3.One * 1.4f;
        status.Transform.DoScale(1f, 0.35f).SetEase(Ease.OutBack).SetUpdate(true);
    }

    private void HideStatus() => status?.SetActive(false);

    private void Report(Analytics.RVButtonState stage) =>
        Analytics.InstanceIfAlive?.RVButtonEventExtended(RewardName, index.ToString(System.Globalization.CultureInfo.InvariantCulture), day, MaxDaysReported, stage);
}
