using System.Runtime.CompilerServices;
using Junkyard.Engine.Core;
using Junkyard.Engine.Platform;
using Junkyard.Engine.Rendering;

namespace Junkyard.Engine.Effects;

/// <summary>The engine module that advances particle systems and samples trails once a frame, after the late
/// updates (so they follow where gameplay moved their objects this frame).</summary>
/// <remarks>One per engine, made on first use by <see cref="Of"/> and joined to the frame loop at the start of the
/// next frame. Systems and trails register while enabled on an active object. Main thread only.</remarks>
public sealed class EffectsWorld : IEngineModule
{

    private readonly Registry<ParticleSystem> _systems = new();
    private readonly Registry<TrailRenderer> _trails = new();

    private EffectsWorld(GameEngine engine) => Engine = engine;

    /// <summary>The effects world of <paramref name="engine"/>, made on first use.</summary>
    public static EffectsWorld Of(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (engine.GetModule<EffectsWorld>() is { } existing) return existing;
        var world = new EffectsWorld(engine);
        // The frame loop walks modules by index, so joining it from inside a phase is safe.
        engine.AddModule(world);
        return world;
    }

    /// <summary>The effects world of <paramref name="engine"/> if one was made.</summary>
    public static EffectsWorld? TryGet(GameEngine engine) => engine.GetModule<EffectsWorld>();

    /// <summary>The engine.</summary>
    public GameEngine Engine { get; }

    /// <summary>Particle systems on active objects, in the order they were enabled.</summary>
    public IReadOnlyList<ParticleSystem> ParticleSystems => _systems.Items;

    /// <summary>Enabled trails, in the order they were enabled.</summary>
    public IReadOnlyList<TrailRenderer> Trails => _trails.Items;

    void IEngineModule.OnPostLateUpdate()
    {
        FrameClock time = Engine.Time;
        float scaled = time.Delta, unscaled = time.UnscaledDelta;
        _systems.BeginPass();
        try
        {
            for (int i = 0; i < _systems.SlotCount; i++)
            {
                ParticleSystem? s = _systems[i];
                if (s is null) continue;
                try
                {
                    s.Advance(scaled, unscaled);
                }
                catch (Exception e)
                {
                    Report(s, e);
                }
            }
        }
        finally
        {
            _systems.EndPass();
        }

        double now = time.Now;
        _trails.BeginPass();
        try
        {
            for (int i = 0; i < _trails.SlotCount; i++)
            {
                TrailRenderer? t = _trails[i];
                if (t is null) continue;
                try
                {
                    t.Sample(now);
                }
                catch (Exception e)
                {
                    Report(t, e);
                }
            }
        }
        finally
        {
            _trails.EndPass();
        }
    }

    private void Report(Component c, Exception e)
    {
        Log.Error($"Exception in {c.GetType().Name} on '{c.Name}'", e);
        Engine.ReportException(e);
    }

    internal void AddSystem(ParticleSystem system) => _systems.Add(system);

    internal void RemoveSystem(ParticleSystem system) => _systems.Remove(system);

    internal void AddTrail(TrailRenderer trail) => _trails.Add(trail);

    internal void RemoveTrail(TrailRenderer trail) => _trails.Remove(trail);
}
