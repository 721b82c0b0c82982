/*
 * Mixes a recipe's layers into one mono buffer. Render sizes the buffer by the latest layer end,
 * has Note synthesise and filter each pitch, and sums the results through Add. The mix is then
 * folded into a loop if asked, scaled and clamped, in that order, since folding changes the levels
 * that scaling works on.
 */
using Junkyard.Engine.Audio;

namespace Junkyard.Game.Audio;

/// <summary>Turns a recipe into samples with the engine's synthesiser.</summary>
public static class SoundRenderer
{
    /// <summary>Renders <paramref name="recipe"/> as a mono clip at <paramref name="sampleRate"/>.</summary>
    public static AudioClip Render(SoundRecipe recipe, int sampleRate = SoundSynth.DefaultRate)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        int total = SoundSynth.FrameCount(recipe.Layers.Max(l => l.End), sampleRate);
        var mix = new float[total];
        foreach (SoundLayer layer in recipe.Layers)
        {
            IReadOnlyList<IReadOnlyList<float>> notes = layer.Notes ?? [[layer.From]];
            // Kept as a ratio so chord notes all slide by the same interval: 440 to 220 gives 0.5,
            // so a 660 note ends at 330.
            float glide = layer.To / layer.From;
            for (int n = 0; n < notes.Count; n++)
            {
                int at = SoundSynth.FrameCount(layer.Start + n * layer.Every, sampleRate);
                foreach (float hz in notes[n])
                    Add(mix, Note(layer, hz, hz * glide, sampleRate), at);
            }
        }
        float[] samples = recipe.LoopFade > 0f ? FoldLoop(mix, SoundSynth.FrameCount(recipe.LoopFade, sampleRate)) : mix;
        if (recipe.Peak > 0f) SoundSynth.Normalize(samples, recipe.Peak);
        else SoundSynth.Gain(samples, recipe.Gain);
        for (int i = 0; i < samples.Length; i++) samples[i] = Math.Clamp(samples[i], -1f, 1f);
        return SoundSynth.ToClip(recipe.Id, samples, sampleRate);
    }

    private static float[] Note(SoundLayer layer, float fromHz, float toHz, int sampleRate)
    {
        float[] s = SoundSynth.Tone(layer.Wave, fromHz, toHz, layer.Length, layer.Amplitude, sampleRate, layer.Seed);
        if (layer.HighPass > 0f)
        {
            // LowPass filters in place, so it gets a copy; subtracting that from the original
            // leaves the highs.
            float[] low = SoundSynth.LowPass((float[])s.Clone(), layer.HighPass, sampleRate);
            for (int i = 0; i < s.Length; i++) s[i] -= low[i];
        }
        if (layer.LowPass > 0f)
        {
            // Two passes: a steeper slope, so noise turns into a rumble rather than a hiss.
            SoundSynth.LowPass(s, layer.LowPass, sampleRate);
            SoundSynth.LowPass(s, layer.LowPass, sampleRate);
        }
        if (layer.Tremolo > 0f)
        {
            double step = 2 * Math.PI * layer.Tremolo / sampleRate;
            // The gain starts at 1 and dips to 1 - TremoloDepth: a depth of 0.4 swings between 1
            // and 0.6.
            for (int i = 0; i < s.Length; i++)
                s[i] *= 1f - layer.TremoloDepth * 0.5f * (1f - (float)Math.Cos(step * i));
        }
        return SoundSynth.Envelope(s, layer.Attack, layer.Decay, layer.Sustain, layer.Release, sampleRate);
    }

    private static void Add(float[] into, float[] part, int at)
    {
        // Cuts a tail that runs past the mix; a negative count skips the loop.
        int n = Math.Min(part.Length, into.Length - at);
        for (int i = 0; i < n; i++) into[at + i] += part[i];
    }

    // The last `fade` frames are blended into the first ones and cut off, so the end runs straight into the start.
    private static float[] FoldLoop(float[] s, int fade)
    {
        // The fade may be at most half the input, or result[i] overruns: 1000 frames with a fade
        // of 200 leave 800.
        int length = s.Length - fade;
        var result = new float[length];
        Array.Copy(s, result, length);
        for (int i = 0; i < fade; i++)
        {
            // At i = 0 only s[length] counts, the frame that followed the last one kept, so the
            // wrap has no jump.
            float t = (float)i / fade;
            result[i] = s[i] * t + s[length + i] * (1f - t);
        }
        return result;
    }
}
