namespace Junkyard.Desktop.Audio;

/// <summary>A quiet sine tone (developer mode's check that sound comes out).</summary>
public sealed class TestTone
{
    private readonly double _step;
    private readonly float _amplitude;
    private double _phase;

    /// <summary>A tone of <paramref name="frequency"/> Hz at <paramref name="amplitude"/> (0..1).</summary>
    public TestTone(int sampleRate, double frequency = 440, float amplitude = 0.12f)
    {
        _step = 2 * Math.PI * frequency / sampleRate;
        _amplitude = amplitude;
    }

    /// <summary>Writes the tone into both channels; an <see cref="AudioFill"/>.</summary>
    public int Fill(Span<float> interleavedStereo, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            float s = _amplitude * (float)Math.Sin(_phase);
            interleavedStereo[2 * i] = s;
            interleavedStereo[2 * i + 1] = s;
            _phase += _step;
            if (_phase > 2 * Math.PI) _phase -= 2 * Math.PI;
        }
        return frames;
    }
}
