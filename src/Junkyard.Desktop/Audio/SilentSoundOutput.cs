namespace Junkyard.Desktop.Audio;

/// <summary>A silent device: it pulls the source at the real-time rate and drops the samples.</summary>
public sealed class SilentSoundOutput : ISoundOutput
{
    private const int Chunk = 1024;
    private readonly float[] _buffer = new float[Chunk * 2];
    private readonly AudioSourceGuard _guard = new();
    private AudioFill? _source;
    private double _owed;

    /// <summary>A silent device at <paramref name="sampleRate"/> frames per second.</summary>
    public SilentSoundOutput(int sampleRate = RaylibSoundOutput.DefaultSampleRate) => SampleRate = sampleRate;

    /// <inheritdoc />
    public int SampleRate { get; }

    /// <inheritdoc />
    public bool IsPlaying => false;

    /// <inheritdoc />
    public AudioFill? Source
    {
        get => _source;
        set
        {
            _source = value;
            _guard.Reset();
        }
    }

    /// <summary>Frames pulled from the source so far.</summary>
    public long FramesPulled { get; private set; }

    /// <inheritdoc />
    public void Pump(float deltaSeconds)
    {
        if (!float.IsFinite(deltaSeconds) || deltaSeconds <= 0) return;
        // A long stall is not caught up: at most a third of a second, like the engine's clock.
        _owed += Math.Min(deltaSeconds, 1f / 3f) * SampleRate;
        while (_owed >= 1)
        {
            int frames = (int)Math.Min(Chunk, _owed);
            _guard.Fill(_source, _buffer, frames);
            _owed -= frames;
            FramesPulled += frames;
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
    }
}
