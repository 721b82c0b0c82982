namespace Junkyard.Engine.Audio;

/// <summary>A device without sound: it advances the mixer by each frame's real time, so sounds still start, end and
/// report their positions (headless runs and machines without a sound card).</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    private double _pendingFrames;

    /// <inheritdoc />
    public void Update(AudioMixer mixer, float unscaledDelta)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        if (!(unscaledDelta > 0f)) return;
        _pendingFrames += unscaledDelta * (double)mixer.SampleRate;
        // Tolerate the float rounding of frame times (1/60 s is 735.00003 frames) without drifting.
        int frames = (int)Math.Floor(_pendingFrames + 1e-3);
        if (frames <= 0) return;
        _pendingFrames -= frames;
        mixer.Advance(frames);
    }
}
