using System.Numerics;
using Junkyard.Engine.Ui;

namespace Junkyard.Game.Core;

public static partial class Utility
{
    /// <summary>Moves an interface element's anchored position to <paramref name="targetAnchorePos"/> over <paramref name="duration"/> seconds.</summary>
    public static void AnchorMove(RectTransform rectTransform, Vector2 targetAnchorePos, float duration, Action? callback = null) =>
        Linear(rectTransform, () => rectTransform.AnchoredPosition, v => rectTransform.AnchoredPosition = v, targetAnchorePos, duration, callback, Vector2.Lerp);

    /// <summary>Fades a text label's alpha from its current value to <paramref name="alpha"/>.</summary>
    public static void Fade(Label textMesh, float alpha, float duration, Action? callback = null) =>
        Linear(textMesh, () => textMesh.Alpha, a => textMesh.Alpha = a, alpha, duration, callback, static (a, b, t) => a + (b - a) * t);

    /// <summary>Adds to a pointer event receiver a handler for one event type that runs <paramref name="action"/>,
    /// ignoring the event data (handlers run in the order added).</summary>
    public static void SetListener(PointerEventReceiver eventTrigger, Action action, PointerEventType triggerType) =>
        eventTrigger.Add(triggerType, _ => action());
}
