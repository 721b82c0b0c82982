using Junkyard.Engine.Audio;

namespace Junkyard.Game.Audio;

/// <summary>A linear volume fade on one source, advanced by its owner once per frame.</summary>
public sealed class AudioFade
{
    private AudioSource? _source;
    private float _from, _to, _duration, _timer;

    /// <summary>True while a fade runs.</summary>
    public bool Running => _source is not null;

    /// <summary>Starts fading <paramref name="source"/> from its volume to <paramref name="target"/> over
    /// <paramref name="duration"/> s (nothing runs when it is already there).</summary>
    public void Start(AudioSource source, float duration, float target)
    {
        _source = null;
        if (source.Volume == target) return;
        if (duration <= 0f)
        {
            source.Volume = target;
            return;
        }
        _source = source;
        _from = source.Volume;
        _to = target;
        _duration = duration;
        _timer = 0f;
    }

    /// <summary>Stops the fade where it is.</summary>
    public void Stop() => _source = null;

    /// <summary>Moves the fade on by <paramref name="dt"/> seconds.</summary>
    public void Tick(float dt)
    {
        if (_source is null) return;
        _timer += dt;
        float t = Math.Clamp(_timer / _duration, 0f, 1f);
        _source.Volume = _from + (_to - _from) * t;
        if (_timer >= _duration) _source = null;
    }
}
