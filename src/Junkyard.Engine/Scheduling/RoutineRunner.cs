using System.Collections;
using Junkyard.Engine.Core;

namespace Junkyard.Engine.Scheduling;

/// <summary>Advances every running routine once per frame, after updates, and again at the end of the frame.</summary>
public sealed class RoutineRunner
{
    private readonly List<Coroutine> _running = new();
    private List<Coroutine>? _snapshot;

    internal RoutineRunner(GameEngine engine) => Engine = engine;

    internal GameEngine Engine { get; }

    /// <summary>Number of routines still running.</summary>
    public int Count => _running.Count(r => !r.IsDone);

    /// <summary>Starts a routine: it runs at once until its first wait. <paramref name="host"/> bounds its lifetime.</summary>
    public Coroutine Start(IEnumerator routine, Behaviour? host = null)
    {
        var c = new Coroutine(this, host, routine);
        _running.Add(c);
        c.Advance(Engine.Time, RoutinePhase.AfterUpdate);
        return c;
    }

    /// <summary>Stops a routine; a null or finished routine is ignored.</summary>
    public void Stop(Coroutine? routine) => routine?.Stop();

    /// <summary>Stops every routine hosted by <paramref name="host"/>.</summary>
    public void StopAll(Behaviour host)
    {
        foreach (Coroutine c in _running)
            if (c.Host == host) c.Stop();
    }

    internal void Tick(RoutinePhase phase)
    {
        if (_running.Count == 0) return;
        // A routine started during this pass has already run to its first wait, so it is left to the next pass.
        // The snapshot list is reused from tick to tick; a tick reached from inside a routine takes a fresh one.
        List<Coroutine> snapshot = _snapshot ?? new List<Coroutine>();
        _snapshot = null;
        snapshot.AddRange(_running);
        try
        {
            foreach (Coroutine c in snapshot)
            {
                if (c.IsDone) continue;
                if (c.HostGone)
                {
                    c.Stop();
                    continue;
                }
                if (c.IsReady(Engine.Time, phase)) c.Advance(Engine.Time, phase);
            }
        }
        finally
        {
            snapshot.Clear();
            _snapshot = snapshot;
        }
        _running.RemoveAll(static c => c.IsDone);
    }
}
