using System.Globalization;
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Tweening;
using Junkyard.Engine.Ui;
using Junkyard.Game.Ui;

namespace Junkyard.Game.Unlocks;

/// <summary>The part counter pop-up: the vehicle's icon filling up and "collected/total", shown through the pop-up
/// queue after every collected part, then gone for good.</summary>
/// <remarks>Pushed aside by a more urgent pop-up, it hides at once but stays alive and waiting: when the queue shows
/// it again it plays from the start. It destroys itself only after its own queue entry completed, so the queue
/// never shows a destroyed pop-up; and should one be destroyed anyway, its entry is completed in its place (a frame
/// later, outside the queue's own call) and a late hide finds nothing to do.</remarks>
public class VehiclePartCollectUI : Behaviour
{
    /// <summary>The pop-up's queue priority; the most urgent of all, so nothing pushes it aside.</summary>
    public int _uiQueuePriority = 1;

    public CanvasGroup? cgPopUp;
    public RectTransform? rectTrans;
    public Image? imgIcon, imgIconFill;
    public Label? txtCount;

    private Sequence? _show;
    private int _max, _current;
    private float _percent;
    private Action? _callback;
    private Vector2 _home;
    private bool _hiding;

    public int Max => _max;

    public int Current => _current;

    /// <summary>The counter's text as it reads now.</summary>
    public string CountText => txtCount?.Text ?? "";

    public float Fill => imgIconFill?.FillAmount ?? 0f;

    /// <summary>Builds a pop-up under <paramref name="parent"/> (the gameplay panel).</summary>
    public static VehiclePartCollectUI Create(Transform parent)
    {
        RectTransform rt = UiFactory.CreateElement("VehiclePartCollectUI", parent, new Vector2(300, 150), new Vector2(0, 150));
        VehiclePartCollectUI ui = rt.SceneObject.AddComponent<VehiclePartCollectUI>();
        ui.rectTrans = rt;
        ui.cgPopUp = rt.SceneObject.AddComponent<CanvasGroup>();
        Image back = rt.SceneObject.AddComponent<Image>();
        back.Color = Color.FromBytes(0x1F, 0x24, 0x2C) with { A = 0.85f };
        back.RaycastTarget = false;
        ui.imgIcon = UiFactory.CreateImage("Icon", rt, new Vector2(110, 110), new Vector2(-70, 0));
        ui.imgIcon.Color = new Color(1f, 1f, 1f, 0.25f);
        ui.imgIconFill = UiFactory.CreateImage("IconFill", rt, new Vector2(110, 110), new Vector2(-70, 0));
        ui.imgIconFill.Type = ImageType.Filled;
        ui.imgIconFill.FillMethod = FillMethod.Vertical;
        foreach (Image i in new[] { ui.imgIcon, ui.imgIconFill }) i.RaycastTarget = false;
        ui.txtCount = UiFactory.CreateLabel("Count", rt, "", 52f, new Vector2(140, 80), new Vector2(70, 0));
        ui.txtCount.Alignment = TextAnchor.MiddleCenter;
        ui.txtCount.Color = Color.White;
        ui.txtCount.RaycastTarget = false;
        return ui;
    }

    /// <summary>Shows <paramref name="current"/> of <paramref name="max"/> parts through the queue;
    /// <paramref name="callback"/> runs once the pop-up has faded out.</summary>
    public void Init(string? icon, int max, int current, Action? callback)
    {
        _max = max;
        _current = current;
        _percent = max > 0 ? current / (float)max : 1f;
        _callback = callback;
        if (rectTrans is not null) _home = rectTrans.AnchoredPosition;
        if (imgIcon is not null) imgIcon.Sprite = VehicleIcons.For(icon);
        if (imgIconFill is not null) imgIconFill.Sprite = VehicleIcons.For(icon);
        Rewind();
        int priority = _uiQueuePriority;
        UiQueueManager.AddUiToQueue(priority, () => OnQueueShow(priority), OnQueueHide);
    }

    private void OnQueueShow(int priority)
    {
        if (!EngineObject.Exists(this))
        {
            Tween.DelayedCall(0f, () => UiQueueManager.Complete(priority), ignoreTimeScale: true);
            return;
        }
        Show();
    }

    // Pushed aside: hidden at once, kept for the queue's next show.
    private void OnQueueHide()
    {
        if (!EngineObject.Exists(this) || _hiding) return;
        _show?.Kill();
        _show = null;
        Rewind();
    }

    private void Rewind()
    {
        if (cgPopUp is not null)
        {
            Tween.Kill(cgPopUp);
            cgPopUp.Alpha = 0f;
        }
        if (rectTrans is not null)
        {
            Tween.Kill(rectTrans);
            rectTrans.AnchoredPosition = _home;
        }
        if (imgIconFill is not null) imgIconFill.FillAmount = 0f;
        if (txtCount is not null)
        {
            txtCount.Text = Count(_current - 1);
            txtCount.Transform.LocalScale = Vector3.One;
        }
    }

    private void Show()
    {
        Rewind();
        Transform t = Transform;
        t.LocalScale = new Vector3(1.5f);
        Sequence s = Tween.Sequence();
        s.Append(t.DoScale(1f, 0.35f).SetEase(Ease.InCubic));
        if (cgPopUp is not null) s.Join(cgPopUp.DoFade(1f, 0.35f).SetEase(Ease.OutCubic));
        s.AppendCallback(() => { if (txtCount is not null) txtCount.Text = Count(_current); });
        s.AppendInterval(0.7f);
        if (txtCount is not null)
        {
            Transform label = txtCount.Transform;
            s.Append(label.DoScale(1.8f, 0.2f));
            s.Append(label.DoScale(1f, 0.4f).SetEase(Ease.OutCubic));
        }
        if (imgIconFill is not null)
        {
            Image fill = imgIconFill;
            s.Append(Tween.To(() => fill.FillAmount, v => fill.FillAmount = v, _percent, 0.7f).SetEase(Ease.OutCubic));
        }
        s.AppendInterval(_current == _max ? 0.1f : 2.5f);
        s.AppendCallback(() => Hide(() => UiQueueManager.Complete(_uiQueuePriority)));
        s.SetUpdate(true).SetTarget(this);
        _show = s;
    }

    /// <summary>Rises and fades out, runs <paramref name="callback"/>, then the pop-up's own callback, and is destroyed.</summary>
    public void Hide(Action? callback)
    {
        _hiding = true;
        _show = null;
        Sequence s = Tween.Sequence();
        if (rectTrans is not null) s.Append(rectTrans.DoAnchorPosY(_home.Y + 100f, 0.3f).SetEase(Ease.OutCubic));
        if (cgPopUp is not null) s.Append(cgPopUp.DoFade(0f, 0.3f).SetEase(Ease.OutCubic));
        // The queue entry goes first: what the pop-up's callback starts may be the next part's pop-up, which takes
        // the same priority and would be dropped as a duplicate while this entry still stood.
        s.AppendCallback(() =>
        {
            callback?.Invoke();
            _callback?.Invoke();
            EngineObject.Destroy(SceneObject);
        });
        s.SetUpdate(true).SetTarget(this);
    }

    private string Count(int n) => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", Math.Max(0, n), _max);
}
