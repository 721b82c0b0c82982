namespace Junkyard.Engine.Tweening;

public abstract partial class TweenHandle
{
    private bool _started;
    private bool _paused;
    private bool _killed;
    private bool _complete;
    private bool _rendered;
    private int _lastLoop;
    private double _lastLoopTime;
    private double _position;
    private int _playVersion;

    /// <summary>True once killed.</summary>
    internal bool IsKilled => _killed;

    /// <summary>True when the tween has drawn a position since it started or was last rewound.</summary>
    private protected bool HasRendered => _rendered;

    /// <summary>Loop of the last drawn position.</summary>
    private protected int LastLoop => _lastLoop;

    /// <summary>Time within the loop of the last drawn position.</summary>
    private protected double LastLoopTime => _lastLoopTime;

    /// <summary>Reads start values; called once, when the delay has passed.</summary>
    private protected abstract void Startup();

    /// <summary>Shows the state at <paramref name="loopTime"/> ∈ [0, <see cref="Duration"/>] of loop
    /// <paramref name="loop"/>. Returns false to stop (a member's target is gone, or the tween was killed).</summary>
    /// <param name="loop">0-based loop index.</param>
    /// <param name="loopTime">Seconds into that loop, in play order (a reversed loop counts from its own start).</param>
    /// <param name="fireCallbacks">False while jumping (completing): sequences skip their inserted callbacks.</param>
    private protected abstract bool Render(int loop, double loopTime, bool fireCallbacks);

    /// <summary>Puts the start values back (restart, or a sequence going back before this tween).</summary>
    private protected virtual void RewindValues() => Render(0, 0, false);

    /// <summary>Runs just before the completion callback (a delayed call's callback).</summary>
    private protected virtual void OnCompleted()
    {
    }

    /// <summary>Called when the tween is killed (a sequence kills its members).</summary>
    private protected virtual void OnKilled(bool runCallbacks)
    {
    }

    /// <summary>Moves the tween to <paramref name="time"/> seconds on its own clock (delay included).</summary>
    /// <returns>False when updating must stop: the tween (or its root sequence) was killed, or a target is gone.</returns>
    internal bool GoTo(double time, bool fireCallbacks)
    {
        if (time < _delay - TimeEpsilon)
        {
            // Not reached, or a sequence went back before this tween: restore the start values once.
            if (_started && _rendered) Rewind();
            return !_killed;
        }

        int version = _playVersion;
        if (!_started)
        {
            if (IsTargetGone) return false;
            if (!Begin()) return false;
            if (_playVersion != version) return true;
        }
        double duration = Duration;

        double pos = Math.Max(0, time - _delay);
        bool complete = false;
        int loop;
        double loopTime;
        if (_loops >= 0 && pos >= duration * _loops - TimeEpsilon)
        {
            complete = true;
            loop = _loops - 1;
            loopTime = duration;
            pos = duration * _loops;
        }
        else
        {
            double index = Math.Floor((pos + TimeEpsilon) / duration);
            loop = index >= int.MaxValue ? int.MaxValue - 1 : (int)index;
            loopTime = Math.Clamp(pos - loop * duration, 0, duration);
        }

        if (_rendered && loop == _lastLoop && loopTime == _lastLoopTime && complete == _complete) return true;
        if (IsTargetGone) return false;

        if (!Render(loop, loopTime, fireCallbacks)) return false;
        _lastLoop = loop;
        _lastLoopTime = loopTime;
        _rendered = true;
        _position = pos;
        TweenTargets.Run(Engine, _onUpdate);
        if (_killed) return false;
        if (_playVersion != version) return true;

        if (complete && !_complete)
        {
            _complete = true;
            OnCompleted();
            if (_killed) return false;
            TweenTargets.Run(Engine, _onComplete);
            if (_killed) return false;
        }
        else if (!complete)
        {
            _complete = false;
        }
        return true;
    }

    /// <summary>Jumps to the final value of the last loop (an endless loop: the end of a forward play) and runs the
    /// completion callback. Returns false when a target is gone or the tween was killed meanwhile.</summary>
    internal bool JumpToEnd()
    {
        if (_killed) return false;
        if (_complete) return true;
        if (IsTargetGone) return false;
        if (!_started && !Begin()) return false;
        _playVersion++;
        int version = _playVersion;

        int loop;
        if (_loops >= 0)
        {
            loop = _loops - 1;
        }
        else
        {
            loop = _rendered ? _lastLoop : 0;
            if (IsReversed(loop)) loop++;
        }
        double duration = Duration;
        if (!Render(loop, duration, false)) return false;
        _lastLoop = loop;
        _lastLoopTime = duration;
        _rendered = true;
        _position = duration * (loop + 1.0);
        TweenTargets.Run(Engine, _onUpdate);
        if (_killed) return false;
        if (_playVersion != version) return true;
        _complete = true;
        OnCompleted();
        if (_killed) return false;
        TweenTargets.Run(Engine, _onComplete);
        return !_killed;
    }

    /// <summary>Restores the start values (if the tween has started) and forgets the progress.</summary>
    internal void Rewind()
    {
        if (_started && !IsTargetGone) RewindValues();
        _rendered = false;
        _complete = false;
        _lastLoop = 0;
        _lastLoopTime = 0;
        _position = 0;
    }

    /// <summary>Marks the tween killed; with <paramref name="runCallbacks"/> its kill callback runs.</summary>
    internal void MarkKilled(bool runCallbacks)
    {
        if (_killed) return;
        _killed = true;
        OnKilled(runCallbacks);
        if (runCallbacks) TweenTargets.Run(Engine, _onKill);
    }

    internal void SetPaused(bool paused) => _paused = paused;

    private bool Begin()
    {
        _started = true;
        if (_loops < 0 && Duration <= 0f) _loops = 1;
        Startup();
        TweenTargets.Run(Engine, _onStart);
        return !_killed;
    }
}
