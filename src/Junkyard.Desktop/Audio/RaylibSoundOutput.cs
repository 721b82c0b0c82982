using Junkyard.Engine.Platform;
using Raylib_cs;

namespace Junkyard.Desktop.Audio;

/// <summary>The sound card through one raylib audio stream: 44100 Hz, stereo, 32-bit float, fed from the main
/// thread.</summary>
/// <remarks>Open it after the window. When there is no usable sound device, <see cref="Open"/> gives a
/// <see cref="SilentSoundOutput"/> instead and logs one line; the game plays on in silence.</remarks>
public sealed unsafe class RaylibSoundOutput : ISoundOutput
{
    /// <summary>Frames per second of the stream.</summary>
    public const int DefaultSampleRate = 44100;

    /// <summary>Frames in each of the stream's two buffers (about 46 ms): room for a slow frame without a gap.</summary>
    public const int FramesPerBuffer = 2048;

    private readonly float[] _buffer = new float[FramesPerBuffer * 2];
    private readonly AudioSourceGuard _guard = new();
    private AudioStream _stream;
    private AudioFill? _source;
    private bool _disposed;

    private RaylibSoundOutput(AudioStream stream) => _stream = stream;

    /// <inheritdoc />
    public int SampleRate => DefaultSampleRate;

    /// <inheritdoc />
    public bool IsPlaying => !_disposed;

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

    /// <summary>Opens the sound device and its stream, or a silent device when that fails.</summary>
    public static ISoundOutput Open()
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning("No sound device; the game plays without sound");
            return new SilentSoundOutput(DefaultSampleRate);
        }
        Raylib.SetAudioStreamBufferSizeDefault(FramesPerBuffer);
        AudioStream stream = Raylib.LoadAudioStream(DefaultSampleRate, 32, 2);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Log.Warning("The sound device refused the audio stream; the game plays without sound");
            Raylib.CloseAudioDevice();
            return new SilentSoundOutput(DefaultSampleRate);
        }
        var device = new RaylibSoundOutput(stream);
        device.Pump(0);
        Raylib.PlayAudioStream(stream);
        Log.Info($"Sound device ready: {DefaultSampleRate} Hz stereo");
        return device;
    }

    /// <summary>Frames handed to the sound card so far.</summary>
    public long FramesPlayed { get; private set; }

    /// <inheritdoc />
    public void Pump(float deltaSeconds)
    {
        if (_disposed) return;
        // Each processed buffer wants a refill; two at most (after a stall), then the stream is full again.
        for (int i = 0; i < 2 && Raylib.IsAudioStreamProcessed(_stream); i++)
        {
            _guard.Fill(_source, _buffer, FramesPerBuffer);
            fixed (float* samples = _buffer) Raylib.UpdateAudioStream(_stream, samples, FramesPerBuffer);
            FramesPlayed += FramesPerBuffer;
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        _stream = default;
        Raylib.CloseAudioDevice();
        Log.Info($"Sound device closed after {FramesPlayed} frames");
    }
}
