/*
 * Builds a row of day markers and shows it for about three seconds through UiQueueManager. Init
 * clears the old row, clones the template once per day and lets Dress style each clone as past,
 * current or later. Show only queues ShowStep and HideStep, so the row on screen is the one the
 * last Init left; call Init first. The animations run in real time and are tied to target objects,
 * which is how Init and the two steps cancel them.
 */
using System.Globalization;
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Input;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Tweening;
using Junkyard.Engine.Ui;
using Junkyard.Game.Core;

namespace Junkyard.Game.Ui;

/// <summary>The days progression pop-up: one marker per day of the location (past days ticked, the current one
/// pulsing, later ones small) and the next look's icon at the end.</summary>
/// <remarks>Shown through the pop-up queue; it fades out by itself 3 s after it appears.</remarks>
public class ProgressionUI : Behaviour
{
    /// <summary>Seconds the pop-up stays before fading out.</summary>
    public const float StaySeconds = 3f;

    /// <summary>
    /// Show queues with this value and the end of the fade passes it to Complete, so it must not
    /// change while the pop-up is queued or showing.
    /// </summary>
    public int _priority = 6;
    public Color colorDefault = Color.White, colorComplete = Color.White, colorCurrent = Color.White;
    public CanvasGroup? cg;
    public RectTransform? content;
    public Image? imgNextStage;
    public Label? txtDays;

    /// <summary>Marker template: its first child is the marker image, with an inner child and a child named "checker".</summary>
    public SceneObject? itemTemplate;

    /// <summary>
    /// The live clones in day order, index 0 being the first day; Init destroys and replaces them.
    /// </summary>
    public List<SceneObject> items = new();

    /// <summary>The title text.</summary>
    public string Title => txtDays?.Text ?? "";

    /// <summary>Rebuilds the markers for <paramref name="itemCount"/> days with <paramref name="indexCurrent"/> the current one.</summary>
    public void Init(int itemCount, int indexCurrent, UiSprite? iconNextStage)
    {
        // The upper bound is itemCount itself: with 5 days an index of 5 is kept, which ticks
        // markers 0 to 4 and leaves none pulsing. The inner Max keeps Clamp from throwing on a
        // negative count.
        indexCurrent = Math.Clamp(indexCurrent, 0, Math.Max(itemCount, 0));
        if (txtDays is not null)
            txtDays.Text = LocalizedText.Get("day") + " " + LevelController.Instance.CurrentLevel().ToString(CultureInfo.InvariantCulture);
        if (iconNextStage is not null && imgNextStage is not null) imgNextStage.Sprite = iconNextStage;
        foreach (SceneObject old in items)
        {
            if (!old) continue;
            // The current day's pulse loops without end and targets a child of the item, so the
            // whole tree is walked before the item is destroyed.
            foreach (Transform t in Descendants(old.Transform)) Tween.Kill(t);
            Destroy(old);
        }
        items.Clear();
        if (content is null || itemTemplate is null) return;
        for (int i = 0; i < itemCount; i++)
        {
            SceneObject item = Instantiate(itemTemplate, content);
            item.Name = itemTemplate.Name + " Clone";
            item.SetActive(true);
            item.Transform.LocalPosition = Vector3.Zero;
            item.Transform.LocalRotation = Quaternion.Identity;
            item.Transform.LocalScale = Vector3.One;
            // Markers stand 70 units apart, centred and then shifted by -40: five days land at
            // -180, -110, -40, 30 and 100.
            if (item.Transform is RectTransform slot) slot.AnchoredPosition = new Vector2((i - (itemCount - 1) / 2f) * 70f - 40f, 0f);
            Dress(item, i, indexCurrent);
            items.Add(item);
        }
        imgNextStage?.Transform.SetSiblingIndex(content.ChildCount - 1);
    }

    /// <summary>Queues the pop-up.</summary>
    public void Show() => UiQueueManager.AddUiToQueue(_priority, ShowStep, HideStep);

    /// <inheritdoc />
    protected override void OnCreate()
    {
        if (cg is not null) cg.Alpha = 0f;
        itemTemplate?.SetActive(false);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (GameManager.InstanceIfAlive is { DeveloperMode: true } && Engine!.Input.GetKeyDown(Key.P)) Show();
    }

    private void Dress(SceneObject item, int i, int current)
    {
        if (item.Transform.ChildCount == 0) return;
        Transform marker = item.Transform.GetChild(0);
        Image? image = marker.SceneObject.GetComponent<Image>();
        SceneObject? inner = marker.ChildCount > 0 ? marker.GetChild(0).SceneObject : null;
        SceneObject? checker = marker.Find("checker")?.SceneObject;
        // Both marks start off, so a later day needs only its colour and size.
        inner?.SetActive(false);
        checker?.SetActive(false);
        if (i == current)
        {
            if (image is not null) image.Color = colorCurrent;
            inner?.SetActive(true);
            if (marker is RectTransform rt)
            {
                // With the pivot on the bottom edge, the height pulse below stretches the marker
                // from its foot instead of from its middle.
                rt.SetPivot(new Vector2(0.5f, 0f), true);
                float h = rt.SizeDelta.Y;
                Tween.To(() => rt.SizeDelta.Y, v => rt.SizeDelta = rt.SizeDelta with { Y = v }, h * 1.5f, 0.4f)
                    .SetEase(Ease.OutCubic).SetLoops(-1, LoopType.Yoyo).SetUpdate(true).SetTarget(rt);
            }
        }
        else if (i < current)
        {
            if (image is not null) image.Color = colorComplete;
            checker?.SetActive(true);
        }
        else
        {
            if (image is not null) image.Color = colorDefault;
            // Shrinks a fresh clone, so the factor never builds up over repeated Init calls; a
            // side of 100 becomes 70.
            if (marker is RectTransform rt) rt.SizeDelta *= 0.7f;
        }
    }

    private void ShowStep()
    {
        if (content is not null)
        {
            content.LocalScale = new Vector3(1.5f);
            content.DoScale(1f, 0.3f).SetDelay(0.2f).SetUpdate(true);
        }
        if (cg is null) return;
        CanvasGroup group = cg;
        Tween.Kill(group);
        // The fade in runs from 0.2 s to 0.5 s and the fade out from 3 s to 3.3 s; only the end of
        // the second tells the queue that this pop-up is done.
        group.DoFade(1f, 0.3f).SetDelay(0.2f).SetEase(Ease.OutCubic).SetUpdate(true);
        group.DoFade(0f, 0.3f).SetDelay(StaySeconds).SetEase(Ease.OutCubic).SetUpdate(true)
            .OnComplete(() => UiQueueManager.Complete(_priority));
    }

    private void HideStep()
    {
        if (cg is null) return;
        // Cancels the fades ShowStep started, so they don't compete with this one, which makes no
        // Complete call.
        Tween.Kill(cg);
        cg.DoFade(0f, 0.3f).SetDelay(StaySeconds).SetEase(Ease.OutCubic).SetUpdate(true);
    }

    private static IEnumerable<Transform> Descendants(Transform t)
    {
        yield return t;
        for (int i = 0; i < t.ChildCount; i++)
            foreach (Transform d in Descendants(t.GetChild(i))) yield return d;
    }
}
