using Junkyard.Engine.Core;
using Junkyard.Game.Collection;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Audio;

/// <summary>The crane's sounds: engine and wheels, a clank for each piece the magnet grabs, a crash for each drop
/// into the press, and a warning when the load is full.</summary>
public class CraneAudioManager : VehicleAudioManager
{
    public VehicleModel? craneModel;
    public AudioRandomClipHandler? junkDropAudio;

    protected override VehicleModel? Model => craneModel;

    protected override void SubscribeTool(bool on)
    {
        if (on)
        {
            MagnetTrigger.OnJunkCollect += JunkCollected;
            MagnetTrigger.OnJunkDrop += JunkDropped;
        }
        else
        {
            MagnetTrigger.OnJunkCollect -= JunkCollected;
            MagnetTrigger.OnJunkDrop -= JunkDropped;
        }
    }

    private void JunkDropped() => junkDropAudio?.PlayRandom();

    /// <summary>Adds the crane's sounds to a crane template.</summary>
    public static CraneAudioManager Attach(SceneObject root, VehicleModel model) =>
        Attach<CraneAudioManager>(root, "CraneAudio", (m, o) =>
        {
            m.craneModel = model;
            m.junkCollectAudio = AudioSources.RandomClips(o, "Collect", SoundIds.Variants(SoundIds.CraneClank, 3), 3);
            m.junkDropAudio = AudioSources.RandomClips(o, "Drop", SoundIds.Variants(SoundIds.CraneDrop, 3), -1);
            m.variousSource = AudioSources.Create(o, "Various", volume: 0.8f);
        });
}
