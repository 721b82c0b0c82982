namespace Junkyard.Engine.Audio;

/// <summary>The software mixer: sums every playing source into stereo frames for a device, through buses whose
/// volumes are decibel parameters, under a master (listener) volume.</summary>
/// <remarks>
/// <para><b>Parameters.</b> Each <see cref="AudioBus"/> has an exposed parameter named after it ("sfx_Volume",
/// "music_Volume", "ui_Volume"), in decibels from −80 (silent) to +20, 0 = unity. <see cref="SetFloat"/> and
/// <see cref="GetFloat"/> reach them by name.</para>
/// <para><b>Gain of a voice</b> = source volume × one-shot scale × bus gain × <see cref="ListenerVolume"/>, 0 when
/// the source is muted. Sources are resampled to <see cref="SampleRate"/> by linear interpolation, at the clip's
/// rate × pitch. The sum is clamped to −1..1.</para>
/// <para><b>Threading.</b> Main thread only (see <see cref="IAudioDevice"/>).</para>
/// </remarks>
public sealed class AudioMixer
{
    /// <summary>The output rate devices are fed at.</summary>
    public const int DefaultSampleRate = 44100;

    /// <summary>Output channels (interleaved left, right).</summary>
    public const int Channels = 2;

    /// <summary>The decibel value that means silence (and everything below it).</summary>
    public const float SilentDecibels = -80f;

    /// <summary>The loudest bus setting.</summary>
    public const float MaxDecibels = 20f;

    private const int BusCount = 3;

    private readonly float[] _busDecibels = new float[BusCount];
    private readonly float[] _busGain = { 1f, 1f, 1f };
    private readonly List<AudioSource> _sources = new();
    private float _listenerVolume = 1f;

    /// <summary>Creates a mixer with every bus at 0 dB.</summary>
    public AudioMixer(int sampleRate = DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        SampleRate = sampleRate;
    }

    /// <summary>Output frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>Master volume over every bus, 0–1 (the global listener volume).</summary>
    public float ListenerVolume
    {
        get => _listenerVolume;
        set => _listenerVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>Frames mixed or advanced since the mixer was made: the mixer's clock.</summary>
    public long FramesMixed { get; private set; }

    /// <summary>Number of enabled sources attached to the mixer.</summary>
    public int SourceCount => _sources.Count;

    /// <summary>The exposed parameter name of a bus's volume.</summary>
    public static string ParameterName(AudioBus bus) => bus switch
    {
        AudioBus.Sfx => "sfx_Volume",
        AudioBus.Music => "music_Volume",
        AudioBus.Ui => "ui_Volume",
        _ => throw new ArgumentOutOfRangeException(nameof(bus)),
    };

    /// <summary>Gain factor of a decibel value: 10^(dB/20), exactly 0 at −80 dB and below.</summary>
    public static float DecibelsToLinear(float decibels)
    {
        if (float.IsNaN(decibels) || decibels <= SilentDecibels) return 0f;
        return MathF.Pow(10f, decibels / 20f);
    }

    /// <summary>Decibels of a gain factor: 20·log10(gain), −80 for silence.</summary>
    public static float LinearToDecibels(float linear)
    {
        if (!(linear > 0f)) return SilentDecibels;
        return Math.Max(SilentDecibels, 20f * MathF.Log10(linear));
    }

    /// <summary>Sets an exposed parameter (a bus volume in dB, clamped to −80..+20); false for an unknown name.</summary>
    public bool SetFloat(string name, float value)
    {
        if (!TryBus(name, out AudioBus bus)) return false;
        SetBusVolume(bus, value);
        return true;
    }

    /// <summary>Reads an exposed parameter; false (and 0) for an unknown name.</summary>
    public bool GetFloat(string name, out float value)
    {
        if (!TryBus(name, out AudioBus bus))
        {
            value = 0f;
            return false;
        }
        value = _busDecibels[(int)bus];
        return true;
    }

    /// <summary>A bus's volume in decibels.</summary>
    public float GetBusVolume(AudioBus bus) => _busDecibels[(int)bus];

    /// <summary>Sets a bus's volume in decibels (clamped to −80..+20).</summary>
    public void SetBusVolume(AudioBus bus, float decibels)
    {
        float db = float.IsNaN(decibels) ? 0f : Math.Clamp(decibels, SilentDecibels, MaxDecibels);
        _busDecibels[(int)bus] = db;
        _busGain[(int)bus] = DecibelsToLinear(db);
    }

    /// <summary>Gain factor of a bus.</summary>
    public float GetBusGain(AudioBus bus) => _busGain[(int)bus];

    /// <summary>Mixes <paramref name="frames"/> stereo frames into <paramref name="interleavedStereo"/> (overwriting
    /// it) and advances every playing source by them.</summary>
    public void Mix(Span<float> interleavedStereo, int frames)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        if (interleavedStereo.Length < frames * Channels)
            throw new ArgumentException($"The buffer holds fewer than {frames} stereo frames.", nameof(interleavedStereo));
        Span<float> output = interleavedStereo[..(frames * Channels)];
        output.Clear();
        if (frames == 0) return;
        for (int i = 0; i < _sources.Count; i++) _sources[i].MixInto(output, frames, this);
        for (int i = 0; i < output.Length; i++) output[i] = Math.Clamp(output[i], -1f, 1f);
        FramesMixed += frames;
    }

    /// <summary>Advances every playing source by <paramref name="frames"/> without producing sound (a device without
    /// output): positions and ends come out as <see cref="Mix"/> would leave them, without the cost of mixing.</summary>
    public void Advance(int frames)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        if (frames == 0) return;
        for (int i = 0; i < _sources.Count; i++) _sources[i].SkipBy(frames, this);
        FramesMixed += frames;
    }

    internal void Add(AudioSource source)
    {
        if (!_sources.Contains(source)) _sources.Add(source);
    }

    internal void Remove(AudioSource source) => _sources.Remove(source);

    private static bool TryBus(string name, out AudioBus bus)
    {
        for (int i = 0; i < BusCount; i++)
        {
            if (string.Equals(ParameterName((AudioBus)i), name, StringComparison.Ordinal))
            {
                bus = (AudioBus)i;
                return true;
            }
        }
        bus = default;
        return false;
    }
}
