using Junkyard.Engine.Ui;
using Junkyard.Game.Audio;
using Junkyard.Game.Services;
using Junkyard.Game.Ui;

namespace Junkyard.Game.Core;

/// <summary>Offers, for a rewarded video, the money for the junk left at the day's end, or lets the player go on.</summary>
public class EndDayPanel : UIPanel
{
    private const string RewardName = "Money_Left";

    public Button? btnTake;
    public Button? btnLose;
    public Label? txtMoney;
    public int moneyToReward;
    public bool RV_clicked;
    public bool audioReady;
    private Action? rewardCallback;

    /// <summary>The money label's text.</summary>
    public string MoneyText => txtMoney?.Text ?? "";

    /// <inheritdoc />
    protected override void OnCreate()
    {
        btnTake?.OnClick.AddListener(OnTake);
        btnLose?.OnClick.AddListener(OnLose);
    }

    /// <summary>Opens the offer for <paramref name="weight"/> of junk at the default coefficient (never the boosted one).</summary>
    public void Show(int weight, Action action)
    {
        moneyToReward = weight * GameManager.Instance.DefaultProfitCoefficient;
        if (txtMoney is not null) txtMoney.Text = moneyToReward.ToString(System.Globalization.CultureInfo.InvariantCulture);
        rewardCallback = action;
        RV_clicked = false;
        Show(false);
        Analytics.Instance.RVButtonEvent(RewardName, Analytics.RVButtonState.Showed);
        audioReady = true;
        AudioMasterController.Instance.PopUpOpen();
        AudioMasterController.Instance.Mute_SFX(true);
        AudioMasterController.Instance.EndDayAudioHandler?.Play();
    }

    /// <summary>The take button: a rewarded video; the reward hides the panel, ends the day and pays.</summary>
    public void OnTake()
    {
        if (rewardCallback is null) return;
        Junkyard.Game.Services.Haptic.Light();
        Junkyard.Game.Audio.AudioMasterController.Active?.Confetty();
        if (!RV_clicked) Analytics.Instance.RVButtonEvent(RewardName, Analytics.RVButtonState.Clicked);
        RV_clicked = true;
        Ads.ShowReward(Reward);
    }

    /// <summary>The lose button: hide and end the day without the money.</summary>
    public void OnLose()
    {
        if (rewardCallback is not { } callback) return;
        rewardCallback = null;
        Hide(false, false);
        callback();
        Junkyard.Game.Services.Haptic.Light();
        Junkyard.Game.Audio.AudioMasterController.Active?.Confetty();
    }

    /// <inheritdoc />
    public override void Hide(bool force, bool setActive)
    {
        base.Hide(force, setActive);
        if (audioReady) AudioMasterController.Instance.PopUpClose();
        audioReady = false;
    }

    private void Reward()
    {
        // A late "rewarded" after the offer was closed must not end the day a second time.
        if (rewardCallback is not { } callback) return;
        rewardCallback = null;
        Hide(false, false);
        callback();
        GameManager.Instance.Dollar?.Add(moneyToReward, false);
        Analytics.Instance.RVButtonEvent(RewardName, Analytics.RVButtonState.Watched);
    }
}
