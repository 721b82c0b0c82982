namespace Junkyard.Engine.Audio;

/// <summary>Basic oscillator shapes of <see cref="SoundSynth"/>.</summary>
public enum Waveform
{
    /// <summary>Pure tone.</summary>
    Sine,
    /// <summary>Hollow, buzzy tone (odd harmonics).</summary>
    Square,
    /// <summary>Soft tone between sine and square.</summary>
    Triangle,
    /// <summary>Bright, brassy tone (all harmonics).</summary>
    Saw,
    /// <summary>White noise (the frequency is ignored).</summary>
    Noise,
}
