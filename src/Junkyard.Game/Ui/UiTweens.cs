using System.Numerics;
using Junkyard.Engine.Tweening;
using Junkyard.Engine.Ui;

namespace Junkyard.Game.Ui;

/// <summary>Tween shortcuts on interface elements, bound to the element they animate.</summary>
public static class UiTweens
{
    /// <summary>Tweens a group's opacity.</summary>
    public static Tweener<float> DoFade(this CanvasGroup group, float alpha, float duration) =>
        Tween.To(() => group.Alpha, a => group.Alpha = a, alpha, duration).SetTarget(group);

    /// <summary>Tweens a graphic's alpha.</summary>
    public static Tweener<float> DoFade(this Graphic graphic, float alpha, float duration) =>
        Tween.To(() => graphic.Alpha, a => graphic.Alpha = a, alpha, duration).SetTarget(graphic);

    /// <summary>Tweens the anchored X alone.</summary>
    public static Tweener<float> DoAnchorPosX(this RectTransform rect, float x, float duration) =>
        Tween.To(() => rect.AnchoredPosition.X, v => rect.AnchoredPosition = rect.AnchoredPosition with { X = v }, x, duration).SetTarget(rect);

    /// <summary>Tweens the anchored Y alone.</summary>
    public static Tweener<float> DoAnchorPosY(this RectTransform rect, float y, float duration) =>
        Tween.To(() => rect.AnchoredPosition.Y, v => rect.AnchoredPosition = rect.AnchoredPosition with { Y = v }, y, duration).SetTarget(rect);

    /// <summary>Tweens the right edge offset (offset max X).</summary>
    public static Tweener<float> DoOffsetMaxX(this RectTransform rect, float x, float duration) =>
        Tween.To(() => rect.OffsetMax.X, v => rect.OffsetMax = rect.OffsetMax with { X = v }, x, duration).SetTarget(rect);

    /// <summary>Moves an element's anchored position.</summary>
    public static Tweener<Vector2> DoAnchorPos(this RectTransform rect, Vector2 position, float duration) =>
        Tween.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, position, duration).SetTarget(rect);
}
