namespace Junkyard.Engine.Audio;

/// <summary>One playing instance of a clip: its read position, a start delay and a volume scale.</summary>
internal sealed class AudioVoice
{
    public AudioClip? Clip;

    /// <summary>Read position in clip frames.</summary>
    public double Position;

    /// <summary>Output frames of silence before the voice starts.</summary>
    public long Delay;

    /// <summary>Extra volume factor (one-shots).</summary>
    public float Scale = 1f;

    /// <summary>Adds the voice into <paramref name="output"/> (interleaved stereo) and advances it; false once it
    /// has ended. <paramref name="step"/> is clip frames per output frame.</summary>
    public bool Render(Span<float> output, int frames, double step, float gain, bool loop)
    {
        AudioClip? clip = Clip;
        if (clip is null || clip.Frames == 0) return false;
        int i = 0;
        if (Delay > 0)
        {
            long wait = Math.Min(Delay, frames);
            Delay -= wait;
            i = (int)wait;
            if (i >= frames) return true;
        }

        float[] s = clip.Data;
        int channels = clip.Channels;
        int n = clip.Frames;
        double pos = Position;
        for (; i < frames; i++)
        {
            int k = (int)pos;
            float frac = (float)(pos - k);
            int next = k + 1;
            if (next >= n) next = loop ? 0 : -1;

            float l0 = s[k * channels];
            float r0 = channels > 1 ? s[k * channels + 1] : l0;
            float l1 = next >= 0 ? s[next * channels] : 0f;
            float r1 = next >= 0 ? (channels > 1 ? s[next * channels + 1] : l1) : 0f;
            output[2 * i] += (l0 + (l1 - l0) * frac) * gain;
            output[2 * i + 1] += (r0 + (r1 - r0) * frac) * gain;

            pos += step;
            if (pos >= n)
            {
                if (!loop)
                {
                    Position = 0;
                    return false;
                }
                pos %= n;
            }
        }
        Position = pos;
        return true;
    }

    /// <summary>Moves the voice on by <paramref name="frames"/> output frames without producing sound, ending it
    /// exactly where <see cref="Render"/> would; false once it has ended.</summary>
    public bool Skip(int frames, double step, bool loop)
    {
        AudioClip? clip = Clip;
        if (clip is null || clip.Frames == 0) return false;
        long wait = Math.Min(Delay, frames);
        Delay -= wait;
        frames -= (int)wait;
        if (frames == 0) return true;
        double pos = Position + step * frames;
        if (pos >= clip.Frames)
        {
            if (!loop)
            {
                Position = 0;
                return false;
            }
            pos %= clip.Frames;
        }
        Position = pos;
        return true;
    }
}
