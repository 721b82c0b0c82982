using Junkyard.Engine.Audio;
using Junkyard.Engine.Core;
using Junkyard.Game.Collection;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Audio;

/// <summary>The saw car's sounds: engine and wheels, the blades whining harder while they cut and settling back
/// 0.7 s after the last piece, a crack for each item broken, a whoosh per piece sucked in, a thud per sack thrown
/// out, sparks while the blades grind on something locked, and a warning when the sacks are full.</summary>
public class SawCarAudioManager : Behaviour
{
    /// <summary>Seconds without a piece before the blades settle back to idle.</summary>
    public const float ActiveHold = 0.7f;

    /// <summary>Sparks stop this long (s) after the last report of a locked item.</summary>
    public const float SparkleHold = 0.35f;

    /// <summary>Seconds after the full warning before the blades stop.</summary>
    public const float FullStopDelay = 0.5f;

    /// <summary>Volume of the sparks.</summary>
    public const float SparkleVolume = 0.5f;

    public VehicleModel? sawcarModel;
    public SawBagController? sawBag;
    public VehicleAudioHandler? vehicleAudio;
    public AudioRandomClipHandler? junkCollectAudio;
    public AudioRandomClipHandler? junkBreakAudio;
    public AudioRandomClipHandler? junkDropAudio;
    public AudioSource? junkSewAudio;
    public AudioSource? variousSource;
    public AudioClip? clipSparkle;
    public AudioClip? clipFull;
    public AudioClip? clipSewIdle;
    public AudioClip? clipSewActive;

    private float _collectTimer;
    private float _unavailableTimer = float.PositiveInfinity;
    private bool _collecting;
    private float _stopIn = -1f;

    /// <summary>The blades play their cutting loop.</summary>
    public bool Collecting => _collecting;

    protected override void OnEnable()
    {
        if (sawcarModel is not null)
        {
            sawcarModel.OnEngineStarted += EngineStarted;
            sawcarModel.OnEngineStopped += EngineStopped;
            sawcarModel.OnOverload += Overload;
        }
        if (sawBag is not null) sawBag.OnBagUnload += BagUnloaded;
        SawTrigger.OnJunkCollect += JunkCollected;
        SawTrigger.OnJunkBreak += JunkBroken;
        SawTrigger.OnJunkUnavailable += JunkUnavailable;
    }

    protected override void OnDisable()
    {
        if (sawcarModel is not null)
        {
            sawcarModel.OnEngineStarted -= EngineStarted;
            sawcarModel.OnEngineStopped -= EngineStopped;
            sawcarModel.OnOverload -= Overload;
        }
        if (sawBag is not null) sawBag.OnBagUnload -= BagUnloaded;
        SawTrigger.OnJunkCollect -= JunkCollected;
        SawTrigger.OnJunkBreak -= JunkBroken;
        SawTrigger.OnJunkUnavailable -= JunkUnavailable;
    }

    protected override void Update()
    {
        float dt = Engine?.Time.UnscaledDelta ?? 0f;
        if (_stopIn >= 0f)
        {
            _stopIn -= dt;
            if (_stopIn < 0f)
            {
                junkSewAudio?.Stop();
                _collectTimer = 0f;
                _collecting = false;
            }
        }
        _collectTimer += dt;
        if (_collecting && _collectTimer > ActiveHold) Idle();
        _unavailableTimer += dt;
        if (_unavailableTimer > SparkleHold && variousSource is { IsPlaying: true } various && various.Clip == clipSparkle) various.Stop();
    }

    private void EngineStarted()
    {
        vehicleAudio?.EngineStart();
        Idle();
    }

    private void EngineStopped()
    {
        vehicleAudio?.EngineStop();
        junkSewAudio?.Stop();
        _collecting = false;
        _stopIn = -1f;
    }

    private void BagUnloaded() => junkDropAudio?.PlayRandom();

    private void JunkBroken() => junkBreakAudio?.PlayRandom();

    private void JunkCollected()
    {
        junkCollectAudio?.PlayRandom();
        _stopIn = -1f;
        if (junkSewAudio is { IsPlaying: false } || !_collecting) AudioSources.PlayClip(junkSewAudio, clipSewActive, loop: true);
        _collectTimer = 0f;
        _collecting = true;
    }

    private void JunkUnavailable()
    {
        _unavailableTimer = 0f;
        if (variousSource is null || variousSource.IsPlaying || clipSparkle is null) return;
        variousSource.Volume = SparkleVolume;
        AudioSources.PlayClip(variousSource, clipSparkle, loop: true);
    }

    private void Overload(bool on)
    {
        if (on)
        {
            if (variousSource is not null && clipFull is not null)
            {
                variousSource.Volume = 1f;
                AudioSources.PlayClip(variousSource, clipFull, loop: false);
            }
            _stopIn = FullStopDelay;
        }
        else
        {
            _stopIn = -1f;
            Idle();
        }
    }

    private void Idle()
    {
        AudioSources.PlayClip(junkSewAudio, clipSewIdle, loop: true);
        _collecting = false;
    }

    /// <summary>Adds the saw car's sounds to a saw car template.</summary>
    public static SawCarAudioManager Attach(SceneObject root, VehicleModel model, SawBagController? bags)
    {
        VehicleAudioHandler vehicle = VehicleAudioHandler.Attach(root);
        SceneObject o = AudioSources.Child(root.Transform, "SawCarAudio");
        o.SetActive(false);
        SawCarAudioManager m = o.AddComponent<SawCarAudioManager>();
        m.sawcarModel = model;
        m.sawBag = bags;
        m.vehicleAudio = vehicle;
        m.junkCollectAudio = AudioSources.RandomClips(o.Transform, "Collect", SoundIds.Variants(SoundIds.SawCollect, 3), 3);
        m.junkBreakAudio = AudioSources.RandomClips(o.Transform, "Break", SoundIds.Variants(SoundIds.WoodCrack, 3), -1);
        m.junkDropAudio = AudioSources.RandomClips(o.Transform, "Drop", SoundIds.Variants(SoundIds.SackThud, 3), -1);
        m.junkSewAudio = AudioSources.Create(o.Transform, "Blades", volume: 0.3f, loop: true);
        m.variousSource = AudioSources.Create(o.Transform, "Various", volume: SparkleVolume);
        m.clipSparkle = AudioSources.Clip(SoundIds.SawSparkle);
        m.clipFull = AudioSources.Clip(SoundIds.VehicleFull);
        m.clipSewIdle = AudioSources.Clip(SoundIds.SawIdle);
        m.clipSewActive = AudioSources.Clip(SoundIds.SawActive);
        o.SetActive(true);
        return m;
    }
}
