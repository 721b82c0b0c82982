using System.Globalization;
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Tweening;
using Junkyard.Engine.Ui;

namespace Junkyard.Game.Progression;

/// <summary>A small card that introduces a junk kind the vehicle can lift now: its picture and its weight.</summary>
public class UpgradeInfoUI : Behaviour
{
    /// <summary>A picture and a text, for cards that are not about a junk kind.</summary>
    public readonly record struct IconTextPair(string? Icon, string Text);

    public CanvasGroup? canvasGroup;
    public RectTransform? rect;
    public Image? imgIcon;
    public Image? imgFade;
    public Label? txtMass;

    /// <summary>The card's weight text.</summary>
    public string MassText => txtMass?.Text ?? "";

    /// <summary>Shows a kind's picture and its weight; the card starts invisible.</summary>
    public void Init(string? icon, int mass) => Init(new IconTextPair(icon, mass.ToString(CultureInfo.InvariantCulture)));

    public void Init(IconTextPair pair)
    {
        if (imgIcon is not null) imgIcon.Sprite = UpgradeSprites.Get(pair.Icon);
        if (txtMass is not null) txtMass.Text = pair.Text;
        if (canvasGroup is not null) canvasGroup.Alpha = 0f;
        if (imgFade is not null) imgFade.Color = Color.Black with { A = 0f };
    }

    /// <summary>Pops in at <paramref name="pos"/> over <paramref name="duration"/> seconds.</summary>
    public void FadeIn(Vector2 pos, float duration)
    {
        if (rect is not null) rect.AnchoredPosition = pos;
        Transform.LocalScale = new Vector3(0.8f);
        Transform.DoScale(1f, duration).SetEase(Ease.OutBack, 10f).SetUpdate(true);
        if (canvasGroup is { } group)
        {
            group.Alpha = 0f;
            Tween.To(() => group.Alpha, a => group.Alpha = a, 1f, duration).SetEase(Ease.OutCubic).SetTarget(group).SetUpdate(true);
        }
    }

    /// <summary>Darkens, slides to <paramref name="pos"/> and fades away; the card is gone half a second after.</summary>
    public void FadeOut(Vector2 pos, float duration)
    {
        if (imgFade is { } fade)
            Tween.To(() => fade.Color, c => fade.Color = c, Color.Black with { A = 0.4f }, duration).SetEase(Ease.OutCubic).SetTarget(fade).SetUpdate(true);
        if (rect is { } r)
            Tween.To(() => r.AnchoredPosition, p => r.AnchoredPosition = p, pos, duration).SetEase(Ease.OutCubic).SetTarget(r).SetUpdate(true);
        if (canvasGroup is { } group)
            Tween.To(() => group.Alpha, a => group.Alpha = a, 0f, duration).SetEase(Ease.InExpo).SetTarget(group).SetUpdate(true);
        EngineObject.Destroy(SceneObject, duration + 0.5f);
    }
}
