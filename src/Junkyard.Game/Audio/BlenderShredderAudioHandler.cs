using Junkyard.Engine.Audio;
using Junkyard.Engine.Core;
using Junkyard.Game.Processing;

namespace Junkyard.Game.Audio;

/// <summary>The food shredder's sounds: its idle hum, the press hiss when the press comes down, a clunk when the
/// suction tube attaches to the blender car and a gurgle each time the tube swallows.</summary>
public class BlenderShredderAudioHandler : Behaviour
{
    /// <summary>Seconds from the tube's pulse to its gurgle.</summary>
    public const float SuckDelay = 0.3f;

    /// <summary>Pitch of the gurgle.</summary>
    public const float SuckPitch = 0.8f;

    public FoodShredder? shredder;
    public TubeRigController? blenderTube;
    public AudioSource? sourceIdle;
    public AudioSource? sourcePress;
    public AudioSource? sourceTube;
    public AudioSource? sourceTubeFluid;
    public AudioClip? clipIdleEmpty;
    public AudioClip? clipIdleActive;
    public List<AudioClip> clipsTubeAttach = new();
    public List<AudioClip> clipsTubeSuck = new();

    private bool _startIdle;

    protected override void OnEnable()
    {
        if (shredder is not null) shredder.OnPressProceed += PressProceed;
        if (blenderTube is not null)
        {
            blenderTube.OnTubeConnect += TubeConnected;
            blenderTube.OnTubeScale += TubeScaled;
        }
        // The sources on the children may not be enabled yet: the idle loop starts with the first update.
        _startIdle = true;
    }

    protected override void Update()
    {
        if (!_startIdle) return;
        _startIdle = false;
        if (sourceIdle is { IsPlaying: false }) AudioSources.PlayClip(sourceIdle, clipIdleEmpty, loop: true);
    }

    protected override void OnDisable()
    {
        if (shredder is not null) shredder.OnPressProceed -= PressProceed;
        if (blenderTube is not null)
        {
            blenderTube.OnTubeConnect -= TubeConnected;
            blenderTube.OnTubeScale -= TubeScaled;
        }
    }

    private void PressProceed(float delay) => sourcePress?.PlayDelayed(delay);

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
    public static BlenderShredderAudioHandler Attach(FoodShredder machine)
    {
        SceneObject o = AudioSources.Child(machine.Transform, "ShredderAudio");
        AudioSource idle = AudioSources.Create(o.Transform, "Idle", volume: 0.25f, loop: true);
        AudioSource press = AudioSources.Create(o.Transform, "Press", SoundIds.PressHiss, 0.8f);
        AudioSource tube = AudioSources.Create(o.Transform, "Tube", volume: 0.8f);
        AudioSource fluid = AudioSources.Create(o.Transform, "TubeFluid", volume: 0.7f);
        // Wired while inactive: it subscribes when it is enabled, with its fields set.
        o.SetActive(false);
        BlenderShredderAudioHandler h = o.AddComponent<BlenderShredderAudioHandler>();
        h.shredder = machine;
        h.blenderTube = machine.TubeRigController;
        h.sourceIdle = idle;
        h.sourcePress = press;
        h.sourceTube = tube;
        h.sourceTubeFluid = fluid;
        h.clipIdleEmpty = AudioSources.Clip(SoundIds.FoodIdleEmpty);
        h.clipIdleActive = AudioSources.Clip(SoundIds.FoodIdleActive);
        h.clipsTubeAttach.AddRange(SoundIds.Variants(SoundIds.TubeAttach, 2).Select(AudioSources.Clip).OfType<AudioClip>());
        h.clipsTubeSuck.AddRange(SoundIds.Variants(SoundIds.TubeSuck, 3).Select(AudioSources.Clip).OfType<AudioClip>());
        o.SetActive(true);
        return h;
    }
}
