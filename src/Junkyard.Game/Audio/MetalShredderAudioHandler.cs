using Junkyard.Engine.Audio;
using Junkyard.Engine.Core;
using Junkyard.Game.Processing;

namespace Junkyard.Game.Audio;

/// <summary>The metal shredder's sounds: an idle hum that turns into grinding while it chews, and the press thump,
/// timed to land as the press head reaches the scrap.</summary>
public class MetalShredderAudioHandler : Behaviour
{
    /// <summary>Seconds from the press starting down to its hit.</summary>
    public const float PressDelay = 0.6f;

    public MetalShredder? shredder;
    public AudioSource? sourceIdle;
    public AudioSource? sourcePress;
    public AudioClip? clipIdleEmpty;
    public AudioClip? clipIdleActive;

    private bool _startIdle;

    protected override void OnEnable()
    {
        if (shredder is not null)
        {
            shredder.OnGrind += Grind;
            shredder.OnPressProceed += PressProceed;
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
        if (shredder is null) return;
        shredder.OnGrind -= Grind;
        shredder.OnPressProceed -= PressProceed;
    }

    private void Grind(bool on) => AudioSources.PlayClip(sourceIdle, on ? clipIdleActive : clipIdleEmpty, loop: true);

    private void PressProceed() => sourcePress?.PlayDelayed(PressDelay);

    /// <summary>Adds the sounds to a metal shredder.</summary>
    public static MetalShredderAudioHandler Attach(MetalShredder machine)
    {
        SceneObject o = AudioSources.Child(machine.Transform, "ShredderAudio");
        AudioSource idle = AudioSources.Create(o.Transform, "Idle", volume: 0.3f, loop: true);
        AudioSource press = AudioSources.Create(o.Transform, "Press", SoundIds.PressThump, 0.9f);
        // Wired while inactive: it subscribes when it is enabled, with its fields set.
        o.SetActive(false);
        MetalShredderAudioHandler h = o.AddComponent<MetalShredderAudioHandler>();
        h.shredder = machine;
        h.sourceIdle = idle;
        h.sourcePress = press;
        h.clipIdleEmpty = AudioSources.Clip(SoundIds.ShredderIdleEmpty);
        h.clipIdleActive = AudioSources.Clip(SoundIds.ShredderIdleActive);
        o.SetActive(true);
        return h;
    }
}
