using Junkyard.Engine.Audio;
using Junkyard.Engine.Core;
using Junkyard.Game.Collection;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Audio;

/// <summary>The crane's sounds: engine and wheels, a clank for each piece the magnet grabs, a crash for each drop
/// into the press, and a warning when the load is full.</summary>
public class CraneAudioManager : Behaviour
{
    public VehicleModel? craneModel;
    public VehicleAudioHandler? vehicleAudio;
    public AudioRandomClipHandler? junkCollectAudio;
    public AudioRandomClipHandler? junkDropAudio;
    public AudioSource? variousSource;
    public AudioClip? clipFull;

    protected override void OnEnable()
    {
        if (craneModel is not null)
        {
            craneModel.OnEngineStarted += EngineStarted;
            craneModel.OnEngineStopped += EngineStopped;
            craneModel.OnOverload += Overload;
        }
        MagnetTrigger.OnJunkCollect += JunkCollected;
        MagnetTrigger.OnJunkDrop += JunkDropped;
    }

    protected override void OnDisable()
    {
        if (craneModel is not null)
        {
            craneModel.OnEngineStarted -= EngineStarted;
            craneModel.OnEngineStopped -= EngineStopped;
            craneModel.OnOverload -= Overload;
        }
        MagnetTrigger.OnJunkCollect -= JunkCollected;
        MagnetTrigger.OnJunkDrop -= JunkDropped;
    }

    private void EngineStarted() => vehicleAudio?.EngineStart();

    private void EngineStopped() => vehicleAudio?.EngineStop();

    private void Overload(bool on)
    {
        if (!on || variousSource is null || clipFull is null) return;
        variousSource.Clip = clipFull;
        variousSource.Play();
    }

    private void JunkCollected() => junkCollectAudio?.PlayRandom();

    private void JunkDropped() => junkDropAudio?.PlayRandom();

    /// <summary>Adds the crane's sounds to a crane template.</summary>
    public static CraneAudioManager Attach(SceneObject root, VehicleModel model)
    {
        VehicleAudioHandler vehicle = VehicleAudioHandler.Attach(root);
        SceneObject o = AudioSources.Child(root.Transform, "CraneAudio");
        // Wired while inactive: it subscribes when it is enabled, with its fields set.
        o.SetActive(false);
        CraneAudioManager m = o.AddComponent<CraneAudioManager>();
        m.craneModel = model;
        m.vehicleAudio = vehicle;
        m.junkCollectAudio = AudioSources.RandomClips(o.Transform, "Collect", SoundIds.Variants(SoundIds.CraneClank, 3), 3);
        m.junkDropAudio = AudioSources.RandomClips(o.Transform, "Drop", SoundIds.Variants(SoundIds.CraneDrop, 3), -1);
        m.variousSource = AudioSources.Create(o.Transform, "Various", volume: 0.8f);
        m.clipFull = AudioSources.Clip(SoundIds.VehicleFull);
        o.SetActive(true);
        return m;
    }
}
