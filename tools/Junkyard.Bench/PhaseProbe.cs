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
    public string Report() => string.Join(Environment.NewLine, Names.Select((n, i) =>
        string.Create(CultureInfo.InvariantCulture, $"  {_ms[i] / Math.Max(1, _frames),7:0.000} ms  {n}")));
}
