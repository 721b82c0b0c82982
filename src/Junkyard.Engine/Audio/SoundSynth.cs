namespace Junkyard.Engine.Audio;

/// <summary>Small helpers to synthesise the game's sounds at start-up: oscillators with pitch sweeps, noise,
/// envelopes, filters, mixing and joining. Every helper works on mono float buffers; noise is seeded, so the same
/// call always makes the same sound.</summary>
public static class SoundSynth
{
    /// <summary>The rate the helpers use unless told otherwise (the mixer's output rate).</summary>
    public const int DefaultRate = AudioMixer.DefaultSampleRate;

    /// <summary>Number of frames in <paramref name="seconds"/> at <paramref name="sampleRate"/>.</summary>
    public static int FrameCount(float seconds, int sampleRate = DefaultRate) =>
        Math.Max(0, (int)Math.Round(seconds * (double)sampleRate));

    /// <summary>An oscillator whose frequency glides from <paramref name="startHz"/> to <paramref name="endHz"/>
    /// (exponentially, as the ear hears pitch) over <paramref name="seconds"/>.</summary>
    public static float[] Tone(Waveform wave, float startHz, float endHz, float seconds, float amplitude = 1f,
        int sampleRate = DefaultRate, int seed = 1)
    {
        int n = FrameCount(seconds, sampleRate);
        var buffer = new float[n];
        if (wave == Waveform.Noise)
        {
            uint state = Seed(seed);
            for (int i = 0; i < n; i++) buffer[i] = NextNoise(ref state) * amplitude;
            return buffer;
        }
        double phase = 0;
        double f0 = Math.Max(1e-3, startHz), f1 = Math.Max(1e-3, endHz);
        double ratio = f1 / f0;
        for (int i = 0; i < n; i++)
        {
            double t = n > 1 ? (double)i / (n - 1) : 0;
            double f = f0 * Math.Pow(ratio, t);
            buffer[i] = (float)(Shape(wave, phase) * amplitude);
            phase += f / sampleRate;
            phase -= Math.Floor(phase);
        }
        return buffer;
    }

    /// <summary>A sine tone.</summary>
    public static float[] Sine(float hz, float seconds, float amplitude = 1f, int sampleRate = DefaultRate) =>
        Tone(Waveform.Sine, hz, hz, seconds, amplitude, sampleRate);

    /// <summary>A square tone.</summary>
    public static float[] Square(float hz, float seconds, float amplitude = 1f, int sampleRate = DefaultRate) =>
        Tone(Waveform.Square, hz, hz, seconds, amplitude, sampleRate);

    /// <summary>A saw tone.</summary>
    public static float[] Saw(float hz, float seconds, float amplitude = 1f, int sampleRate = DefaultRate) =>
        Tone(Waveform.Saw, hz, hz, seconds, amplitude, sampleRate);

    /// <summary>A triangle tone.</summary>
    public static float[] Triangle(float hz, float seconds, float amplitude = 1f, int sampleRate = DefaultRate) =>
        Tone(Waveform.Triangle, hz, hz, seconds, amplitude, sampleRate);

    /// <summary>Seeded white noise.</summary>
    public static float[] Noise(float seconds, float amplitude = 1f, int seed = 1, int sampleRate = DefaultRate) =>
        Tone(Waveform.Noise, 0f, 0f, seconds, amplitude, sampleRate, seed);

    /// <summary>Silence.</summary>
    public static float[] Silence(float seconds, int sampleRate = DefaultRate) => new float[FrameCount(seconds, sampleRate)];

    /// <summary>Shapes the buffer in place with an attack–decay–sustain–release envelope (times in seconds; the
    /// release ends at the buffer's end) and returns it.</summary>
    public static float[] Envelope(float[] samples, float attack, float decay, float sustainLevel, float release,
        int sampleRate = DefaultRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        int n = samples.Length;
        int a = FrameCount(attack, sampleRate), d = FrameCount(decay, sampleRate), r = Math.Min(n, FrameCount(release, sampleRate));
        int releaseStart = n - r;
        for (int i = 0; i < n; i++)
        {
            float g;
            if (i < a) g = (float)i / a;
            else if (i < a + d) g = 1f + (sustainLevel - 1f) * (i - a) / d;
            else g = sustainLevel;
            if (i >= releaseStart && r > 0) g *= (float)(n - 1 - i) / r;
            samples[i] *= g;
        }
        return samples;
    }

    /// <summary>Multiplies the buffer in place and returns it.</summary>
    public static float[] Gain(float[] samples, float gain)
    {
        ArgumentNullException.ThrowIfNull(samples);
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
        return samples;
    }

    /// <summary>A one-pole low-pass filter applied in place (softens noise into rumble or wind); returns the buffer.</summary>
    public static float[] LowPass(float[] samples, float cutoffHz, int sampleRate = DefaultRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        double rc = 1.0 / (2 * Math.PI * Math.Max(1e-3, cutoffHz));
        double dt = 1.0 / sampleRate;
        float alpha = (float)(dt / (rc + dt));
        float y = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            y += alpha * (samples[i] - y);
            samples[i] = y;
        }
        return samples;
    }

    /// <summary>Scales the buffer in place so its loudest sample is <paramref name="peak"/>; returns it.</summary>
    public static float[] Normalize(float[] samples, float peak = 1f)
    {
        ArgumentNullException.ThrowIfNull(samples);
        float max = 0f;
        foreach (float s in samples) max = Math.Max(max, Math.Abs(s));
        return max > 0f ? Gain(samples, peak / max) : samples;
    }

    /// <summary>Sums buffers (the result is as long as the longest).</summary>
    public static float[] Mix(params float[][] parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        var result = new float[parts.Length == 0 ? 0 : parts.Max(p => p.Length)];
        foreach (float[] part in parts)
            for (int i = 0; i < part.Length; i++) result[i] += part[i];
        return result;
    }

    /// <summary>Joins buffers one after another.</summary>
    public static float[] Concat(params float[][] parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        var result = new float[parts.Sum(p => p.Length)];
        int at = 0;
        foreach (float[] part in parts)
        {
            part.CopyTo(result, at);
            at += part.Length;
        }
        return result;
    }

    /// <summary>Wraps a mono buffer as a clip.</summary>
    public static AudioClip ToClip(string name, float[] samples, int sampleRate = DefaultRate) =>
        AudioClip.Create(name, samples, 1, sampleRate);

    private static double Shape(Waveform wave, double phase) => wave switch
    {
        Waveform.Sine => Math.Sin(2 * Math.PI * phase),
        Waveform.Square => phase < 0.5 ? 1.0 : -1.0,
        Waveform.Triangle => phase < 0.5 ? 4 * phase - 1 : 3 - 4 * phase,
        Waveform.Saw => 2 * phase - 1,
        _ => 0.0,
    };

    private static uint Seed(int seed)
    {
        uint s = (uint)seed * 2654435761u;
        return s == 0 ? 0x9E3779B9u : s;
    }

    private static float NextNoise(ref uint state)
    {
        // xorshift32: fast, deterministic and good enough for sound.
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (2f / 16777216f) - 1f;
    }
}
