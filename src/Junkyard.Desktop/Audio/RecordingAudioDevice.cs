using Junkyard.Engine.Audio;

namespace Junkyard.Desktop.Audio;

/// <summary>The engine's sound device when there is no sound card but the sound is being recorded: it mixes each
/// frame's real time (as a silent device would advance it) and hands the samples to the recorder.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    private const int Chunk = 1024;
    private readonly WavRecorder _recorder;
    private readonly float[] _buffer = new float[Chunk * AudioMixer.Channels];
    private double _owed;

    /// <summary>Records into <paramref name="recorder"/>.</summary>
    public RecordingAudioDevice(WavRecorder recorder) => _recorder = recorder ?? throw new ArgumentNullException(nameof(recorder));

    /// <inheritdoc />
    public void Update(AudioMixer mixer, float unscaledDelta)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        if (!(unscaledDelta > 0f)) return;
        _owed += Math.Min(unscaledDelta, 1f / 3f) * (double)mixer.SampleRate;
        while (_owed >= 1)
        {
            int frames = (int)Math.Min(Chunk, _owed);
            mixer.Mix(_buffer, frames);
            _recorder.Write(_buffer.AsSpan(0, frames * AudioMixer.Channels));
            _owed -= frames;
        }
    }
}
