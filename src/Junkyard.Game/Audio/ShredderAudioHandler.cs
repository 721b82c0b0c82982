using Junkyard.Engine.Audio;
using Junkyard.Engine.Core;
using Junkyard.Game.Processing;

namespace Junkyard.Game.Audio;

/// <summary>A shredder's idle hum that turns into grinding while it chews, and its press hit.</summary>
/// <remarks>Subclasses name their machine when it reports grinding; its grinding and press events are followed while
/// the handler is enabled. The idle loop starts with the first update after enabling.</remarks>
public abstract class ShredderAudioHandler : Behaviour
{
    public AudioSource? sourceIdle;
    public AudioSource? sourcePress;
    public AudioClip? clipIdleEmpty;
    public AudioClip? clipIdleActive;

    private bool _startIdle;

    /// <summary>Seconds from the press event to its hit.</summary>
    protected virtual float PressDelay => 0f;

    /// <summary>The machine whose grinding and press events the handler follows, if it reports them.</summary>
    protected abstract IGrindingShredder? Machine { get; }

    private void Subscribe(bool on)
    {
        if (Machine is not { } machine) return;
        if (on)
        {
            machine.OnGrind += Grind;
            machine.OnPressProceed += Press;
        }
        else
        {
            machine.OnGrind -= Grind;
            machine.OnPressProceed -= Press;
        }
    }

    protected override void OnEnable()
    {
        Subscribe(true);
        // The sources on the children may not be enabled yet: the idle loop starts with the first update.
        _startIdle = true;
    }

    protected override void OnDisable() => Subscribe(false);

    protected override void Update()
    {
        if (!_startIdle) return;
        _startIdle = false;
        if (sourceIdle is { IsPlaying: false }) AudioSources.PlayClip(sourceIdle, clipIdleEmpty, loop: true);
    }

    /// <summary>Grinding started or stopped.</summary>
    private void Grind(bool on) => AudioSources.PlayClip(sourceIdle, on ? clipIdleActive : clipIdleEmpty, loop: true);

    /// <summary>The press set off.</summary>
    private void Press() => PressAfter(PressDelay);

    /// <summary>The press hit sounds after <paramref name="delay"/> seconds (at once when not positive).</summary>
    protected void PressAfter(float delay) => sourcePress?.PlayDelayed(delay);

    /// <summary>Adds a handler of type <typeparamref name="T"/> with its idle and press sources under
    /// <paramref name="machine"/>; <paramref name="wire"/> sets its machine (and any sources of its own, under the given
    /// transform) before it is enabled.</summary>
    protected static T Attach<T>(Transform machine, Action<T, Transform> wire, string idleEmpty, string idleActive, string pressClip,
        float idleVolume = 0.3f, float pressVolume = 0.9f)
        where T : ShredderAudioHandler, new()
    {
        SceneObject o = AudioSources.Child(machine, "ShredderAudio");
        AudioSource idle = AudioSources.Create(o.Transform, "Idle", volume: idleVolume, loop: true);
        AudioSource press = AudioSources.Create(o.Transform, "Press", pressClip, pressVolume);
        // Wired while inactive: it subscribes when it is enabled, with its fields set.
        o.SetActive(false);
        T h = o.AddComponent<T>();
        wire(h, o.Transform);
        h.sourceIdle = idle;
        h.sourcePress = press;
        h.clipIdleEmpty = AudioSources.Clip(idleEmpty);
        h.clipIdleActive = AudioSources.Clip(idleActive);
        o.SetActive(true);
        return h;
    }
}
