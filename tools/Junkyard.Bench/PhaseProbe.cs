using System.Diagnostics;
using System.Globalization;
using Junkyard.Engine.Core;

namespace Junkyard.Bench;

/// <summary>Added last, it sees every phase of a frame end (after the other modules' hooks of that phase) and adds
/// up the time between them.</summary>
public sealed class PhaseProbe : IEngineModule
{
    private static readonly string[] Names = ["frame start (messages, scene loads, driver)", "input, physics, updates, routines, tweens", "late updates, animation, effects", "layout", "render lists", "end of frame"];
    private readonly double[] _ms = new double[Names.Length];
    private long _mark;
    private double _stepMs;
    private double _triggerMs;
    private int _frames;

    /// <summary>Call just before each step.</summary>
    public void BeginFrame() => _mark = Stopwatch.GetTimestamp();

    private void Lap(int phase)
    {
        long now = Stopwatch.GetTimestamp();
        _ms[phase] += Stopwatch.GetElapsedTime(_mark, now).TotalMilliseconds;
        _mark = now;
    }

    public void OnFrameStart() => Lap(0);

    public void OnPhysicsStep(float dt)
    {
        // Added after the physics world, so its step of this tick is done.
        if (Junkyard.Engine.Core.GameEngine.Current?.GetModule<Junkyard.Engine.Physics.PhysicsWorld>() is not { } world) return;
        _stepMs += world.LastStepTime.TotalMilliseconds;
        _triggerMs += world.LastTriggerTime.TotalMilliseconds;
    }

    public void OnAfterRoutines() => Lap(1);

    public void OnPostLateUpdate() => Lap(2);

    public void OnLayout() => Lap(3);

    public void OnRender() => Lap(4);

    public void OnEndOfFrame()
    {
        Lap(5);
        _frames++;
    }

    /// <summary>Mean milliseconds per frame of each phase.</summary>
    public string Report()
    {
        int frames = Math.Max(1, _frames);
        IEnumerable<string> lines = Names.Select((n, i) =>
            string.Create(CultureInfo.InvariantCulture, $"  {_ms[i] / frames,7:0.000} ms  {n}"));
        return string.Join(Environment.NewLine, lines.Concat([
            string.Create(CultureInfo.InvariantCulture, $"  {_stepMs / frames,7:0.000} ms  of which physics steps ({_triggerMs / frames:0.000} ms trigger overlaps and hooks)")]));
    }
}
