using System.Diagnostics;
using System.Numerics;
using Junkyard.Engine.Core;
using Jitter2;

namespace Junkyard.Engine.Physics;

/// <summary>The physics of one engine: rigid bodies, colliders, triggers, ray and overlap queries, over Jitter2.</summary>
/// <remarks>
/// <para><b>Set-up.</b> Whoever builds the engine adds the world once (<see cref="AttachTo"/>); bodies and
/// colliders find it through <c>engine.GetModule&lt;PhysicsWorld&gt;()</c> when they are enabled. Colliders and bodies
/// enabled before the world was attached are picked up by <see cref="AttachTo"/>.</para>
/// <para><b>One physics step</b> (<see cref="OnPhysicsStep"/>, after every FixedUpdate of the step):
/// pending changes are applied (bodies and colliders added, removed, resized, switched), transforms written by
/// code move their bodies (only the components that reported a change are looked at, so a still scene costs
/// nothing here); forces summed since the last step and drag are applied; Jitter2 steps once, on this
/// thread; dynamic bodies write their poses back to their transforms; then trigger enter/stay/exit hooks run,
/// one pair at a time.</para>
/// <para><b>Threading.</b> Main thread only. Hooks run after the Jitter2 step has finished, so they may add,
/// remove and change bodies and colliders freely; such changes reach Jitter2 at the next step or query.</para>
/// <para><b>Determinism.</b> The step is single-threaded, Jitter2 solves in its deterministic order and everything
/// of ours is processed in registration order, so the same scene built the same way gives bit-identical poses,
/// also from one process to the next.</para>
/// </remarks>
public sealed partial class PhysicsWorld : IEngineModule, IDisposable
{
    private readonly World _jitter;
    private readonly TriggerTracker _triggers;
    private bool _stepping;
    private bool _disposed;

    /// <summary>Creates a world with gravity (0, −9.81, 0) and the game's default layer collision matrix.</summary>
    public PhysicsWorld()
    {
        _jitter = new World
        {
            Gravity = new Jitter2.LinearMath.JVector(0f, -9.81f, 0f),
            AllowDeactivation = true,
            SubstepCount = 1,
            SolveMode = Jitter2.SolveMode.Deterministic,
        };
        _jitter.BroadPhaseFilter = new ContactFilter(this);
        _jitter.DynamicTree.Filter = ContactFilter.TreePair;
        PairSetSizing.TryShrink(_jitter.DynamicTree);
        _triggers = new TriggerTracker(this);
        ApplyDefaultLayerMatrix();
    }

    /// <summary>Adds a world to <paramref name="engine"/> (or returns the one it has) and registers the bodies and
    /// colliders that are already enabled.</summary>
    public static PhysicsWorld AttachTo(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        PhysicsWorld? existing = engine.GetModule<PhysicsWorld>();
        if (existing is not null) return existing;
        var world = engine.AddModule(new PhysicsWorld());
        var colliders = new List<Collider>();
        foreach (Component c in engine.Scenes.AllComponents())
        {
            if (!c.IsActiveAndEnabled) continue;
            if (c is Rigidbody rb) world.AddBody(rb);
            else if (c is Collider col) colliders.Add(col);
        }
        foreach (Collider col in colliders) world.AddCollider(col);
        return world;
    }

    /// <summary>Gravity in m/s² (default (0, −9.81, 0)).</summary>
    public Vector3 Gravity
    {
        get => _jitter.Gravity.ToNumerics();
        set => _jitter.Gravity = value.ToJ();
    }

    /// <summary>How far apart two shapes may be and still count as overlapping in the overlap queries (metres,
    /// default 0.005), so that boxes placed edge to edge find each other.</summary>
    public float OverlapTolerance { get; set; } = 0.005f;

    /// <summary>Number of rigid bodies in the world.</summary>
    public int BodyCount => _bodyCount;

    /// <summary>Number of awake (simulated) bodies, kinematic ones included.</summary>
    public int ActiveBodyCount => _jitter.RigidBodies.ActiveCount;

    /// <summary>Number of physics steps run so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>Wall time taken by the last <see cref="OnPhysicsStep"/>, trigger hooks included (diagnostics).</summary>
    public TimeSpan LastStepTime { get; private set; }

    /// <summary>Wall time the last <see cref="OnPhysicsStep"/> spent finding trigger overlaps and running their
    /// hooks, part of <see cref="LastStepTime"/> (diagnostics).</summary>
    public TimeSpan LastTriggerTime { get; private set; }

    /// <summary>Runs one physics step of <paramref name="dt"/> seconds; see the class remarks for its order.</summary>
    public void OnPhysicsStep(float dt)
    {
        if (_disposed || !(dt > 0f)) return;
        long start = Stopwatch.GetTimestamp();
        Flush();
        foreach (Rigidbody? rb in _bodies) rb?.PrepareStep(dt);
        _stepping = true;
        try
        {
            _jitter.Step(dt, multiThread: false);
        }
        finally
        {
            _stepping = false;
        }
        WriteBack();
        StepCount++;
        long triggers = Stopwatch.GetTimestamp();
        _triggers.Run();
        long end = Stopwatch.GetTimestamp();
        LastTriggerTime = Stopwatch.GetElapsedTime(triggers, end);
        LastStepTime = Stopwatch.GetElapsedTime(start, end);
    }

    /// <inheritdoc />
    public void OnQuit() => Dispose();

    /// <summary>Releases Jitter2's memory; bodies and colliders stop taking part.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (Rigidbody? rb in _bodies)
        {
            if (rb is null) continue;
            rb.Transform._physicsUsers--;
            rb._world = null;
            rb._queuedIn = null;
            rb._body = null;
            rb._colliders.Clear();
        }
        foreach (Collider? c in _colliders)
        {
            if (c is null) continue;
            c.Transform._physicsUsers--;
            c._world = null;
            c._queuedIn = null;
            c._shape = null;
            c._owner = null;
            c._staticBody = null;
        }
        _bodies.Clear();
        _colliders.Clear();
        _changedBodies.Clear();
        _changedColliders.Clear();
        foreach (Collider c in _triggerColliders) c._triggerSlot = -1;
        _triggerColliders.Clear();
        _jitter.Dispose();
    }

}
