using Junkyard.Engine.Audio;
using Junkyard.Engine.Core;
using Junkyard.Game.Collection;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Audio;

/// <summary>The blender car's sounds: engine and wheels, a slurp per item sucked in, the suction roaring while
/// items keep coming and dropping back to a hum 1.5 s after the last, and a warning when the bag is full.</summary>
public class BlenderAudioManager : ToolLoopAudioManager
{
    /// <summary>Seconds without a collected item before the suction falls back to idle.</summary>
    public const float ActiveHold = 1.5f;

    public VehicleModel? blenderModel;
    public AudioSource? junkSuctionAudio;
    public AudioClip? clipSuctionIdle;
    public AudioClip? clipSuctionActive;

    protected override VehicleModel? Model => blenderModel;
    protected override AudioSource? ToolSource => junkSuctionAudio;
    protected override AudioClip? ToolIdleClip => clipSuctionIdle;
    protected override AudioClip? ToolActiveClip => clipSuctionActive;
    protected override float ActiveHoldSeconds => ActiveHold;

    protected override void SubscribeTool(bool on)
    {
        if (on) BlenderTrigger.OnJunkCollect += ToolCollected;
        else BlenderTrigger.OnJunkCollect -= ToolCollected;
    }

    /// <summary>Adds the blender car's sounds to a blender template.</summary>
    public static BlenderAudioManager Attach(SceneObject root, VehicleModel model) =>
        Attach<BlenderAudioManager>(root, "BlenderAudio", (m, o) =>
        {
            m.blenderModel = model;
            m.junkCollectAudio = AudioSources.RandomClips(o, "Collect", SoundIds.Variants(SoundIds.BlenderSlurp, 3), 3);
            m.junkSuctionAudio = AudioSources.Create(o, "Suction", volume: 0.3f, loop: true);
            m.variousSource = AudioSources.Create(o, "Various", volume: 0.8f);
            m.clipSuctionIdle = AudioSources.Clip(SoundIds.SuctionIdle);
            m.clipSuctionActive = AudioSources.Clip(SoundIds.SuctionActive);
        });
}
