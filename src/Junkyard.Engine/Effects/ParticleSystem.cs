using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Platform;

namespace Junkyard.Engine.Effects;

/// <summary>A particle emitter simulated on the CPU: particles are plain structs that the renderer draws
/// (through the <see cref="ParticleSystemRenderer"/> on the same object, added with defaults if missing).</summary>
/// <remarks>
/// <para><b>States.</b> A system is <i>playing</i> from <see cref="Play"/> until it stops: by <see cref="Stop"/>, or,
/// when not looping, once its cycle ended and its last particle died. While playing and within its cycle it is
/// <i>emitting</i>. After <see cref="Stop"/> with <see cref="ParticleStopBehavior.StopEmitting"/> live particles
/// finish their lives; the system is <i>stopped</i> (<see cref="IsStopped"/>) once it is not playing and has no
/// particle left. At that moment, if it had been played, it has <i>finished</i>: <see cref="Finished"/> is raised
/// and <see cref="ParticleMainSettings.StopAction"/> runs (destroying or deactivating the object) — after the child
/// systems are finished too, so an effect removes itself whole.</para>
/// <para><b>Timing.</b> The effects module advances every system once a frame after the late updates, on game time
/// (or real time with <see cref="ParticleMainSettings.UseUnscaledTime"/>). Emission is deterministic: each system
/// draws from its own generator, seeded from the engine's random generator on its first play (or from
/// <see cref="RandomSeed"/>).</para>
/// <para><b>Children.</b> Play, Stop, Pause and Clear act on the systems of child objects too unless told otherwise.</para>
/// <para>A system on an inactive object does nothing; deactivating the object clears it without finishing it,
/// and reactivating it plays it again if <see cref="ParticleMainSettings.PlayOnAwake"/> is set.</para>
/// </remarks>
public sealed partial class ParticleSystem : Component
{
    private Particle[] _particles = [];
    private int _count;
    private bool _playing;
    private bool _emitting;
    private bool _paused;
    private bool _awaitingFinish;
    private SeededRandom? _random;
    private ParticleSystemRenderer? _renderer;

    /// <summary>Timing, start values, space, limits and stop action.</summary>
    [field: SerializeField]
    public ParticleMainSettings Main { get; private set; } = new();

    /// <summary>Rates and bursts.</summary>
    [field: SerializeField]
    public ParticleEmissionSettings Emission { get; private set; } = new();

    /// <summary>The emitting volume.</summary>
    [field: SerializeField]
    public ParticleShapeSettings Shape { get; private set; } = new();

    /// <summary>Size, colour, spin and drag over each particle's life.</summary>
    [field: SerializeField]
    public ParticleLifetimeSettings Lifetime { get; private set; } = new();

    /// <summary>Seed the generator from the engine's random generator (true) or from <see cref="RandomSeed"/>.</summary>
    [field: SerializeField]
    public bool AutoRandomSeed { get; set; } = true;

    /// <summary>The seed used when <see cref="AutoRandomSeed"/> is off.</summary>
    [field: SerializeField]
    public int RandomSeed { get; set; }

    /// <summary>Raised once each time the system (with its children) has finished; see the class remarks.</summary>
    public event Action<ParticleSystem>? Finished;

    /// <summary>True from play until the system stops (false while paused).</summary>
    public bool IsPlaying => _playing && !_paused;

    /// <summary>True while paused.</summary>
    public bool IsPaused => _paused;

    /// <summary>True while new particles are being emitted.</summary>
    public bool IsEmitting => _playing && _emitting && !_paused;

    /// <summary>True when not playing and no particle is alive (also before the first play).</summary>
    public bool IsStopped => !_playing && _count == 0;

    /// <summary>Number of live particles.</summary>
    public int ParticleCount => _count;

    /// <summary>Seconds into the current emission cycle.</summary>
    public float Time { get; private set; }

    /// <summary>The live particles, oldest first.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Simulation space → world: identity for world-space systems, the object's matrix for local ones.</summary>
    public Matrix4x4 SimulationToWorld =>
        Main.SimulationSpace == ParticleSimulationSpace.World ? Matrix4x4.Identity : Transform.LocalToWorldMatrix;

    /// <summary>The renderer on the same object, or null.</summary>
    public ParticleSystemRenderer? Renderer
    {
        get
        {
            if (_renderer is null || !_renderer.IsAlive) _renderer = GetComponent<ParticleSystemRenderer>();
            return _renderer;
        }
    }

    /// <summary>Increases every simulated frame (the renderer recomputes bounds then).</summary>
    internal long StepCount { get; private set; }

    /// <summary>True when the effect ends and removes itself without help: this system destroys its object when
    /// finished, and neither it nor any child system loops (effects spawned by code must be like this).</summary>
    public bool RemovesItselfWhenDone =>
        Main.StopAction == ParticleStopAction.Destroy && Family(true).All(static s => !s.Main.Looping);

    /// <summary>True while playing or while particles live (of this system, and of child systems with
    /// <paramref name="withChildren"/>).</summary>
    public bool IsRunning(bool withChildren = true)
    {
        if (SelfAlive) return true;
        if (!withChildren || Transform.ChildCount == 0) return false;
        foreach (ParticleSystem s in Family(true))
            if (s.SelfAlive) return true;
        return false;
    }

    /// <summary>Starts playing (from the start of a cycle), or resumes a paused system.</summary>
    public void Play(bool withChildren = true)
    {
        foreach (ParticleSystem s in Family(withChildren)) s.PlaySelf();
    }

    /// <summary>Stops emitting; with <see cref="ParticleStopBehavior.StopEmittingAndClear"/> also removes live particles.</summary>
    public void Stop(bool withChildren = true, ParticleStopBehavior stopBehavior = ParticleStopBehavior.StopEmitting)
    {
        foreach (ParticleSystem s in Family(withChildren)) s.StopSelf(stopBehavior);
    }

    /// <summary>Freezes the system: nothing moves or is emitted until <see cref="Play"/>.</summary>
    public void Pause(bool withChildren = true)
    {
        foreach (ParticleSystem s in Family(withChildren))
            if (s._playing || s._count > 0) s._paused = true;
    }

    /// <summary>Removes every live particle (playing systems go on emitting).</summary>
    public void Clear(bool withChildren = true)
    {
        foreach (ParticleSystem s in Family(withChildren)) s._count = 0;
    }

    /// <summary>Emits <paramref name="count"/> particles at once, whatever the state.</summary>
    public void Emit(int count)
    {
        EnsureRandom();
        Spawn(count);
    }

    /// <inheritdoc />
    protected internal override void OnCreate()
    {
        if (GetComponent<ParticleSystemRenderer>() is null) SceneObject.AddComponent<ParticleSystemRenderer>();
    }

    internal override void EngineEnable()
    {
        GameEngine? engine = EngineInternal;
        if (engine is null) return;
        EffectsWorld.Of(engine).AddSystem(this);
        if (Main.PlayOnAwake) PlaySelf();
    }

    internal override void EngineDisable()
    {
        GameEngine? engine = EngineInternal;
        if (engine is not null) EffectsWorld.TryGet(engine)?.RemoveSystem(this);
        _playing = false;
        _emitting = false;
        _paused = false;
        _awaitingFinish = false;
        _count = 0;
    }

    private bool SelfAlive => _playing || _count > 0;

    private IEnumerable<ParticleSystem> Family(bool withChildren) =>
        withChildren && Transform.ChildCount > 0 ? SceneObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true) : [this];

    private void PlaySelf()
    {
        if (_paused)
        {
            _paused = false;
            if (_playing) return;
        }
        if (_playing) return;
        EnsureRandom();
        _playing = true;
        _emitting = true;
        _awaitingFinish = true;
        Time = 0f;
        _delayLeft = MathF.Max(0f, Main.StartDelay);
        _rateDebt = 0f;
        _hasLastPosition = false;
    }

    private void StopSelf(ParticleStopBehavior behavior)
    {
        _paused = false;
        _playing = false;
        _emitting = false;
        if (behavior == ParticleStopBehavior.StopEmittingAndClear) _count = 0;
    }

    private void EnsureRandom()
    {
        if (_random is not null) return;
        SeededRandom? global = EngineInternal?.Random;
        _random = new SeededRandom(AutoRandomSeed && global is not null ? (int)global.NextUInt() : RandomSeed);
    }

    /// <summary>Runs the finish (event and stop action) once the system and its children are done.</summary>
    private void CheckFinished()
    {
        if (!_awaitingFinish || _playing || _count > 0 || IsRunning(withChildren: true)) return;
        _awaitingFinish = false;
        EngineInternal?.SafeCall(() => Finished?.Invoke(this));
        switch (Main.StopAction)
        {
            case ParticleStopAction.Destroy:
                EngineObject.Destroy(SceneObject);
                break;
            case ParticleStopAction.Disable:
                SceneObject.SetActive(false);
                break;
        }
    }
}
