using Junkyard.Engine.Audio;
using Junkyard.Engine.Core;
using Junkyard.Game.Collection;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Audio;

/// <summary>The blender car's sounds: engine and wheels, a slurp per item sucked in, the suction roaring while
/// items keep coming and dropping back to a hum 1.5 s after the last, and a warning when the bag is full.</summary>
public class BlenderAudioManager : Behaviour
{
    /// <summary>Seconds without a collected item before the suction falls back to idle.</summary>
    public const float ActiveHold = 1.5f;

    /// <summary>Seconds after the full warning before the suction stops.</summary>
    public const float FullStopDelay = 0.5f;

    public VehicleModel? blenderModel;
    public VehicleAudioHandler? vehicleAudio;
    public AudioRandomClipHandler? junkCollectAudio;
    public AudioSource? junkSuctionAudio;
    public AudioSource? variousSource;
    public AudioClip? clipFull;
    public AudioClip? clipSuctionIdle;
    public AudioClip? clipSuctionActive;

    private float _collectTimer;
    private bool _collecting;
    private float _stopIn = -1f;

    /// <summary>The suction plays its active loop.</summary>
    public bool Collecting => _collecting;

    protected override void OnEnable()
    {
        if (blenderModel is not null)
        {
            blenderModel.OnEngineStarted += EngineStarted;
            blenderModel.OnEngineStopped += EngineStopped;
            blenderModel.OnOverload += Overload;
        }
        BlenderTrigger.OnJunkCollect += JunkCollected;
    }

    protected override void OnDisable()
    {
        if (blenderModel is not null)
        {
            blenderModel.OnEngineStarted -= EngineStarted;
            blenderModel.OnEngineStopped -= EngineStopped;
            blenderModel.OnOverload -= Overload;
        }
        BlenderTrigger.OnJunkCollect -= JunkCollected;
    }

    protected override void Update()
    {
        float dt = Engine?.Time.UnscaledDelta ?? 0f;
        if (_stopIn >= 0f)
        {
            _stopIn -= dt;
            if (_stopIn < 0f)
            {
                junkSuctionAudio?.Stop();
                _collectTimer = 0f;
                _collecting = false;
            }
        }
        _collectTimer += dt;
        if (_collecting && _collectTimer > ActiveHold) Idle();
    }

    private void EngineStarted()
    {
        vehicleAudio?.EngineStart();
        Idle();
    }

    private void EngineStopped()
    {
        vehicleAudio?.EngineStop();
        junkSuctionAudio?.Stop();
        _collecting = false;
        _stopIn = -1f;
    }

    private void JunkCollected()
    {
        junkCollectAudio?.PlayRandom();
        _stopIn = -1f;
        if (!_collecting) AudioSources.PlayClip(junkSuctionAudio, clipSuctionActive, loop: true);
        _collectTimer = 0f;
        _collecting = true;
    }

    private void Overload(bool on)
    {
        if (on)
        {
            if (variousSource is not null && clipFull is not null)
            {
                variousSource.Clip = clipFull;
                variousSource.Play();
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
        AudioSources.PlayClip(junkSuctionAudio, clipSuctionIdle, loop: true);
        _collecting = false;
    }

    /// <summary>Adds the blender car's sounds to a blender template.</summary>
    public static BlenderAudioManager Attach(SceneObject root, VehicleModel model)
    {
        VehicleAudioHandler vehicle = VehicleAudioHandler.Attach(root);
        SceneObject o = AudioSources.Child(root.Transform, "BlenderAudio");
        // Wired while inactive: it subscribes when it is enabled, with its fields set.
        o.SetActive(false);
        BlenderAudioManager m = o.AddComponent<BlenderAudioManager>();
        m.blenderModel = model;
        m.vehicleAudio = vehicle;
        m.junkCollectAudio = AudioSources.RandomClips(o.Transform, "Collect", SoundIds.Variants(SoundIds.BlenderSlurp, 3), 3);
        m.junkSuctionAudio = AudioSources.Create(o.Transform, "Suction", volume: 0.3f, loop: true);
        m.variousSource = AudioSources.Create(o.Transform, "Various", volume: 0.8f);
        m.clipFull = AudioSources.Clip(SoundIds.VehicleFull);
        m.clipSuctionIdle = AudioSources.Clip(SoundIds.SuctionIdle);
        m.clipSuctionActive = AudioSources.Clip(SoundIds.SuctionActive);
        o.SetActive(true);
        return m;
    }
}
