namespace Junkyard.Engine.Tweening;

public abstract partial class TweenHandle
{
    /// <summary>Stops the tween's clock where it is.</summary>
    public void Pause()
    {
        ThrowIfNested();
        _paused = true;
    }

    /// <summary>Resumes a paused tween.</summary>
    public void Play()
    {
        ThrowIfNested();
        _paused = false;
    }

    /// <summary>Pauses a playing tween or resumes a paused one.</summary>
    public void TogglePause()
    {
        ThrowIfNested();
        _paused = !_paused;
    }

    /// <summary>Puts the start values back and plays again from the beginning (start values are not read again).</summary>
    /// <param name="includeDelay">Wait the delay again (default) or start the first loop at once.</param>
    /// <remarks>No effect on a killed tween; a tween that should be restarted after completing needs
    /// <see cref="TweenSettings.SetAutoKill{T}(T, bool)"/> off.</remarks>
    public void Restart(bool includeDelay = true)
    {
        ThrowIfNested();
        if (_killed) return;
        _playVersion++;
        Rewind();
        Clock = includeDelay ? 0 : _delay;
        _paused = false;
    }

    /// <summary>Jumps to the final value of the last loop, runs the completion callback, and (with auto-kill, the
    /// default) kills the tween. An endless loop jumps to the end of a forward play.</summary>
    /// <remarks>A sequence jumps its members to their final values (their own completion callbacks run) but skips
    /// its inserted callbacks that were not reached yet.</remarks>
    public void Complete()
    {
        ThrowIfNested();
        if (_killed) return;
        bool ok = JumpToEnd();
        if (_killed) return;
        if (!ok) MarkKilled(false);
        else if (_autoKill) MarkKilled(true);
    }

    /// <summary>Stops the tween for good and runs its kill callback.</summary>
    /// <param name="complete">First jump to the final value of the last loop and run the completion callback
    /// (see <see cref="Complete"/>); otherwise the values stay where they are.</param>
    public void Kill(bool complete = false)
    {
        if (_killed) return;
        ThrowIfNested();
        if (complete)
        {
            bool ok = JumpToEnd();
            if (_killed) return;
            if (!ok)
            {
                MarkKilled(false);
                return;
            }
        }
        MarkKilled(true);
    }
}
