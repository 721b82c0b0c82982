using Junkyard.Engine.Core;
using Junkyard.Engine.Tweening;

namespace Junkyard.Game.Core;

/// <summary>The dollar counter's label: shows the balance and bumps its scale on every change.</summary>
public class MoneyLabel : Behaviour
{
    /// <summary>Scale of the bump, and its seconds up and down.</summary>
    public const float BumpScale = 1.3f;
    public const float BumpUpSeconds = 0.07f;
    public const float BumpDownSeconds = 0.2f;

    /// <summary>The label's text.</summary>
    public string Text { get; private set; } = "0";

    /// <summary>Shows <paramref name="dollars"/> as a decimal integer and bumps the label.</summary>
    public void Show(int dollars)
    {
        Text = dollars.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Tween.Kill(Transform);
        Transform.DoScale(BumpScale, BumpUpSeconds).SetEase(Ease.OutCubic);
        Transform.DoScale(1f, BumpDownSeconds).SetEase(Ease.OutCubic).SetDelay(BumpUpSeconds);
    }
}
