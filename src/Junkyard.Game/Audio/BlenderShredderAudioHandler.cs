using Junkyard.Engine.Audio;
using Junkyard.Game.Processing;

namespace Junkyard.Game.Audio;

/// <summary>The food shredder's sounds: its idle hum, the press hiss when the press comes down, a clunk when the
/// suction tube attaches to the blender car and a gurgle each time the tube swallows.</summary>
public class BlenderShredderAudioHandler : ShredderAudioHandler
{
    /// <summary>Seconds from the tube's pulse to its gurgle.</summary>
    public const float SuckDelay = 0.3f;

    /// <summary>Pitch of the gurgle.</summary>
    public const float SuckPitch = 0.8f;

    public FoodShredder? shredder;
    public TubeRigController? blenderTube;
    public AudioSource? sourceTube;
    public AudioSource? sourceTubeFluid;
    public List<AudioClip> clipsTubeAttach = new();
    public List<AudioClip> clipsTubeSuck = new();

    // The food machine has no grinding drums; its press reports its own delay.
    protected override IGrindingShredder? Machine => null;

    protected override void OnEnable()
    {
        if (shredder is not null) shredder.OnPressProceed += PressAfter;
        if (blenderTube is not null)
        {
            blenderTube.OnTubeConnect += TubeConnected;
            blenderTube.OnTubeScale += TubeScaled;
        }
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        if (shredder is not null) shredder.OnPressProceed -= PressAfter;
        if (blenderTube is not null)
        {
            blenderTube.OnTubeConnect -= TubeConnected;
            blenderTube.OnTubeScale -= TubeScaled;
        }
        base.OnDisable();
    }

    private void TubeConnected()
    {
        if (sourceTube is null || Pick(clipsTubeAttach) is not { } clip) return;
        sourceTube.PlayOneShot(clip);
    }

    private void TubeScaled()
    {
        if (sourceTubeFluid is null || Pick(clipsTubeSuck) is not { } clip) return;
        sourceTubeFluid.Clip = clip;
        sourceTubeFluid.Pitch = SuckPitch;
        sourceTubeFluid.PlayDelayed(SuckDelay);
    }

    private AudioClip? Pick(List<AudioClip> clips) =>
        clips.Count == 0 ? null : clips[AudioRandom.Range(0, clips.Count)];

    /// <summary>Adds the sounds to a food shredder.</summary>
    public static BlenderShredderAudioHandler Attach(FoodShredder machine) =>
        Attach<BlenderShredderAudioHandler>(machine.Transform, (h, o) =>
        {
            h.shredder = machine;
            h.blenderTube = machine.TubeRigController;
            h.sourceTube = AudioSources.Create(o, "Tube", volume: 0.8f);
            h.sourceTubeFluid = AudioSources.Create(o, "TubeFluid", volume: 0.7f);
            h.clipsTubeAttach.AddRange(SoundIds.Variants(SoundIds.TubeAttach, 2).Select(AudioSources.Clip).OfType<AudioClip>());
            h.clipsTubeSuck.AddRange(SoundIds.Variants(SoundIds.TubeSuck, 3).Select(AudioSources.Clip).OfType<AudioClip>());
        }, SoundIds.FoodIdleEmpty, SoundIds.FoodIdleActive, SoundIds.PressHiss, idleVolume: 0.25f, pressVolume: 0.8f);
}
