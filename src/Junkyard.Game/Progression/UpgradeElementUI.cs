using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Tweening;
using Junkyard.Engine.Ui;
using Junkyard.Game.Services;

namespace Junkyard.Game.Progression;

/// <summary>The panel's view of one upgrade track: title, seven level tiles of the current group, the next price with
/// its currency icon, and the buy button that turns into a video button when a video may pay.</summary>
public partial class UpgradeElementUI : Behaviour
{
    /// <summary>Seconds the button stays off after a press.</summary>
    public const float PressCooldown = 0.3f;

    public RectTransform? tileContainer;

    /// <summary>The tile template (kept outside the container, inactive).</summary>
    public UpgradeElementTile? tileTemplate;

    public Button? btnUpgrade;
    public Label? txtMoney;
    public Image? imgIcon;
    public Image? imgMoney;
    public Label? _description;
    public SceneObject? DefaultLook;
    public SceneObject? RVLook;
    public List<Image> imgFrames = new();
    public List<Color> colorsActive = new();
    public List<Color> colorsInctive = new();

    private readonly List<UpgradeElementTile> _tiles = new();
    private int _upgradeIndex;
    private bool _canUpgrade;
    private bool _rvLook;
    private bool _RVButtonClickReady;
    private bool _lastUpgrade;
    private string _upgradeName = "";
    private List<bool> _stars = new();
    private Action<bool>? _onUpgrade;
    private bool _listening;

    /// <summary>The title shown (the part of the description before "/").</summary>
    public string Title => _description?.Text ?? "";

    /// <summary>The track's analytics name (the part after "/").</summary>
    public string UpgradeName => _upgradeName;

    /// <summary>The price text ("MAX" at a track's end).</summary>
    public string PriceText => txtMoney?.Text ?? "";

    /// <summary>Filled tiles of the current group.</summary>
    public int UpgradeIndex => _upgradeIndex;

    public bool CanUpgrade => _canUpgrade;

    /// <summary>The button shows its video look.</summary>
    public bool IsVideoLook => _rvLook;

    /// <summary>The currency icon shows.</summary>
    public bool CurrencyIconShown => imgMoney is { } m && m.SceneObject.ActiveSelf;

    /// <summary>The button can be pressed.</summary>
    public bool ButtonInteractable => btnUpgrade?.Interactable ?? false;

    public IReadOnlyList<UpgradeElementTile> Tiles => _tiles;

    public void SetDescription(string text)
    {
        int cut = text.IndexOf('/');
        if (_description is not null) _description.Text = cut < 0 ? text : text[..cut];
        _upgradeName = cut < 0 ? text : text[(cut + 1)..];
    }

    public void SetCurrencyIcon(string? icon)
    {
        if (imgMoney is not null) imgMoney.Sprite = UpgradeSprites.Get(icon);
    }

    /// <summary>Shows a track's state: <paramref name="upgradeCount"/> of <paramref name="totalCount"/> tiles filled,
    /// the price and the level icon, after <paramref name="delay"/> real seconds when given.</summary>
    public void Init(bool canUpgrade, bool lastUpgrade, int totalCount, int upgradeCount, string price, string? upgradeIcon,
        Action<bool>? onButton, Action? onButtonCallback, List<bool> stars, int groupIndex, float delay)
    {
        _onUpgrade = onButton is null ? null : withRV =>
        {
            if (_canUpgrade || withRV) AnimateTile();
            onButton(withRV);
            onButtonCallback?.Invoke();
        };
        if (txtMoney is not null) txtMoney.Text = price;
        _upgradeIndex = upgradeCount;
        _canUpgrade = canUpgrade;
        _lastUpgrade = lastUpgrade;
        _stars = stars;
        SwitchToRV(false);
        if (delay <= 0f)
        {
            UpdateVisual(lastUpgrade, totalCount, upgradeCount, upgradeIcon, groupIndex);
            return;
        }
        Tween.DelayedCall(delay, () =>
        {
            if (EngineObject.Exists(this)) UpdateVisual(lastUpgrade, totalCount, upgradeCount, upgradeIcon, groupIndex);
        });
    }

    /// <summary>The button follows whether the level can be paid now; a level that just became affordable pops its icon.</summary>
    public void UpdatePrice(bool canUpgrade)
    {
        if (!_canUpgrade && canUpgrade && imgIcon is not null)
        {
            imgIcon.Transform.DoKill();
            imgIcon.Transform.LocalScale = new System.Numerics.Vector3(0.7f);
            imgIcon.Transform.DoScale(1f, 0.5f).SetEase(Ease.OutBack, 15f).SetUpdate(true);
        }
        _canUpgrade = canUpgrade && !_lastUpgrade;
        if (_rvLook)
        {
            if (btnUpgrade is not null) btnUpgrade.Interactable = true;
            return;
        }
        if (btnUpgrade is not null) btnUpgrade.Interactable = _canUpgrade;
        Frames(_canUpgrade);
    }

    /// <summary>Shows the video look (or the normal one); the video look is always pressable.</summary>
    public void SwitchToRV(bool on)
    {
        _rvLook = on && !_lastUpgrade;
        DefaultLook?.SetActive(!_rvLook);
        RVLook?.SetActive(_rvLook);
        if (!_rvLook) return;
        if (btnUpgrade is not null) btnUpgrade.Interactable = true;
        Frames(true);
        _RVButtonClickReady = true;
        Analytics.Instance.RVButtonEvent(_upgradeName, Analytics.RVButtonState.Showed);
    }

    /// <summary>What a press does: the video first when its look is on, else the purchase.</summary>
    public void Press()
    {
        if (btnUpgrade is not { } button || !button.Interactable || _onUpgrade is null) return;
        button.Interactable = false;
        Tween.DelayedCall(PressCooldown, () =>
        {
            if (EngineObject.Exists(button) && (_canUpgrade || _rvLook)) button.Interactable = true;
        });
        if (_rvLook)
        {
            if (_RVButtonClickReady) Analytics.Instance.RVButtonEvent(_upgradeName, Analytics.RVButtonState.Clicked);
            _RVButtonClickReady = false;
            Action<bool> buy = _onUpgrade;
            Ads.ShowReward(() =>
            {
                buy(true);
                Analytics.Instance.RVButtonEvent(_upgradeName, Analytics.RVButtonState.Watched);
            });
            return;
        }
        _onUpgrade(false);
    }

    protected override void OnEnable()
    {
        if (_listening || btnUpgrade is null) return;
        btnUpgrade.OnClick.AddListener(Press);
        _listening = true;
    }

    protected override void OnDisable()
    {
        if (!_listening || btnUpgrade is null) return;
        btnUpgrade.OnClick.RemoveListener(Press);
        _listening = false;
    }

    private void Frames(bool active)
    {
        List<Color> colors = active ? colorsActive : colorsInctive;
        for (int i = 0; i < imgFrames.Count && i < colors.Count; i++) imgFrames[i].Color = colors[i];
    }

    private void AnimateTile()
    {
        if (_upgradeIndex >= 0 && _upgradeIndex < _tiles.Count && EngineObject.Exists(_tiles[_upgradeIndex])) _tiles[_upgradeIndex].AnimateFill();
    }
}
