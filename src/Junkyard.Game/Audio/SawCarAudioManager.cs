using Junkyard.Engine.Audio;
using Junkyard.Engine.Core;
using Junkyard.Game.Collection;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Audio;

/// <summary>The saw car's sounds: engine and wheels, the blades whining harder while they cut and settling back
/// 0.7 s after the last piece, a crack for each item broken, a whoosh per piece sucked in, a thud per sack thrown
/// out, sparks while the blades grind on something locked, and a warning when the sacks are full.</summary>
public class SawCarAudioManager : ToolLoopAudioManager
{
    /// <summary>Seconds without a piece before the blades settle back to idle.</summary>
    public const float ActiveHold = 0.7f;

    /// <summary>Sparks stop this long (s) after the last report of a locked item.</summary>
    public const float SparkleHold = 0.35f;

    /// <summary>Volume of the sparks.</summary>
    public const float SparkleVolume = 0.5f;

    public VehicleModel? sawcarModel;
    public SawBagController? sawBag;
    public AudioRandomClipHandler? junkBreakAudio;
    public AudioRandomClipHandler? junkDropAudio;
    public AudioSource? junkSewAudio;
    public AudioClip? clipSparkle;
    public AudioClip? clipSewIdle;
    public AudioClip? clipSewActive;

    private float _unavailableTimer = float.PositiveInfinity;

    protected override VehicleModel? Model => sawcarModel;
    protected override AudioSource? ToolSource => junkSewAudio;
    protected override AudioClip? ToolIdleClip => clipSewIdle;
    protected override AudioClip? ToolActiveClip => clipSewActive;
    protected override float ActiveHoldSeconds => ActiveHold;

    // A piece starts the cutting loop again whenever the blades have fallen silent, even mid-cut.
    protected override bool RestartWhenSilent => true;

    protected override void SubscribeTool(bool on)
    {
        if (on)
        {
            if (sawBag is not null) sawBag.OnBagUnload += BagUnloaded;
            SawTrigger.OnJunkCollect += ToolCollected;
            SawTrigger.OnJunkBreak += JunkBroken;
            SawTrigger.OnJunkUnavailable += JunkUnavailable;
        }
        else
        {
            if (sawBag is not null) sawBag.OnBagUnload -= BagUnloaded;
            SawTrigger.OnJunkCollect -= ToolCollected;
            SawTrigger.OnJunkBreak -= JunkBroken;
            SawTrigger.OnJunkUnavailable -= JunkUnavailable;
        }
    }

    protected override void Update()
    {
        base.Update();
        float dt = Engine?.Time.UnscaledDelta ?? 0f;
        _unavailableTimer += dt;
        if (_unavailableTimer > SparkleHold && variousSource is { IsPlaying: true } various && various.Clip == clipSparkle) various.Stop();
    }

    private void BagUnloaded() => junkDropAudio?.PlayRandom();

    private void JunkBroken() => junkBreakAudio?.PlayRandom();

    private void JunkUnavailable()
    {
        _unavailableTimer = 0f;
        if (variousSource is null || variousSource.IsPlaying || clipSparkle is null) return;
        variousSource.Volume = SparkleVolume;
        AudioSources.PlayClip(variousSource, clipSparkle, loop: true);
    }

    // The sparks may have lowered the shared source: the warning plays at full volume.
    protected override void FullWarning()
    {
        if (variousSource is null || clipFull is null) return;
        variousSource.Volume = 1f;
        AudioSources.PlayClip(variousSource, clipFull, loop: false);
    }

    /// <summary>Adds the saw car's sounds to a saw car template.</summary>
    public static SawCarAudioManager Attach(SceneObject root, VehicleModel model, SawBagController? bags) =>
        Attach<SawCarAudioManager>(root, "SawCarAudio", (m, o) =>
        {
            m.sawcarModel = model;
            m.sawBag = bags;
            m.junkCollectAudio = AudioSources.RandomClips(o, "Collect", SoundIds.Variants(SoundIds.SawCollect, 3), 3);
            m.junkBreakAudio = AudioSources.RandomClips(o, "Break", SoundIds.Variants(SoundIds.WoodCrack, 3), -1);
            m.junkDropAudio = AudioSources.RandomClips(o, "Drop", SoundIds.Variants(SoundIds.SackThud, 3), -1);
            m.junkSewAudio = AudioSources.Create(o, "Blades", volume: 0.3f, loop: true);
            m.variousSource = AudioSources.Create(o, "Various", volume: SparkleVolume);
            m.clipSparkle = AudioSources.Clip(SoundIds.SawSparkle);
            m.clipSewIdle = AudioSources.Clip(SoundIds.SawIdle);
            m.clipSewActive = AudioSources.Clip(SoundIds.SawActive);
        });
}
