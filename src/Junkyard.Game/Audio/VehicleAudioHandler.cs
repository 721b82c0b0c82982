using System.Numerics;
using Junkyard.Engine.Audio;
using Junkyard.Engine.Core;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Audio;

/// <summary>A vehicle's engine and wheels: the engine starts with a cough into an idle loop; once the vehicle moves
/// the idle falls silent and the driving hum fades in, its pitch rising with the distance covered per frame.</summary>
public class VehicleAudioHandler : Behaviour
{
    public const float FadeInTime = 0.1f;
    public const float FadeOutTime = 0.2f;
    public const float EngineStopFade = 0.3f;

    public AudioSource? sourceEngine;
    public AudioClip? clipStart;
    public AudioClip? clipIdle;
    public AudioSource? sourceWheels;
    public float magnitudeMin = 0.01f;
    public float pitchScale = 1f;

    /// <summary>When set, its engine events start and stop the engine (vehicles without a manager of their own).</summary>
    public VehicleModel? model;

    private readonly AudioFade _wheelFade = new();
    private readonly AudioFade _engineFade = new();
    private bool _inMotion;
    private float _pitchMin = 1f;
    private float _engineVolume = 1f;
    private float _wheelsVolume = 1f;
    private Vector3 _lastPos;
    private float _idleIn = -1f;
    private bool _running;

    /// <summary>The vehicle is moving by the last frame's distance.</summary>
    public bool InMotion => _inMotion;

    /// <summary>The engine's volume when idling (the source's own, read at creation).</summary>
    public float EngineVolume => _engineVolume;

    /// <summary>The wheels' volume while moving.</summary>
    public float WheelsVolume => _wheelsVolume;

    private bool _initialised;

    protected override void OnEnable()
    {
        if (model is null) return;
        model.OnEngineStarted += EngineStart;
        model.OnEngineStopped += EngineStop;
    }

    protected override void OnDisable()
    {
        if (model is null) return;
        model.OnEngineStarted -= EngineStart;
        model.OnEngineStopped -= EngineStop;
    }

    protected override void Start() => Initialise();

    // On the first start or engine start, whichever comes first: the base volumes are the sources' own.
    private void Initialise()
    {
        if (_initialised) return;
        _initialised = true;
        if (sourceWheels is not null)
        {
            _pitchMin = sourceWheels.Pitch;
            _wheelsVolume = sourceWheels.Volume;
            sourceWheels.Volume = 0f;
        }
        if (sourceEngine is not null) _engineVolume = sourceEngine.Volume;
        _lastPos = Transform.Position;
    }

    /// <summary>The engine coughs into life, then idles.</summary>
    public void EngineStart()
    {
        Initialise();
        _running = true;
        _engineFade.Stop();
        if (sourceEngine is null) return;
        sourceEngine.Volume = _inMotion ? 0f : _engineVolume;
        if (clipStart is not null)
        {
            AudioSources.PlayClip(sourceEngine, clipStart, loop: false);
            _idleIn = clipStart.Length;
        }
        else StartIdle();
        if (sourceWheels is { IsPlaying: false } wheels && wheels.Clip is not null)
        {
            wheels.Loop = true;
            wheels.Play();
        }
    }

    /// <summary>The engine fades out.</summary>
    public void EngineStop()
    {
        _running = false;
        _idleIn = -1f;
        if (sourceEngine is not null) _engineFade.Start(sourceEngine, EngineStopFade, 0f);
        if (sourceWheels is not null) _wheelFade.Start(sourceWheels, FadeOutTime, 0f);
    }

    protected override void Update()
    {
        float dt = Engine?.Time.UnscaledDelta ?? 0f;
        _engineFade.Tick(dt);
        _wheelFade.Tick(dt);
        if (_idleIn >= 0f)
        {
            _idleIn -= dt;
            if (_idleIn < 0f) StartIdle();
        }

        Vector3 pos = Transform.Position;
        float magnitude = Vector3.Distance(pos, _lastPos);
        _lastPos = pos;
        if (sourceWheels is null) return;
        sourceWheels.Pitch = _pitchMin + magnitude * pitchScale;
        if (!_running)
        {
            // A parked vehicle's faded-out loops stop, so they cost nothing to mix.
            if (!_wheelFade.Running && sourceWheels.Volume == 0f && sourceWheels.IsPlaying) sourceWheels.Stop();
            if (!_engineFade.Running && sourceEngine is { Volume: 0f, IsPlaying: true }) sourceEngine.Stop();
            return;
        }
        if (magnitude > magnitudeMin && !_inMotion)
        {
            _inMotion = true;
            _wheelFade.Stop();
            _wheelFade.Start(sourceWheels, FadeInTime, _wheelsVolume);
            _engineFade.Stop();
            if (sourceEngine is not null) sourceEngine.Volume = 0f;
        }
        else if (magnitude <= magnitudeMin && _inMotion)
        {
            _inMotion = false;
            _wheelFade.Start(sourceWheels, FadeOutTime, 0f);
            if (sourceEngine is not null) sourceEngine.Volume = _engineVolume;
        }
    }

    private void StartIdle()
    {
        _idleIn = -1f;
        if (_running) AudioSources.PlayClip(sourceEngine, clipIdle, loop: true);
    }

    /// <summary>Adds engine and wheel sources to <paramref name="vehicle"/>, with the given base volumes.</summary>
    /// <remarks>With <paramref name="model"/> the handler follows that model's engine itself.</remarks>
    public static VehicleAudioHandler Attach(SceneObject vehicle, float engineVolume = 0.3f, float wheelsVolume = 0.35f, float pitchScale = 2f,
        VehicleModel? model = null)
    {
        SceneObject o = AudioSources.Child(vehicle.Transform, "VehicleAudio");
        AudioSource engine = AudioSources.Create(o.Transform, "Engine", SoundIds.EngineIdle, engineVolume);
        AudioSource wheels = AudioSources.Create(o.Transform, "Wheels", SoundIds.EngineDrive, wheelsVolume, loop: true);
        o.SetActive(false);
        VehicleAudioHandler handler = o.AddComponent<VehicleAudioHandler>();
        handler.model = model;
        handler.sourceEngine = engine;
        handler.sourceWheels = wheels;
        handler.clipStart = AudioSources.Clip(SoundIds.EngineStart);
        handler.clipIdle = AudioSources.Clip(SoundIds.EngineIdle);
        handler.pitchScale = pitchScale;
        o.SetActive(true);
        return handler;
    }
}
