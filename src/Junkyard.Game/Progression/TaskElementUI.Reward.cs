using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Tweening;
using Junkyard.Engine.Ui;
using Junkyard.Game.Ui;

namespace Junkyard.Game.Progression;

public partial class TaskElementUI
{
    /// <summary>Where the badge lands after its pop, in its holder, unless the text reaches that far.</summary>
    public static readonly Vector2 BadgeLanding = new(-94f, 0f);

    /// <summary>Room left between the end of the text and the landed badge.</summary>
    private const float TextGap = 8f;

    private readonly List<Image> _flyingCoins = new();

    /// <summary>Coin copies still in flight (for checks).</summary>
    internal IReadOnlyList<Image> CoinsInFlight => _flyingCoins;

    /// <summary>The part of the text box the text covers, in the text box's own space (the text sits at the left,
    /// centred up and down).</summary>
    public UiRect TextExtent
    {
        get
        {
            if (txtDescription is null) return UiRect.Zero;
            TextLayout layout = txtDescription.GetLayout();
            UiRect box = txtDescription.RectTransform.Rect;
            float width = Math.Min(layout.Width, box.Width), height = Math.Min(layout.Height, box.Height);
            return new UiRect(box.XMin, box.Center.Y - height / 2f, width, height);
        }
    }

    /// <summary>The corners of the text's extent in world space (bottom-left, top-left, top-right, bottom-right).</summary>
    public Vector3[] TextWorldCorners()
    {
        UiRect r = TextExtent;
        if (txtDescription is null) return [];
        Transform t = txtDescription.Transform;
        return
        [
            t.TransformPoint(new Vector3(r.XMin, r.YMin, 0f)), t.TransformPoint(new Vector3(r.XMin, r.YMax, 0f)),
            t.TransformPoint(new Vector3(r.XMax, r.YMax, 0f)), t.TransformPoint(new Vector3(r.XMax, r.YMin, 0f)),
        ];
    }

    /// <summary>Lays the cross-out line over the text only: from the text's start to its end, through its middle.</summary>
    private void FitEraseToText()
    {
        if (imgErase is null || txtDescription is null) return;
        UiRect text = TextExtent;
        RectTransform line = imgErase.RectTransform;
        Transform box = txtDescription.Transform;
        // The text's left end and middle, carried into the cross-out line's parent.
        Transform? parent = line.Parent;
        Vector3 start = box.TransformPoint(new Vector3(text.XMin, text.Center.Y, 0f));
        Vector3 end = box.TransformPoint(new Vector3(text.XMax, text.Center.Y, 0f));
        if (parent is not null)
        {
            start = parent.InverseTransformPoint(start);
            end = parent.InverseTransformPoint(end);
        }
        float width = MathF.Max(0f, end.X - start.X);
        line.SizeDelta = line.SizeDelta with { X = width };
        // Brings the line's local position up to date with its anchored one before both are compared.
        Span<Vector3> corners = stackalloc Vector3[4];
        line.GetWorldCorners(corners);
        // The line fills from its left edge, so its pivot is kept and its centre placed half a width in.
        Vector3 shift = new(start.X + width * line.Pivot.X - line.LocalPosition.X, start.Y - line.LocalPosition.Y + (line.Pivot.Y - 0.5f) * line.SizeDelta.Y, 0f);
        line.AnchoredPosition += new Vector2(shift.X, shift.Y);
    }

    /// <summary>Where the badge lands in its holder: the designed place, or just after the text when the text
    /// reaches past it.</summary>
    internal Vector2 BadgeLandingFor()
    {
        if (rectReward?.Parent is not Transform holder || txtDescription is null) return BadgeLanding;
        Vector3[] text = TextWorldCorners();
        if (text.Length == 0) return BadgeLanding;
        float textRight = holder.InverseTransformPoint(text[2]).X;
        // The badge's left reach at scale 1: its leftmost child (the coin), measured from the badge's pivot.
        float reach = 0f;
        for (int i = 0; i < rectReward.ChildCount; i++)
            if (rectReward.GetChild(i) is RectTransform c) reach = MathF.Min(reach, c.LocalPosition.X + c.Rect.XMin);
        float rest = rectReward.AnchoredPosition.X;
        float x = Math.Clamp(textRight + TextGap - reach, BadgeLanding.X, MathF.Max(BadgeLanding.X, rest));
        return BadgeLanding with { X = x };
    }

    /// <summary>One coin copy flies from the badge's coin to <paramref name="target"/>: first up, out of the line
    /// above the text, then over to the target, growing and fading as it goes.</summary>
    private void LaunchCoin(RectTransform? target)
    {
        CoinsLaunched++;
        if (cgReward is null || cgReward.Transform.ChildCount == 0 || target is null) return;
        Transform coinImage = cgReward.Transform.GetChild(0);
        Image? source = coinImage.SceneObject.GetComponent<Image>();
        if (source is null) return;
        Image coin = Instantiate(source, Transform.Root);
        SceneObject coinObject = coin.SceneObject;
        Vector3 from = source.Transform.Position, to = target.Position;
        Vector3 bend = FlightBend(from, to, source.RectTransform, CoinGrowth);
        coin.Transform.Position = from;
        _flyingCoins.Add(coin);
        float t = 0f;
        Tween.To(() => t, value =>
        {
            t = value;
            if (!coinObject) return;
            float s = 1f - value;
            coin.Transform.Position = s * s * from + 2f * s * value * bend + value * value * to;
        }, 1f, CoinFlightSeconds).SetEase(Ease.OutCubic).SetUpdate(true).SetTarget(coin);
        coin.Transform.DoScale(CoinGrowth, CoinFlightSeconds).SetEase(Ease.OutCubic).SetUpdate(true);
        coin.DoFade(0f, 0.5f).SetUpdate(true).OnComplete(() =>
        {
            _flyingCoins.Remove(coin);
            Tween.Kill(coin);
            Destroy(coinObject);
        });
    }

    /// <summary>Seconds of one coin's flight, and how much it grows on the way.</summary>
    public const float CoinFlightSeconds = 0.4f;
    public const float CoinGrowth = 3f;

    /// <summary>The bend of a coin's flight: above its start, turned away from the target, high enough that the grown coin passes
    /// over the text, and never lower than the target.</summary>
    private Vector3 FlightBend(Vector3 from, Vector3 to, RectTransform coin, float growth)
    {
        Vector3[] text = TextWorldCorners();
        float textTop = text.Length == 0 ? from.Y : MathF.Max(text[1].Y, text[2].Y);
        Span<Vector3> corners = stackalloc Vector3[4];
        coin.GetWorldCorners(corners);
        float halfHeight = MathF.Abs(corners[1].Y - corners[0].Y) / 2f, halfWidth = MathF.Abs(corners[2].X - corners[1].X) / 2f;
        // Half as high again as the grown coin, so the bend also clears the text when the target is level with it;
        // and a grown coin's half width away from the text, so the coin growing as it rises does not reach back over it.
        float clear = textTop + halfHeight * growth * 1.5f;
        float away = MathF.Sign(from.X - to.X) * halfWidth * growth;
        return new Vector3(from.X + away, MathF.Max(to.Y, clear), from.Z);
    }
}
