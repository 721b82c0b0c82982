namespace Junkyard.Engine.Tweening;

public sealed partial class Sequence
{
    /// <summary>Timeline position "before the start": a sweep from here passes callbacks placed at 0.</summary>
    private const double BeforeStart = -1;

    private static readonly Comparison<Entry> ByTime = static (a, b) =>
        a.At != b.At ? a.At.CompareTo(b.At) : a.Order.CompareTo(b.Order);

    private protected override void Startup()
    {
        if (_sorted) return;
        _entries.Sort(ByTime);
        _sorted = true;
    }

    private protected override bool Render(int loop, double loopTime, bool fireCallbacks)
    {
        double target = Timeline(loop, loopTime);
        int prevLoop;
        double prev;
        if (!HasRendered)
        {
            prevLoop = 0;
            prev = BeforeStart;
        }
        else
        {
            prevLoop = LastLoop;
            prev = Timeline(LastLoop, LastLoopTime);
        }
        if (loop < prevLoop)
        {
            RewindMembers();
            prevLoop = 0;
            prev = BeforeStart;
        }
        if (loop == prevLoop) return Sweep(prev, target, fireCallbacks);

        // Finish the loop we were in, then play every loop up to the new one.
        if (!Sweep(prev, LoopEnd(prevLoop), fireCallbacks)) return false;
        for (int k = prevLoop + 1; k <= loop; k++)
        {
            double from;
            if (IsReversed(k)) from = _duration;
            else if (LoopType == LoopType.Yoyo) from = 0;
            else
            {
                RewindMembers();
                from = BeforeStart;
            }
            double to = k == loop ? target : LoopEnd(k);
            if (!Sweep(from, to, fireCallbacks)) return false;
        }
        return true;
    }

    private protected override void RewindValues() => RewindMembers();

    private protected override void OnKilled(bool runCallbacks)
    {
        foreach (Entry e in _entries) e.Tween?.MarkKilled(runCallbacks);
    }

    private double Timeline(int loop, double loopTime) => IsReversed(loop) ? _duration - loopTime : loopTime;

    private double LoopEnd(int loop) => IsReversed(loop) ? 0 : _duration;

    /// <summary>Members back to their start values, latest first so that earlier members win on shared values.</summary>
    private void RewindMembers()
    {
        for (int i = _entries.Count - 1; i >= 0; i--) _entries[i].Tween?.Rewind();
    }

    /// <summary>Moves the timeline from <paramref name="from"/> to <paramref name="to"/>: forward, callbacks with
    /// from &lt; at ≤ to run; backward, callbacks with to ≤ at &lt; from run (within the time tolerance).</summary>
    private bool Sweep(double from, double to, bool fireCallbacks)
    {
        if (from == to) return !IsKilled;
        if (to > from)
        {
            for (int i = 0; i < _entries.Count; i++)
                if (!Visit(_entries[i], from, to, forward: true, fireCallbacks)) return false;
        }
        else
        {
            for (int i = _entries.Count - 1; i >= 0; i--)
                if (!Visit(_entries[i], from, to, forward: false, fireCallbacks)) return false;
        }
        return !IsKilled;
    }

    private bool Visit(in Entry e, double from, double to, bool forward, bool fireCallbacks)
    {
        if (e.Tween is not null) return e.Tween.GoTo(to - e.At, fireCallbacks);
        if (!fireCallbacks) return true;
        // The tolerance moves each crossing point slightly toward the sweep's origin, so a callback runs in the
        // frame its time is reached despite float frame times, and never twice at a turning point.
        bool passed = forward
            ? from < e.At - TimeEpsilon && e.At - TimeEpsilon <= to
            : to <= e.At + TimeEpsilon && e.At + TimeEpsilon < from;
        if (!passed) return true;
        TweenTargets.Run(Engine, e.Callback);
        return !IsKilled;
    }
}
