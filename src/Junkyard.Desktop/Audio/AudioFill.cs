namespace Junkyard.Desktop.Audio;

/// <summary>Fills <paramref name="interleavedStereo"/> (left, right, left, right…; already zeroed) with up to
/// <paramref name="frames"/> frames of samples in −1..1, and returns how many frames it wrote; the rest stays
/// silent.</summary>
/// <remarks>Called on the main thread, from <see cref="ISoundOutput.Pump"/>, once per buffer the device needs.</remarks>
public delegate int AudioFill(Span<float> interleavedStereo, int frames);
