using Junkyard.Engine.Audio;

namespace Junkyard.Game.Audio;

/// <summary>A vehicle whose tool runs a loop while the engine runs: it idles, switches to its working clip while
/// pieces keep coming and settles back <see cref="ActiveHoldSeconds"/> after the last; a full load stops it
/// <see cref="FullStopDelay"/> after the warning, and room again sets it idling.</summary>
public abstract class ToolLoopAudioManager : VehicleAudioManager
{
    /// <summary>Seconds after the full warning before the tool stops.</summary>
    public const float FullStopDelay = 0.5f;

    private float _collectTimer;
    private bool _collecting;
    private float _stopIn = -1f;

    /// <summary>The tool plays its working loop.</summary>
    public bool Collecting => _collecting;

    /// <summary>The source the tool's loop plays on.</summary>
    protected abstract AudioSource? ToolSource { get; }

    protected abstract AudioClip? ToolIdleClip { get; }

    protected abstract AudioClip? ToolActiveClip { get; }

    /// <summary>Seconds without a piece before the tool settles back to idle.</summary>
    protected abstract float ActiveHoldSeconds { get; }

    /// <summary>A piece restarts the working loop even while collecting when the source has fallen silent.</summary>
    protected virtual bool RestartWhenSilent => false;

    protected override void Update()
    {
        float dt = Engine?.Time.UnscaledDelta ?? 0f;
        if (_stopIn >= 0f)
        {
            _stopIn -= dt;
            if (_stopIn < 0f)
            {
                ToolSource?.Stop();
                _collectTimer = 0f;
                _collecting = false;
            }
        }
        _collectTimer += dt;
        if (_collecting && _collectTimer > ActiveHoldSeconds) Idle();
    }

    protected override void EngineStarted()
    {
        base.EngineStarted();
        Idle();
    }

    protected override void EngineStopped()
    {
        base.EngineStopped();
        ToolSource?.Stop();
        _collecting = false;
        _stopIn = -1f;
    }

    /// <summary>A piece came in: its collect sound plays and the tool works on.</summary>
    protected void ToolCollected()
    {
        JunkCollected();
        _stopIn = -1f;
        if (!_collecting || (RestartWhenSilent && ToolSource is { IsPlaying: false }))
            AudioSources.PlayClip(ToolSource, ToolActiveClip, loop: true);
        _collectTimer = 0f;
        _collecting = true;
    }

    protected override void Overload(bool on)
    {
        if (on)
        {
            FullWarning();
            _stopIn = FullStopDelay;
        }
        else
        {
            _stopIn = -1f;
            Idle();
        }
    }

    private void Idle()
    {
        AudioSources.PlayClip(ToolSource, ToolIdleClip, loop: true);
        _collecting = false;
    }
}
