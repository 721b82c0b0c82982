using Junkyard.Engine.Core;
using Junkyard.Engine.Platform;
using Junkyard.Engine.Tweening;
using Junkyard.Engine.Ui;
using Junkyard.Game.Audio;
using Junkyard.Game.Boosters;
using Junkyard.Game.Progression;
using Junkyard.Game.Services;
using Junkyard.Game.Ui;
using Junkyard.Game.Unlocks;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Core;

/// <summary>The session: owns the wallet and the profit coefficient, starts a day's play, hands a finished day
/// over to the progression, and keeps the developer shortcuts.</summary>
public partial class GameManager : Singleton<GameManager>
{
    /// <summary>Frame rate the game asks the host for.</summary>
    public const int TargetFrameRate = 60;

    /// <summary>Enables the multi-touch developer shortcuts and the free camera.</summary>
    public bool CHEAT;

    /// <summary>Developer mode (the desktop's <c>--dev</c>): the keyboard shortcuts act only then.</summary>
    public bool DeveloperMode;

    public NextDayButton? _nextDayButton;
    public Dollar? _dollar;
    public GoldMoney? goldMoney;
    public BlueMoney? blueMoney;
    public GreenMoney? greenMoney;
    public int defaultProfitCoefficient = 1;

    /// <summary>Scale of the money label's bump, and its seconds up and down.</summary>
    public const float MoneyBumpScale = 1.3f;
    public const float MoneyBumpUpSeconds = 0.07f;
    public const float MoneyBumpDownSeconds = 0.2f;

    /// <summary>The dollar label; its text follows the dollar balance.</summary>
    public Label? moneyCountText;

    private int _currentProfit;
    private readonly List<Currency> _wallet = new();
    private bool _firstEnableDone;

    /// <summary>Raised each time a day's start screen has been shown.</summary>
    public event Action? onLoadLevel;

    /// <summary>Raised first when the player ends a day.</summary>
    public event Action? onNextLevel;

    public Dollar? Dollar => _dollar;

    public GoldMoney? GoldMoney => goldMoney;

    public BlueMoney? BlueMoney => blueMoney;

    public GreenMoney? GreenMoney => greenMoney;

    public int DefaultProfitCoefficient => defaultProfitCoefficient;

    /// <summary>The multiplier in force (the default except while a money booster runs).</summary>
    public int CurrentProfit => _currentProfit;

    /// <summary>The four money kinds in the order blue, gold, green, dollar.</summary>
    public IReadOnlyList<Currency> Wallet => _wallet;

    /// <inheritdoc />
    protected override void OnCreate()
    {
        Engine!.App.TargetFrameRate = TargetFrameRate;
        TweenManager.AttachTo(Engine, TweenManager.DefaultTweenCapacity, TweenManager.DefaultSequenceCapacity);
        _currentProfit = defaultProfitCoefficient;
        LoadWallet();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (_firstEnableDone) return;
        _firstEnableDone = true;
        LevelController.Instance.LoadLocation(true);
    }

    /// <inheritdoc />
    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Prefs.Save();
    }

    /// <inheritdoc />
    protected override void OnApplicationQuit() => Prefs.Save();

    /// <summary>Adds <paramref name="value"/> × the profit coefficient in force; a coin reached the money counter.</summary>
    public void OnCollectCoin(int value) => _dollar?.Add(value * _currentProfit, false);

    /// <summary>A money booster starts: the coefficient is the default × (1 + percent / 100), truncated.</summary>
    public void ProfitReward(int profitIncreasePercent) =>
        _currentProfit = (int)(defaultProfitCoefficient * (1f + profitIncreasePercent / 100f));

    /// <summary>The money booster ended.</summary>
    public void SetDefaultProfit() => _currentProfit = defaultProfitCoefficient;

    private void LoadWallet()
    {
        _dollar?.SubscribeToMoneyChange(OnGetDollars);
        _wallet.Clear();
        foreach (Currency? c in new Currency?[] { blueMoney, goldMoney, greenMoney, _dollar })
            if (c is not null) _wallet.Add(c);
        foreach (Currency c in _wallet) c.Load();
        // Products made in an earlier run and never sold are paid now, at the coefficient in force (the default).
        int unpaid = FinalProductCounter.GetValue();
        FinalProductCounter.Reset();
        _dollar?.Add(unpaid * _currentProfit, false);
    }

    private void OnGetDollars()
    {
        if (_dollar is null || moneyCountText is null) return;
        moneyCountText.Text = _dollar.Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Transform label = moneyCountText.Transform;
        Tween.Kill(label);
        label.DoScale(MoneyBumpScale, MoneyBumpUpSeconds).SetEase(Ease.OutCubic);
        label.DoScale(1f, MoneyBumpDownSeconds).SetEase(Ease.OutCubic).SetDelay(MoneyBumpUpSeconds);
    }
}
