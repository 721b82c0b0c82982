using System.Runtime.CompilerServices;
using Junkyard.Engine.Core;

namespace Junkyard.Engine.Animation;

/// <summary>The engine module that runs animators after the frame's routines and, after the late updates, the
/// animation post pass: IK chains, then position constraints, then skinning.</summary>
/// <remarks>
/// <para><b>Order.</b> <see cref="OnAfterRoutines"/> advances every <see cref="Animator"/> by the scaled frame time
/// (before late updates, so late updates see the animated pose). <see cref="OnPostLateUpdate"/> solves every
/// enabled <see cref="ChainIKSolver"/>, then applies every <see cref="PositionConstraint"/>, then refreshes every
/// <see cref="Skinning"/>, each in the order they were enabled. A constraint can follow a bone moved by IK, and a
/// skinned mesh sees both.</para>
/// <para><b>Installing.</b> A host calls <see cref="Install"/> while setting up. If it did not, the first animation
/// component to be enabled creates the module and adds it to the engine at once.</para>
/// <para>Main thread only.</para>
/// </remarks>
public sealed class AnimationModule : IEngineModule
{
    private readonly GameEngine _engine;
    private readonly List<Animator> _animators = new();
    private readonly List<ChainIKSolver> _chains = new();
    private readonly List<PositionConstraint> _constraints = new();
    private readonly List<Skinning> _skins = new();

    /// <summary>Creates a module for <paramref name="engine"/> (add it with <see cref="GameEngine.AddModule{T}"/>, or use <see cref="Install"/>).</summary>
    public AnimationModule(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        _engine = engine;
    }

    /// <summary>Number of enabled components the module drives (diagnostics).</summary>
    public int ComponentCount => _animators.Count + _chains.Count + _constraints.Count + _skins.Count;

    /// <summary>Adds the module to <paramref name="engine"/> unless it has one; returns the engine's module.
    /// Call it from set-up code, not from inside a module callback.</summary>
    public static AnimationModule Install(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.GetModule<AnimationModule>() ?? engine.AddModule(new AnimationModule(engine));
    }

    /// <summary>The engine's module, added at once if it has none (the frame loop takes modules added mid-frame).</summary>
    public static AnimationModule Of(GameEngine engine) => Install(engine);

    internal static AnimationModule? Find(GameEngine? engine)
    {
        if (engine is null) return null;
        return engine.GetModule<AnimationModule>();
    }

    /// <inheritdoc />
    public void OnAfterRoutines()
    {
        for (int i = 0; i < _animators.Count; i++)
            GameEngine.Invoke(_animators[i], static c => ((Animator)c).Advance());
    }

    /// <inheritdoc />
    public void OnPostLateUpdate()
    {
        for (int i = 0; i < _chains.Count; i++)
            GameEngine.Invoke(_chains[i], static c => ((ChainIKSolver)c).Solve());
        for (int i = 0; i < _constraints.Count; i++)
            GameEngine.Invoke(_constraints[i], static c => ((PositionConstraint)c).Apply());
        if (!EagerSkinning) return;
        for (int i = 0; i < _skins.Count; i++)
            GameEngine.Invoke(_skins[i], static c => ((Skinning)c).UpdateDeformation());
    }

    /// <summary>Whether every skinned mesh is deformed after the late updates of each frame (default true).</summary>
    /// <remarks>A skinned mesh also deforms on demand whenever its vertices or bounds are read, with the same
    /// result; a headless run that draws nothing switches the eager pass off and pays only for what is read.</remarks>
    public bool EagerSkinning { get; set; } = true;

    internal void Add(Animator a) => AddOnce(_animators, a);

    internal void Remove(Animator a) => _animators.Remove(a);

    internal void Add(ChainIKSolver c) => AddOnce(_chains, c);

    internal void Remove(ChainIKSolver c) => _chains.Remove(c);

    internal void Add(PositionConstraint c) => AddOnce(_constraints, c);

    internal void Remove(PositionConstraint c) => _constraints.Remove(c);

    internal void Add(Skinning s) => AddOnce(_skins, s);

    internal void Remove(Skinning s) => _skins.Remove(s);

    private static void AddOnce<T>(List<T> list, T item)
    {
        if (!list.Contains(item)) list.Add(item);
    }
}
