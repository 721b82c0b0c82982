using System.Runtime.CompilerServices;
using Junkyard.Engine.Core;

namespace Junkyard.Engine.Audio;

/// <summary>The engine module that owns the mixer and hands it to the device at the end of every frame.</summary>
/// <remarks>
/// <para>At <see cref="OnEndOfFrame"/> the module calls <see cref="IAudioDevice.Update"/> with the frame's unscaled
/// time. The default <see cref="NullAudioDevice"/> advances play positions by that time, so sounds end on time
/// headless; the desktop host installs a device that mixes into its audio stream on the main thread. Audio ignores
/// the time scale.</para>
/// <para><b>Installing.</b> A host calls <see cref="Install"/> while setting up. If it did not, the first enabled
/// <see cref="AudioSource"/> creates the module with a null device, and it joins the engine at the start of the
/// next frame.</para>
/// <para>Main thread only.</para>
/// </remarks>
public sealed class AudioModule : IEngineModule
{

    private readonly GameEngine _engine;
    private IAudioDevice _device;

    /// <summary>Creates a module for <paramref name="engine"/> with a device (null: no sound, positions still advance).</summary>
    public AudioModule(GameEngine engine, IAudioDevice? device = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        _engine = engine;
        _device = device ?? new NullAudioDevice();
    }

    /// <summary>The mixer every source plays through.</summary>
    public AudioMixer Mixer { get; } = new();

    /// <summary>Where the mix goes; null selects the null device.</summary>
    public IAudioDevice Device
    {
        get => _device;
        set => _device = value ?? new NullAudioDevice();
    }

    /// <summary>Adds the module to <paramref name="engine"/> unless it has one, and sets its device when one is
    /// given; returns the engine's module. Call it from set-up code, not from inside a module callback.</summary>
    public static AudioModule Install(GameEngine engine, IAudioDevice? device = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        AudioModule module = engine.GetModule<AudioModule>() ?? engine.AddModule(new AudioModule(engine));
        if (device is not null) module.Device = device;
        return module;
    }

    /// <summary>The engine's module, added at once if it has none (the frame loop takes modules added mid-frame).</summary>
    public static AudioModule Of(GameEngine engine) => Install(engine);

    /// <inheritdoc />
    public void OnEndOfFrame() => _device.Update(Mixer, _engine.Time.UnscaledDelta);
}
