namespace Junkyard.Desktop.Audio;

/// <summary>The sound output: one stereo stream fed from the main thread by <see cref="Source"/>.</summary>
/// <remarks>
/// <para>Main thread only. The host calls <see cref="Pump"/> once per frame; the device then asks the source for
/// as many buffers as it has played since. With no sound card the device is silent but keeps pulling samples at
/// the real-time rate, so whatever the source tracks (play positions, ends of clips) still moves on.</para>
/// <para>The engine's audio mixer plugs in as the <see cref="Source"/>.</para>
/// </remarks>
public interface ISoundOutput : IDisposable
{
    /// <summary>Frames per second of the stream.</summary>
    int SampleRate { get; }

    /// <summary>True when a sound card plays the stream; false when the device is silent.</summary>
    bool IsPlaying { get; }

    /// <summary>Where samples come from; null plays silence.</summary>
    AudioFill? Source { get; set; }

    /// <summary>Feeds the device; <paramref name="deltaSeconds"/> is the real time since the last call.</summary>
    void Pump(float deltaSeconds);
}
