/*
 * Keeps two sets of UI rows in step with the booster manager: Start subscribes to its events, and
 * the handlers build, refresh and destroy the rows. Offer rows are keyed by slot number, while
 * running rows sit in a list addressed by the position the manager's events pass in. Update counts
 * the offers down and asks the manager to drop an expired one; its row goes when the removal event
 * reaches RemoveOfferRow. A press goes through Take, whose payout callback calls the manager, and
 * a started booster's row arrives through CreateBoosterUI.
 */
using System.Globalization;
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Ui;
using Junkyard.Game.Progression;
using Junkyard.Game.Services;

namespace Junkyard.Game.Boosters;

/// <summary>The column of booster rows at the side of the gameplay screen, one row per slot: an offer (its button
/// plays a rewarded video, its bar runs down over the offer's life) or a running booster with its time left.</summary>
/// <remarks>Only listens to the booster manager and calls it back; the reward runs only in the video's payout.</remarks>
public class RVBoosterPanel : Behaviour
{
    /// <summary>
    /// Rows are 130 high, so a step of 150 leaves a gap of 20; slot 2 sits at y = -300.
    /// </summary>
    private const float RowStep = 150f;
    private static readonly Vector2 RowSize = new(230f, 130f);

    /// <summary>Parent of the rows; slot 0 on top.</summary>
    public RectTransform? container;

    private readonly List<OfferRow> _rowsThisFrame = new();
    private readonly Dictionary<int, OfferRow> _offerRows = new();
    /// <summary>
    /// Indexed by list position, not by slot: a booster in slot 2 can be at position 0. Rows must
    /// be added and removed in the same order as in the manager's list, or times land on the wrong
    /// row.
    /// </summary>
    private readonly List<RunningRow> _boosterRows = new();
    private RVBoosterManager? _manager;

    /// <summary>Offer rows on screen by slot.</summary>
    public IReadOnlyDictionary<int, Button> OfferButtons => _offerRows.ToDictionary(kv => kv.Key, kv => kv.Value.Button);

    /// <summary>Running-booster rows on screen, in the manager's list order: their time-left texts.</summary>
    public IReadOnlyList<string> RunningTimes => _boosterRows.Select(r => r.Timer.Text).ToList();

    /// <inheritdoc />
    protected override void Start()
    {
        if (RVBoosterManager.Instance is not { } manager) return;
        // Kept so that OnDestroy unsubscribes from the same object that was subscribed to here.
        _manager = manager;
        manager.OnBoosterOfferGenerated += CreateBoosterOfferUI;
        manager.OnBoosterOfferRemoved += RemoveOfferRow;
        manager.OnBoosterCreated += CreateBoosterUI;
        manager.OnBoosterCheck += UpdateBoosterUI;
        manager.OnBoosterRemovedByIndex += RemoveBoosterUI;
        manager.OnDeactivate += RemoveAllOffers;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        // The manager may have been destroyed before this panel, and Start may have found none;
        // either way there is nothing to unsubscribe from.
        if (_manager is not { } manager || !EngineObject.Exists(manager)) return;
        manager.OnBoosterOfferGenerated -= CreateBoosterOfferUI;
        manager.OnBoosterOfferRemoved -= RemoveOfferRow;
        manager.OnBoosterCreated -= CreateBoosterUI;
        manager.OnBoosterCheck -= UpdateBoosterUI;
        manager.OnBoosterRemovedByIndex -= RemoveBoosterUI;
        manager.OnDeactivate -= RemoveAllOffers;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_offerRows.Count == 0) return;
        float dt = Engine?.Time.Delta ?? 0f;
        // A row that runs out leaves the dictionary, so the pass walks a copy kept from frame to frame.
        _rowsThisFrame.Clear();
        _rowsThisFrame.AddRange(_offerRows.Values);
        foreach (OfferRow row in _rowsThisFrame)
        {
            row.Left -= dt;
            // The bar's full length stands for boosterOfferDuration, so half of that left gives a
            // scale of 0.5. The clamp matters on the last step, when the subtraction can take Left
            // below zero.
            row.Fill.Transform.LocalScale = new Vector3(Math.Clamp(row.Left / RVBoosterManager.boosterOfferDuration, 0f, 1f), 1f, 1f);
            // The offer ran out untaken: its slot waits for the next.
            if (row.Left <= 0f) _manager?.RemoveBoosterOffer(row.Info);
        }
    }

    /// <summary>A new offer's row in its slot.</summary>
    public void CreateBoosterOfferUI(RVBoosterInfo info, TimeSpan boostDuration, float offerDuration)
    {
        // One slot holds one offer row. Without this, the assignment to the dictionary further
        // down would drop the old row's reference and leave its button on screen.
        RemoveOfferRow(info.index);
        Transform parent = container ?? Transform;
        Button button = UiFactory.CreateButton("Offer_" + info.type, parent, RowSize, new Vector2(0f, -info.index * RowStep));
        button.GetComponent<Image>()!.Color = Color.TryParseHex("#3CC85A", out Color green) ? green : Color.White;
        // Pictures and texts on top of the button are not raycast targets, so a press on them
        // still reaches the button.
        UiFactory.CreateImage("Icon", button.Transform, new Vector2(48, 48), new Vector2(-75, 25), UpgradeSprites.Get(info.icon)).RaycastTarget = false;
        UiFactory.CreateImage("Video", button.Transform, new Vector2(36, 36), new Vector2(85, 40), UpgradeSprites.Get("video")).RaycastTarget = false;
        Label caption = UiFactory.CreateLabel("Caption", button.Transform, Caption(info, offer: true), 34f, new Vector2(120, 50), new Vector2(10, 25));
        caption.RaycastTarget = false;
        Label line = UiFactory.CreateLabel("Duration", button.Transform, Localized("booster3") + " " + DurationText(boostDuration), 22f, new Vector2(210, 36), new Vector2(0, -22));
        line.Alignment = TextAnchor.MiddleCenter;
        line.RaycastTarget = false;
        Image fill = UiFactory.CreateImage("Timer", button.Transform, new Vector2(200, 10), new Vector2(0, -52));
        fill.Color = Color.White;
        fill.RaycastTarget = false;
        var row = new OfferRow(info, boostDuration, button, fill) { Left = offerDuration };
        // The handler captures this row rather than its slot number, which lets Take tell it from
        // a later offer in the same slot.
        button.OnClick.AddListener(() => Take(row));
        _offerRows[info.index] = row;
        Analytics.InstanceIfAlive?.RVButtonEvent(info.type.ToString(), Analytics.RVButtonState.Showed);
    }

    /// <summary>A running booster's row in the slot its offer had.</summary>
    public void CreateBoosterUI(RVBoosterInfo info)
    {
        // Clears the slot before drawing over it. A later removal event for the same offer then
        // finds no row and does nothing.
        RemoveOfferRow(info.index);
        Transform parent = container ?? Transform;
        Image face = UiFactory.CreateImage("Booster_" + info.type, parent, RowSize, new Vector2(0f, -info.index * RowStep));
        face.Color = Color.TryParseHex("#1F2430", out Color ink) ? ink with { A = 0.8f } : Color.Black;
        UiFactory.CreateImage("Icon", face.Transform, new Vector2(48, 48), new Vector2(-75, 25), UpgradeSprites.Get(info.icon)).RaycastTarget = false;
        Label caption = UiFactory.CreateLabel("Caption", face.Transform, Caption(info, offer: false), 34f, new Vector2(120, 50), new Vector2(10, 25));
        caption.RaycastTarget = false;
        Label timer = UiFactory.CreateLabel("Timer", face.Transform, "", 30f, new Vector2(210, 44), new Vector2(0, -30));
        timer.Alignment = TextAnchor.MiddleCenter;
        timer.RaycastTarget = false;
        _boosterRows.Add(new RunningRow(face, timer));
    }

    /// <summary>
    /// Every press asks for a video, but the click is reported once per row. The payout runs later,
    /// so it first checks that this same row still holds its slot.
    /// </summary>
    private void Take(OfferRow row)
    {
        if (!row.Clicked) Analytics.InstanceIfAlive?.RVButtonEvent(row.Info.type.ToString(), Analytics.RVButtonState.Clicked);
        row.Clicked = true;
        Haptic.Medium();
        Ads.ShowReward(() =>
        {
            // The offer may have run out while the video played.
            if (_manager is not { } manager || !_offerRows.TryGetValue(row.Info.index, out OfferRow? current) || current != row) return;
            manager.GenerateBoosterFromOffer(row.Info, row.BoostDuration);
            manager.RemoveBoosterOffer(row.Info);
            Analytics.InstanceIfAlive?.RVButtonEvent(row.Info.type.ToString(), Analytics.RVButtonState.Watched);
        });
    }

    private void UpdateBoosterUI(RVBooster booster, int position)
    {
        if (position < 0 || position >= _boosterRows.Count) return;
        // A custom TimeSpan format drops the minus sign, so without this floor five seconds
        // overdue would read as 00:05.
        TimeSpan left = booster.TimeLeft < TimeSpan.Zero ? TimeSpan.Zero : booster.TimeLeft;
        // Asked every frame; the text (and its layout) changes only when the shown second does.
        RunningRow row = _boosterRows[position];
        // The cast drops the fraction just as the format does: 65.8 seconds gives 65 and the text
        // 01:05.
        int seconds = (int)left.TotalSeconds;
        if (seconds == row.ShownSeconds) return;
        row.ShownSeconds = seconds;
        row.Timer.Text = left.ToString(@"mm\:ss", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Later rows move down one position in the list, so after removing position 0 the old position
    /// 1 answers to 0. Their places on screen don't change, as those come from the slot.
    /// </summary>
    private void RemoveBoosterUI(int position)
    {
        if (position < 0 || position >= _boosterRows.Count) return;
        EngineObject.Destroy(_boosterRows[position].Face.SceneObject);
        _boosterRows.RemoveAt(position);
    }

    /// <summary>
    /// Does nothing for an empty slot, so callers needn't check first.
    /// </summary>
    private void RemoveOfferRow(int slot)
    {
        if (!_offerRows.Remove(slot, out OfferRow? row)) return;
        EngineObject.Destroy(row.Button.SceneObject);
    }

    /// <summary>
    /// Walks a copy of the keys because each call removes one from the dictionary. Running boosters
    /// keep their rows.
    /// </summary>
    private void RemoveAllOffers()
    {
        foreach (int slot in _offerRows.Keys.ToList()) RemoveOfferRow(slot);
    }

    /// <summary>
    /// An offer's "MAX" is swapped for the localized word; a running row shows the text as it
    /// stands.
    /// </summary>
    private static string Caption(RVBoosterInfo info, bool offer) => offer && info.info == "MAX" ? Localized("max") : info.info;

    /// <summary>
    /// Whole units, rounded down: 45 seconds shows 45 with the "booster1" word, 90 seconds shows 1
    /// with the "booster2" word.
    /// </summary>
    private static string DurationText(TimeSpan d) => d.TotalSeconds < 60
        ? ((int)d.TotalSeconds).ToString(CultureInfo.InvariantCulture) + " " + Localized("booster1")
        : ((int)d.TotalMinutes).ToString(CultureInfo.InvariantCulture) + " " + Localized("booster2");

    /// <summary>
    /// Falls back to the key itself when there is no localization manager or it returns null.
    /// </summary>
    private static string Localized(string id) => LocalizationManager.Instance?.GetLocalizedString(id, false) ?? id;

    /// <summary>
    /// A plain class, so the comparison in Take is by reference; two offers with equal data still
    /// count as different rows.
    /// </summary>
    private sealed class OfferRow(RVBoosterInfo info, TimeSpan boostDuration, Button button, Image fill)
    {
        public RVBoosterInfo Info { get; } = info;
        public TimeSpan BoostDuration { get; } = boostDuration;
        public Button Button { get; } = button;
        public Image Fill { get; } = fill;
        public float Left { get; set; }
        public bool Clicked { get; set; }
    }

    private sealed record RunningRow(Image Face, Label Timer)
    {
        /// <summary>
        /// Starts at -1, a value the floored time can't give, so the first update writes the text
        /// even at zero seconds.
        /// </summary>
        public int ShownSeconds { get; set; } = -1;
    }
}
