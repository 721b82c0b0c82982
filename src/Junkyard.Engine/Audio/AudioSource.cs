using Junkyard.Engine.Core;

namespace Junkyard.Engine.Audio;

/// <summary>Plays clips through the engine's mixer: one main clip (play, delayed play, pause, loop, seek) plus any
/// number of overlapping one-shots.</summary>
/// <remarks>
/// <para>Playback runs on real (unscaled) time and advances only as the device mixes, so a headless run still
/// ends sounds on time. <see cref="IsPlaying"/> is true while the main clip plays or waits for its delayed start,
/// or while a one-shot sounds; false while paused.</para>
/// <para><see cref="Play"/> on a stopped source starts at <see cref="Time"/> (0 unless it was set); on a playing or
/// paused source it restarts from 0. A non-looping clip that ends, and <see cref="Stop"/>, put the position back to
/// 0. Assigning a different clip stops the main clip. Disabling the source or deactivating its object stops
/// everything; a source that is not enabled ignores play calls. With <see cref="PlayOnAwake"/> the clip starts
/// whenever the source becomes enabled.</para>
/// <para>Main thread only.</para>
/// </remarks>
public sealed class AudioSource : Behaviour
{
    [SerializeField] private AudioClip? _clip;
    [SerializeField] private float _volume = 1f;
    [SerializeField] private float _pitch = 1f;
    [SerializeField] private bool _loop;
    [SerializeField] private bool _mute;
    [SerializeField] private bool _playOnAwake;
    [SerializeField] private AudioBus _outputBus = AudioBus.Sfx;

    private readonly AudioVoice _main = new();
    private readonly List<AudioVoice> _oneShots = new();
    private AudioMixer? _mixer;
    private bool _playing;
    private bool _paused;

    /// <summary>The main clip; assigning a different one stops it and rewinds.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            _clip = value;
            _playing = false;
            _main.Position = 0;
            _main.Delay = 0;
        }
    }

    /// <summary>Volume 0–1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Playback rate factor (2 = twice as fast and an octave up); negative values count as 0.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    /// <summary>True to repeat the main clip.</summary>
    public bool Loop
    {
        get => _loop;
        set => _loop = value;
    }

    /// <summary>Silences the source; it keeps advancing.</summary>
    public bool Mute
    {
        get => _mute;
        set => _mute = value;
    }

    /// <summary>Start the clip whenever the source becomes enabled (off by default).</summary>
    public bool PlayOnAwake
    {
        get => _playOnAwake;
        set => _playOnAwake = value;
    }

    /// <summary>The mixer bus the source plays through.</summary>
    public AudioBus OutputBus
    {
        get => _outputBus;
        set => _outputBus = value;
    }

    /// <summary>True while something plays or waits to start (see the remarks).</summary>
    public bool IsPlaying => IsActiveAndEnabled && !_paused && (_playing || _oneShots.Count > 0);

    /// <summary>True while paused.</summary>
    public bool IsPaused => _paused;

    /// <summary>Position of the main clip in seconds (clip time: at pitch 2 it runs twice as fast as real time).</summary>
    public float Time
    {
        get => _clip is null ? 0f : (float)(_main.Position / _clip.SampleRate);
        set
        {
            if (_clip is null || !float.IsFinite(value)) return;
            _main.Position = Math.Clamp(value * (double)_clip.SampleRate, 0, Math.Max(0, _clip.Frames - 1));
        }
    }

    /// <summary>Position of the main clip in clip frames.</summary>
    public int TimeSamples
    {
        get => (int)_main.Position;
        set
        {
            if (_clip is null) return;
            _main.Position = Math.Clamp(value, 0, Math.Max(0, _clip.Frames - 1));
        }
    }

    /// <summary>Starts the main clip now.</summary>
    public void Play() => Begin(0);

    /// <summary>Starts the main clip after <paramref name="delay"/> real seconds, on the exact output frame.</summary>
    public void PlayDelayed(float delay)
    {
        int rate = _mixer?.SampleRate ?? AudioMixer.DefaultSampleRate;
        Begin(float.IsFinite(delay) && delay > 0f ? (long)Math.Round(delay * (double)rate) : 0);
    }

    /// <summary>Plays <paramref name="clip"/> once, overlapping whatever plays, at volume × <paramref name="volumeScale"/>
    /// (it follows the source's current volume, pitch, mute and bus).</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled) return;
        _oneShots.Add(new AudioVoice { Clip = clip, Scale = float.IsFinite(volumeScale) ? Math.Max(0f, volumeScale) : 1f });
    }

    /// <summary>Stops the main clip and every one-shot and rewinds.</summary>
    public void Stop()
    {
        _playing = false;
        _paused = false;
        _main.Position = 0;
        _main.Delay = 0;
        _oneShots.Clear();
    }

    /// <summary>Holds playback where it is.</summary>
    public void Pause()
    {
        if (_playing || _oneShots.Count > 0) _paused = true;
    }

    /// <summary>Resumes after <see cref="Pause"/>.</summary>
    public void UnPause() => _paused = false;

    private void Begin(long delayFrames)
    {
        if (_clip is null || !IsActiveAndEnabled) return;
        if (_playing || _paused) _main.Position = 0;
        _main.Clip = _clip;
        _main.Delay = delayFrames;
        _main.Scale = 1f;
        _playing = true;
        _paused = false;
    }

    internal void MixInto(Span<float> output, int frames, AudioMixer mixer)
    {
        if (_paused) return;
        float gain = _mute ? 0f : _volume * mixer.GetBusGain(_outputBus) * mixer.ListenerVolume;
        double rate = mixer.SampleRate;
        if (_playing && _clip is not null)
        {
            _main.Clip = _clip;
            if (!_main.Render(output, frames, _clip.SampleRate / rate * _pitch, gain, _loop)) _playing = false;
        }
        if (_oneShots.Count == 0) return;
        int write = 0;
        for (int i = 0; i < _oneShots.Count; i++)
        {
            AudioVoice v = _oneShots[i];
            if (v.Render(output, frames, v.Clip!.SampleRate / rate * _pitch, gain * v.Scale, loop: false)) _oneShots[write++] = v;
        }
        _oneShots.RemoveRange(write, _oneShots.Count - write);
    }

    // A device without output: positions move on as mixing would move them, at no cost per sample.
    internal void SkipBy(int frames, AudioMixer mixer)
    {
        if (_paused) return;
        double rate = mixer.SampleRate;
        if (_playing && _clip is not null)
        {
            _main.Clip = _clip;
            if (!_main.Skip(frames, _clip.SampleRate / rate * _pitch, _loop)) _playing = false;
        }
        if (_oneShots.Count == 0) return;
        int write = 0;
        for (int i = 0; i < _oneShots.Count; i++)
        {
            AudioVoice v = _oneShots[i];
            if (v.Skip(frames, v.Clip!.SampleRate / rate * _pitch, loop: false)) _oneShots[write++] = v;
        }
        _oneShots.RemoveRange(write, _oneShots.Count - write);
    }

    /// <inheritdoc />
    internal override void EngineEnable()
    {
        base.EngineEnable();
        if (EngineInternal is not { } engine) return;
        _mixer = AudioModule.Of(engine).Mixer;
        _mixer.Add(this);
        if (_playOnAwake) Play();
    }

    /// <inheritdoc />
    internal override void EngineDisable()
    {
        Stop();
        _mixer?.Remove(this);
        _mixer = null;
        base.EngineDisable();
    }
}
