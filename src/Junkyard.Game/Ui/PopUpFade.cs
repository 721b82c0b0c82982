using Junkyard.Engine.Tweening;
using Junkyard.Engine.Ui;

namespace Junkyard.Game.Ui;

/// <summary>The pause menu's and the settings pop-up's shared handling of their canvas group: input on or off, and a
/// real-time fade that still runs over a frozen game.</summary>
public static class PopUpFade
{
    /// <summary>Lets the group take clicks and focus, or not; nothing without a group.</summary>
    public static void SetInput(CanvasGroup? group, bool on)
    {
        if (group is null) return;
        group.Interactable = on;
        group.BlocksRaycasts = on;
    }

    /// <summary>Fades the group to <paramref name="alpha"/> over <paramref name="seconds"/>, replacing a running fade,
    /// then calls <paramref name="done"/>; without a group <paramref name="done"/> is called at once.</summary>
    public static void Fade(CanvasGroup? group, float alpha, float seconds, Action? done)
    {
        if (group is null)
        {
            done?.Invoke();
            return;
        }
        Tween.Kill(group);
        Tween.To(() => group.Alpha, v => group.Alpha = v, alpha, seconds).SetEase(Ease.OutCubic)
            .SetUpdate(true).SetTarget(group).OnComplete(done);
    }
}
