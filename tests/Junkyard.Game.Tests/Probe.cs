using Junkyard.Engine.Core;

namespace Junkyard.Game.Tests;

/// <summary>Runs test code inside a frame's update, where game code normally runs.</summary>
public sealed class Probe : Behaviour
{
    private readonly Queue<Action> _once = new();

    public int Frames { get; private set; }

    /// <summary>Runs <paramref name="action"/> in the next frame's update.</summary>
    public void RunInUpdate(Action action) => _once.Enqueue(action);

    public int FrameCallbacks { get; private set; }

    /// <summary>A callback whose receiver is this component.</summary>
    public void RunFrameCallback() => FrameCallbacks++;

    public static Probe Create() => new SceneObject("Probe").AddComponent<Probe>();

    protected override void Update()
    {
        Frames++;
        while (_once.TryDequeue(out Action? a)) a();
    }
}
