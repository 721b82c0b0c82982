using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Tweening;
using Junkyard.Engine.Ui;
using Junkyard.Game.Audio;
using Junkyard.Game.Ui;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Progression;

/// <summary>The upgrade panel that opens on the upgrade pad: a tab per available vehicle, and on each tab's page one
/// element per upgrade track of that vehicle. Switching tabs switches the vehicle being played.</summary>
/// <remarks>Filled at every opening and emptied when hidden; the tracks bind their elements at every fill.</remarks>
public partial class UpgradePanel : UIPanel
{
    /// <summary>The queue priority of the new-junk cards.</summary>
    public const int InfoPriority = 3;

    /// <summary>Most tracks a vehicle has (element slots per page).</summary>
    public const int MaxTracks = 3;

    public SceneObject? deselect;
    public RectTransform? rectTopPanel;
    public RectTransform? rectBottomPanel;
    public UpgradeInfoUI? upgradeInfoUI;
    public UpgradeElementUI? upgradeElementUIPrefab;
    public RectTransform? contents;
    public RectTransform? tabs;
    public HorizontalLayoutGroup? tabLayout;
    public Button? tabTemplate;
    public RectTransform? contentTemplate;
    public Color _tabActiveColor = Color.FromBytes(0xFF, 0xC8, 0x3A);
    public Color _tabInactiveColor = Color.FromBytes(0x6B, 0x72, 0x80);

    /// <summary>The elements of the page being filled.</summary>
    public UpgradeElementUI[] elementUIs = new UpgradeElementUI[MaxTracks];

    public bool audioReady;
    public bool isShowState;
    public bool showingInfo;
    public List<UpgradeInfoUI> infoUIList = new();

    private readonly List<Button> _tabs = new();
    private readonly List<RectTransform> _pages = new();
    private readonly List<List<UpgradeElementUI>> _pageElements = new();
    private int _currentTab = -1;
    private int _sequence;

    /// <summary>The tab buttons, one per available vehicle.</summary>
    public IReadOnlyList<Button> Tabs => _tabs;

    /// <summary>The index of the tab shown.</summary>
    public int CurrentTab => _currentTab;

    /// <summary>The elements of tab <paramref name="tab"/>, in track order.</summary>
    public IReadOnlyList<UpgradeElementUI> ElementsOf(int tab) => tab >= 0 && tab < _pageElements.Count ? _pageElements[tab] : [];

    /// <summary>The elements of the tab shown.</summary>
    public IReadOnlyList<UpgradeElementUI> CurrentElements => ElementsOf(_currentTab);

    /// <summary>Cards on screen or waiting.</summary>
    public int PendingInfoCards => infoUIList.Count;

    /// <summary>The templates are put away (their captions already took the language).</summary>
    protected override void Start()
    {
        foreach (Component? template in new Component?[] { tabTemplate, contentTemplate, upgradeElementUIPrefab?.tileTemplate, upgradeElementUIPrefab, upgradeInfoUI })
            template?.SceneObject.SetActive(false);
    }

    public override void Show(bool force)
    {
        base.Show(force);
        if (rectBottomPanel is { } bottom)
        {
            Tween.Kill(bottom);
            bottom.AnchoredPosition = bottom.AnchoredPosition with { Y = -100f };
            bottom.DoAnchorPosY(0f, 0.3f).SetEase(Ease.OutCubic).SetTarget(bottom).SetUpdate(true);
        }
        deselect?.SetActive(true);
        AudioMasterController.Instance.PopUpOpen();
        audioReady = true;
        isShowState = true;
    }

    public override void Hide(bool force, bool setActive)
    {
        base.Hide(force, setActive);
        if (rectBottomPanel is { } bottom)
        {
            Tween.Kill(bottom);
            bottom.DoAnchorPosY(-100f, 0.3f).SetEase(Ease.OutCubic).SetTarget(bottom).SetUpdate(true);
        }
        ClearPages();
        if (audioReady) AudioMasterController.Instance.PopUpClose();
        audioReady = false;
        isShowState = false;
    }

    public void Hide() => Hide(false, false);

    /// <summary>Fills the panel for the vehicles available today and shows the tab of <paramref name="currentDriver"/>.</summary>
    public void Init(Driver? currentDriver)
    {
        ClearPages();
        IReadOnlyList<Driver> drivers = Player.InstanceIfAlive?.AvailableDrivers ?? [];
        for (int i = 0; i < drivers.Count; i++)
        {
            Driver driver = drivers[i];
            int index = i;
            if (tabTemplate is not null && tabs is not null)
            {
                Button tab = Copy(tabTemplate, tabs);
                tab.Transform.LocalScale = System.Numerics.Vector3.One;
                tab.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
                if (TabBackground(tab) is { } background) background.Color = _tabInactiveColor;
                if (TabIcon(tab) is { } icon) icon.Sprite = UpgradeSprites.Get(driver.GetShapeIcon());
                tab.OnClick.AddListener(() => SwitchTab(index, false));
                _tabs.Add(tab);
            }
            RectTransform? page = contentTemplate is not null && contents is not null ? Copy(contentTemplate, contents) : null;
            if (page is not null) _pages.Add(page);
            _pageElements.Add(new List<UpgradeElementUI>());
        }
        for (int i = 0; i < drivers.Count; i++)
        {
            Array.Clear(elementUIs);
            List<Upgrade> tracks = drivers[i].AllUpgrades();
            RectTransform? page = i < _pages.Count ? _pages[i] : null;
            for (int t = 0; t < tracks.Count && t < MaxTracks; t++)
            {
                if (upgradeElementUIPrefab is null || page is null) break;
                UpgradeElementUI element = Copy(upgradeElementUIPrefab, page);
                elementUIs[t] = element;
                _pageElements[i].Add(element);
            }
            drivers[i].InitElementUIs(elementUIs.Where(e => e is not null).ToArray());
        }
        int first = 0;
        if (currentDriver is not null)
            for (int i = 0; i < drivers.Count; i++)
                if (drivers[i].GetType() == currentDriver.GetType())
                {
                    first = i;
                    break;
                }
        SwitchTab(first, true);
        FocusFirstButton();
    }

    /// <summary>Shows tab <paramref name="index"/>; unless <paramref name="init"/>, its vehicle is played.</summary>
    public void SwitchTab(int index, bool init)
    {
        if (index < 0 || index >= Math.Max(_tabs.Count, _pageElements.Count)) return;
        if (tabLayout is not null) tabLayout.Enabled = false;
        if (!init) Player.InstanceIfAlive?.SetDriverToPlayByIndex(index);
        _currentTab = index;
        for (int i = 0; i < _tabs.Count; i++)
        {
            bool on = i == index;
            if (TabBackground(_tabs[i]) is { } background) background.Color = on ? _tabActiveColor : _tabInactiveColor;
            _tabs[i].Transform.LocalScale = new System.Numerics.Vector3(on ? 1.3f : 1f);
        }
        for (int i = 0; i < _pages.Count; i++) _pages[i].SceneObject.SetActive(i == index);
        if (tabLayout is not null) tabLayout.Enabled = true;
    }

    private static Image? TabBackground(Button tab) => tab.Transform.ChildCount > 0 ? tab.Transform.GetChild(0).SceneObject.GetComponent<Image>() : null;

    private static Image? TabIcon(Button tab) => tab.Transform.ChildCount > 1 ? tab.Transform.GetChild(1).SceneObject.GetComponent<Image>() : null;

    // Templates stay inactive; each copy is made from an active template and shown.
    private static T Copy<T>(T template, Transform parent) where T : Component
    {
        bool was = template.SceneObject.ActiveSelf;
        template.SceneObject.SetActive(true);
        T copy = EngineObject.Instantiate(template, parent);
        template.SceneObject.SetActive(was);
        copy.SceneObject.SetActive(true);
        return copy;
    }

    private void ClearPages()
    {
        foreach (Button tab in _tabs)
            if (EngineObject.Exists(tab)) EngineObject.Destroy(tab.SceneObject);
        foreach (RectTransform page in _pages)
            if (EngineObject.Exists(page.SceneObject)) EngineObject.Destroy(page.SceneObject);
        _tabs.Clear();
        _pages.Clear();
        _pageElements.Clear();
        _currentTab = -1;
    }
}
