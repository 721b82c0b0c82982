using Junkyard.Engine.Core;
using Junkyard.Engine.Platform;
using Junkyard.Engine.Tweening;
using Junkyard.Engine.Ui;
using Junkyard.Game.Services;
using Junkyard.Game.Ui;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Unlocks;

/// <summary>The vehicle drawer: a button that opens a row of cells, one per vehicle available today; choosing a cell
/// switches to that vehicle and closes the drawer. Never hidden by the manager's exclusive show.</summary>
/// <remarks>The first time the button would appear it is introduced instead: it shows and bounces from 3 s after play
/// starts, and if the player has not opened the drawer after the sixth bounce it opens by itself, once per
/// installation ("VehicleSelect.FirstTimeRevealed"). Tab or a shoulder button switches vehicles without the drawer.</remarks>
public partial class VehicleSelectPanel : UIPanel
{
    /// <summary>Preference key written when the drawer opens for the first time.</summary>
    public const string FirstTimeRevealedKey = "VehicleSelect.FirstTimeRevealed";

    /// <summary>Anchored Y of the drawer when open and when closed.</summary>
    public const float OpenPosY = 150f, closePosY = -260f;

    /// <summary>Seconds before the first bounce, of one bounce, and the number of bounces.</summary>
    public const float BounceDelay = 3f, BounceSeconds = 1.5f;

    public const int BounceCount = 6;

    public SceneObject? hideZone;
    public SceneObject? gridContent;
    public RectTransform? rectContent;
    public Label? txtHeader;
    public Button? btnOpen;
    public RectTransform? btnRectTransform;
    public Func<float, float> btnAnimCurve = t => MathF.Sin(MathF.PI * t);
    public bool visible;
    public bool audioReady;
    public readonly List<VehicleElementUI> elementsUI = new();

    /// <summary>A vehicle was chosen.</summary>
    public event Action<DriverType>? OnVehicleSelected;

    private bool _tutorPending;
    private bool _tutorPlaying;

    /// <summary>The drawer has been opened once on this installation.</summary>
    public static bool IsFirstTimeRevealed => Prefs.HasKey(FirstTimeRevealedKey);

    /// <summary>More than one vehicle is available today (the last <see cref="EnablePanel"/>).</summary>
    public bool IsEnabled { get; private set; }

    /// <summary>The panel's content is on: its button can be seen.</summary>
    public bool IsShown => _content is not null && _content.ActiveSelf;

    // Everything the panel shows; the panel's own object stays on so it can wait for play to start.
    private SceneObject? _content;

    /// <summary>The introduction waits for play to start, or runs.</summary>
    public bool TutorPending => _tutorPending;

    public bool TutorPlaying => _tutorPlaying;

    /// <summary>Today's drivers, in cell order.</summary>
    public IReadOnlyList<Driver> Drivers { get; private set; } = [];

    /// <summary>The driver whose cell is chosen.</summary>
    public Driver? Selected { get; private set; }

    /// <summary>The open button is shown (not hidden by a blender's tube).</summary>
    public bool OpenButtonShown => btnOpen is not null && btnOpen.SceneObject.ActiveSelf;

    /// <summary>The open button toggles the drawer; the base panel's fade set-up is not used.</summary>
    public override void Init() => EnsureBuilt();

    /// <summary>The player's set-up: the cells for today's drivers with <paramref name="selected"/> chosen, then
    /// <paramref name="onSelect"/> as what choosing does.</summary>
    public void Init(IReadOnlyList<Driver> drivers, Driver? selected, Action<DriverType> onSelect)
    {
        OnVehicleSelected = null;
        CreateElements(drivers, selected);
        OnVehicleSelected = onSelect;
    }

    /// <summary>Shows the panel when more than one vehicle is available; the first time, the introduction instead.</summary>
    public void EnablePanel(bool enable)
    {
        EnsureBuilt();
        IsEnabled = enable;
        if (!enable)
        {
            StopTutor();
            Close();
            _content!.SetActive(false);
            return;
        }
        if (IsFirstTimeRevealed)
        {
            _content!.SetActive(true);
            return;
        }
        _content!.SetActive(false);
        _tutorPending = true;
    }

    /// <summary>One cell per driver, in order; the cell of <paramref name="selectDriver"/>'s kind is chosen.</summary>
    public void CreateElements(IReadOnlyList<Driver> drivers, Driver? selectDriver)
    {
        EnsureBuilt();
        foreach (VehicleElementUI old in elementsUI)
        {
            old.ClearListeners();
            EngineObject.Destroy(old.SceneObject);
        }
        elementsUI.Clear();
        Drivers = drivers.ToArray();
        for (int i = 0; i < Drivers.Count; i++)
        {
            Driver d = Drivers[i];
            VehicleElementUI cell = VehicleElementUI.Create(gridContent!.Transform, CellPosition(i, Drivers.Count));
            cell.OnSelect += OnCellSelect;
            cell.DriverType = d.Type;
            if (cell.icon is not null) cell.icon.Sprite = VehicleIcons.For(d.GetIcon() ?? d._vehiclePrefabs.FirstOrDefault()?.Icon);
            elementsUI.Add(cell);
        }
        if (selectDriver is not null) OnCellSelect(elementsUI.FirstOrDefault(c => c.DriverType == selectDriver.Type));
    }

    /// <summary>Chooses the cell of <paramref name="type"/>; nothing when there is none.</summary>
    public void OnElementSelect(DriverType type) => OnCellSelect(elementsUI.FirstOrDefault(c => c.DriverType == type));

    /// <summary>Marks <paramref name="driver"/>'s cell chosen (the upgrade panel's tabs switched to it).</summary>
    public void Select(Driver driver)
    {
        Selected = driver;
        foreach (VehicleElementUI c in elementsUI) c.Selected = c.DriverType == driver.Type;
    }

    /// <summary>Opens the drawer (the argument is not used).</summary>
    public override void Show(bool force) => Open();

    /// <summary>Closes the drawer (the arguments are not used).</summary>
    public override void Hide(bool force, bool setActive) => Close();

    /// <summary>Shows or hides the open button; hiding it closes the drawer.</summary>
    public void OpenButton(bool interactable)
    {
        Log.Info("VEHICLE CHANGE BUTTON " + (interactable ? "True" : "False"));
        if (!interactable) Close();
        btnOpen?.SceneObject.SetActive(interactable);
    }

    private void Toggle()
    {
        Haptic.Light();
        if (visible) Close();
        else Open();
    }

    private void OnCellSelect(VehicleElementUI? cell)
    {
        if (cell is null) return;
        OnVehicleSelected?.Invoke(cell.DriverType);
        Selected = Drivers.FirstOrDefault(d => d.Type == cell.DriverType);
        foreach (VehicleElementUI c in elementsUI) c.Selected = ReferenceEquals(c, cell);
        Tween.DelayedCall(0.1f, Close, ignoreTimeScale: true).SetTarget(this);
        Haptic.Heavy();
    }

    private void Open()
    {
        EnsureBuilt();
        if (!IsFirstTimeRevealed)
        {
            Prefs.SetInt(FirstTimeRevealedKey, 1);
            StopTutor();
        }
        visible = true;
        // A close still due from the last choice must not shut the drawer just opened.
        Tween.Kill(this);
        Tween.DelayedCall(0.3f, () => { if (visible) hideZone?.SetActive(true); }, ignoreTimeScale: true).SetTarget(this);
        if (btnOpen is not null) btnOpen.Interactable = false;
        foreach (VehicleElementUI c in elementsUI) c.OnShow();
        txtHeader?.SceneObject.SetActive(true);
        gridContent?.SetActive(true);
        if (rectContent is not null)
        {
            Tween.Kill(rectContent);
            rectContent.DoAnchorPosY(OpenPosY, 0.2f).SetEase(Ease.OutCubic).SetUpdate(true);
        }
        audioReady = true;
    }

    private void Close()
    {
        visible = false;
        hideZone?.SetActive(false);
        if (btnOpen is not null) btnOpen.Interactable = true;
        foreach (VehicleElementUI c in elementsUI) c.OnHide();
        txtHeader?.SceneObject.SetActive(false);
        if (rectContent is not null)
        {
            Tween.Kill(rectContent);
            rectContent.DoAnchorPosY(closePosY, 0.2f).SetEase(Ease.OutCubic).SetUpdate(true)
                .OnComplete(() => { if (!visible) gridContent?.SetActive(false); });
        }
        audioReady = false;
    }
}
