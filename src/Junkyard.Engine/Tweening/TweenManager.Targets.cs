namespace Junkyard.Engine.Tweening;

public sealed partial class TweenManager
{
    /// <summary>Kills every top-level tween and sequence whose target is <paramref name="target"/> (the same
    /// reference), including all tweens started on it through shortcuts.</summary>
    /// <param name="target">The target given to <see cref="TweenSettings.SetTarget{T}(T, object?)"/> (shortcuts set it to the object they animate).</param>
    /// <param name="complete">First jump each one to its final value and run its completion callback.</param>
    /// <returns>How many were killed.</returns>
    /// <remarks>Tweens that belong to a sequence are controlled by the sequence and are not matched. Tweens made by
    /// the callbacks that run here are not matched either.</remarks>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        int n = 0;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            TweenHandle t = _tweens[i];
            if (!Matches(t, target)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    /// <summary>Completes every top-level tween on <paramref name="target"/> (see <see cref="TweenHandle.Complete"/>).</summary>
    /// <returns>How many were completed.</returns>
    public int Complete(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        int n = 0;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            TweenHandle t = _tweens[i];
            if (!Matches(t, target) || t.IsComplete) continue;
            t.Complete();
            n++;
        }
        return n;
    }

    /// <summary>Kills every top-level tween, sequence and delayed call.</summary>
    /// <param name="complete">First jump each one to its final value and run its completion callback.</param>
    /// <returns>How many were killed.</returns>
    public int KillAll(bool complete = false)
    {
        int n = 0;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            TweenHandle t = _tweens[i];
            if (t.IsKilled || t.Parent is not null) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    /// <summary>Pauses every top-level tween on <paramref name="target"/>; returns how many.</summary>
    public int Pause(object target) => ForTarget(target, static t => t.Pause());

    /// <summary>Resumes every top-level tween on <paramref name="target"/>; returns how many.</summary>
    public int Play(object target) => ForTarget(target, static t => t.Play());

    /// <summary>True when a live top-level tween has <paramref name="target"/> as its target.</summary>
    public bool IsTweening(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        foreach (TweenHandle t in _tweens)
            if (Matches(t, target)) return true;
        return false;
    }

    private int ForTarget(object target, Action<TweenHandle> action)
    {
        ArgumentNullException.ThrowIfNull(target);
        int n = 0;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            TweenHandle t = _tweens[i];
            if (!Matches(t, target)) continue;
            action(t);
            n++;
        }
        return n;
    }

    private static bool Matches(TweenHandle t, object target) =>
        !t.IsKilled && t.Parent is null && ReferenceEquals(t.Target, target);
}
