using Junkyard.Engine.Audio;
using Junkyard.Engine.Platform;

namespace Junkyard.Desktop.Audio;

/// <summary>The engine's sound device on the desktop: each frame the engine hands over its mixer, and the window's
/// audio stream pulls as many samples from it as it has played since.</summary>
/// <remarks>The engine calls <see cref="Update"/> on the main thread at the end of every frame, so the mixer is only
/// ever touched there (the stream is fed from the main thread too). Developer mode's test tone is mixed on top.
/// Without a sound card the host gives the engine no device at all, and the engine's own silent device advances
/// the sounds by real time instead.</remarks>
public sealed class MixerOutput : Junkyard.Engine.Audio.IAudioDevice
{
    private readonly ISoundOutput _output;
    private AudioMixer? _mixer;
    private bool _rateChecked;

    /// <summary>Feeds <paramref name="output"/> from the engine's mixer.</summary>
    public MixerOutput(ISoundOutput output)
    {
        _output = output ?? throw new ArgumentNullException(nameof(output));
        _output.Source = Fill;
    }

    /// <summary>Where a copy of everything sent to the sound card goes, or null.</summary>
    public WavRecorder? Recorder { get; set; }

    /// <summary>A tone mixed over the game's sound, or null.</summary>
    public TestTone? Tone { get; set; }

    /// <inheritdoc />
    public void Update(AudioMixer mixer, float unscaledDelta)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        if (!_rateChecked)
        {
            _rateChecked = true;
            if (mixer.SampleRate != _output.SampleRate)
                Log.Warning($"The mixer runs at {mixer.SampleRate} Hz but the sound stream at {_output.SampleRate} Hz; sounds play at the wrong pitch");
        }
        _mixer = mixer;
        _output.Pump(unscaledDelta);
    }

    private int Fill(Span<float> interleavedStereo, int frames)
    {
        _mixer?.Mix(interleavedStereo, frames);
        if (Tone is { } tone)
        {
            Span<float> scratch = frames <= 4096 ? stackalloc float[frames * 2] : new float[frames * 2];
            tone.Fill(scratch, frames);
            for (int i = 0; i < frames * 2; i++) interleavedStereo[i] = Math.Clamp(interleavedStereo[i] + scratch[i], -1f, 1f);
        }
        Recorder?.Write(interleavedStereo[..(frames * 2)]);
        return frames;
    }
}
