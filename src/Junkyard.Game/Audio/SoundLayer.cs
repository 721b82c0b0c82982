using Junkyard.Engine.Audio;

namespace Junkyard.Game.Audio;

/// <summary>One voice of a sound recipe: an oscillator or noise with a pitch glide, an envelope and optional
/// filters and tremolo, placed at <see cref="Start"/> seconds into the sound.</summary>
/// <remarks>With <see cref="Notes"/> the layer repeats every <see cref="Every"/> seconds, once per entry; an entry
/// holds the frequencies that sound together (a chord), and an empty entry is a rest. The glide then scales each
/// note by <see cref="To"/> ÷ <see cref="From"/>.</remarks>
public sealed record SoundLayer
{
    public Waveform Wave { get; init; } = Waveform.Sine;

    /// <summary>Start frequency in Hz (ignored by noise).</summary>
    public float From { get; init; } = 440f;

    /// <summary>End frequency in Hz (the glide is exponential, as pitch is heard).</summary>
    public float To { get; init; } = 440f;

    /// <summary>Offset of the layer in the sound, in seconds.</summary>
    public float Start { get; init; }

    /// <summary>Length of one note, in seconds.</summary>
    public float Length { get; init; }

    public float Amplitude { get; init; } = 1f;

    public float Attack { get; init; } = 0.005f;

    public float Decay { get; init; }

    public float Sustain { get; init; } = 1f;

    public float Release { get; init; } = 0.01f;

    /// <summary>Low-pass cut-off in Hz; 0 = none.</summary>
    public float LowPass { get; init; }

    /// <summary>High-pass cut-off in Hz; 0 = none.</summary>
    public float HighPass { get; init; }

    /// <summary>Tremolo rate in Hz; 0 = none.</summary>
    public float Tremolo { get; init; }

    /// <summary>Tremolo depth 0–1 (1 swings down to silence).</summary>
    public float TremoloDepth { get; init; } = 0.5f;

    /// <summary>Seed of the noise.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Repeated notes (each a chord of frequencies; empty = rest), or null for one note at <see cref="From"/>.</summary>
    public IReadOnlyList<IReadOnlyList<float>>? Notes { get; init; }

    /// <summary>Spacing of the repeated notes in seconds.</summary>
    public float Every { get; init; }

    /// <summary>Where the layer's last note ends, in seconds.</summary>
    public float End => Start + (Notes is { Count: > 0 } n ? (n.Count - 1) * Every : 0f) + Length;
}
