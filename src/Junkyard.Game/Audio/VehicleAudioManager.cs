using Junkyard.Engine.Audio;
using Junkyard.Engine.Core;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Audio;

/// <summary>A collecting vehicle's sounds: its engine and wheels follow the model's engine, a random clip plays per
/// piece collected, and a warning sounds when the load is full.</summary>
/// <remarks>Subclasses name the model and follow their tool's events in <see cref="SubscribeTool"/>; both are
/// followed while the manager is enabled, so it is wired while its object is inactive.</remarks>
public abstract class VehicleAudioManager : Behaviour
{
    public VehicleAudioHandler? vehicleAudio;
    public AudioRandomClipHandler? junkCollectAudio;
    public AudioSource? variousSource;
    public AudioClip? clipFull;

    /// <summary>The vehicle whose engine and load the manager follows.</summary>
    protected abstract VehicleModel? Model { get; }

    /// <summary>Starts (true) or stops following the tool's events.</summary>
    protected abstract void SubscribeTool(bool on);

    protected override void OnEnable()
    {
        if (Model is { } model)
        {
            model.OnEngineStarted += EngineStarted;
            model.OnEngineStopped += EngineStopped;
            model.OnOverload += Overload;
        }
        SubscribeTool(true);
    }

    protected override void OnDisable()
    {
        if (Model is { } model)
        {
            model.OnEngineStarted -= EngineStarted;
            model.OnEngineStopped -= EngineStopped;
            model.OnOverload -= Overload;
        }
        SubscribeTool(false);
    }

    protected virtual void EngineStarted() => vehicleAudio?.EngineStart();

    protected virtual void EngineStopped() => vehicleAudio?.EngineStop();

    /// <summary>The load became full (true) or had room again.</summary>
    protected virtual void Overload(bool on)
    {
        if (on) FullWarning();
    }

    /// <summary>Plays the full-load warning on the various source.</summary>
    protected virtual void FullWarning()
    {
        if (variousSource is null || clipFull is null) return;
        variousSource.Clip = clipFull;
        variousSource.Play();
    }

    /// <summary>Plays a piece's collect sound.</summary>
    protected void JunkCollected() => junkCollectAudio?.PlayRandom();

    /// <summary>Adds the engine sounds to <paramref name="root"/> and a manager of type <typeparamref name="T"/> on a
    /// child named <paramref name="name"/>; <paramref name="wire"/> sets its model and tool sounds (under the given
    /// transform) before it is enabled.</summary>
    protected static T Attach<T>(SceneObject root, string name, Action<T, Transform> wire) where T : VehicleAudioManager, new()
    {
        VehicleAudioHandler vehicle = VehicleAudioHandler.Attach(root);
        SceneObject o = AudioSources.Child(root.Transform, name);
        // Wired while inactive: it subscribes when it is enabled, with its fields set.
        o.SetActive(false);
        T m = o.AddComponent<T>();
        m.vehicleAudio = vehicle;
        wire(m, o.Transform);
        m.clipFull = AudioSources.Clip(SoundIds.VehicleFull);
        o.SetActive(true);
        return m;
    }
}
