/*
 * Runs one iterator-based routine and decides after each yield when it may continue. Advance steps
 * the iterator on top of a stack and turns the yielded value into wait fields: a phase, a frame
 * number, two clock times, a predicate or another routine. In a tick the runner first stops a
 * routine whose HostGone is true, then asks IsReady, which needs every wait field satisfied, and
 * only then calls Advance. An exception from the iterator or a predicate is logged, reported to
 * the engine and stops the routine.
 */
using System.Collections;
using Junkyard.Engine.Core;

namespace Junkyard.Engine.Scheduling;

/// <summary>A running routine: an iterator advanced by the engine according to what it yields.</summary>
/// <remarks>
/// Yield <c>null</c> for the next frame, or a <see cref="WaitForFrames"/>, <see cref="WaitForSeconds"/>,
/// <see cref="WaitForSecondsRealtime"/>, <see cref="WaitUntil"/>, <see cref="WaitWhile"/>,
/// <see cref="WaitForEndOfFrame"/>, another <see cref="Coroutine"/> (wait for it to finish) or a nested
/// <see cref="IEnumerator"/> (run it inline). A routine ends with its host object (destroyed or deactivated).
/// </remarks>
public sealed class Coroutine
{
    /// <summary>
    /// The top iterator is the one being run; those below it are parents waiting for it to end.
    /// </summary>
    private readonly Stack<IEnumerator> _stack = new();
    private readonly RoutineRunner _runner;

    internal Coroutine(RoutineRunner runner, Behaviour? host, IEnumerator routine)
    {
        _runner = runner;
        Host = host;
        _stack.Push(routine);
    }

    /// <summary>The behaviour whose object's lifetime bounds the routine; null for engine-owned routines.</summary>
    public Behaviour? Host { get; }

    /// <summary>True once the routine finished or was stopped.</summary>
    public bool IsDone { get; private set; }

    internal RoutinePhase Phase { get; private set; } = RoutinePhase.AfterUpdate;
    private int _resumeFrame;
    /// <summary>
    /// Negative infinity means no time wait, as any clock value passes the test in IsReady.
    /// </summary>
    private double _resumeAt = double.NegativeInfinity;
    private double _resumeAtReal = double.NegativeInfinity;
    private Func<bool>? _until;
    private Coroutine? _waitFor;

    /// <summary>
    /// Marks the routine done without touching the runner's list, which is pruned at the end of a
    /// tick, so it can be called while that list is enumerated.
    /// </summary>
    internal void Stop()
    {
        IsDone = true;
        _stack.Clear();
        _until = null;
        _waitFor = null;
    }

    internal bool HostGone => Host is not null && (Host.IsDestroyed || !Host.SceneObject.ActiveInHierarchy);

    internal bool IsReady(FrameClock clock, RoutinePhase phase)
    {
        if (IsDone || phase != Phase) return false;
        if (_resumeFrame > clock.FrameCount) return false;
        // The tolerance keeps a tiny rounding error from delaying the resume by a whole frame.
        if (clock.Now + 1e-9 < _resumeAt) return false;
        if (clock.UnscaledNow + 1e-9 < _resumeAtReal) return false;
        if (_waitFor is not null && !_waitFor.IsDone) return false;
        if (_until is not null && !_until()) return false;
        return true;
    }

    /// <summary>Runs the iterator until it yields something that waits, or ends.</summary>
    internal void Advance(FrameClock clock, RoutinePhase currentPhase)
    {
        // Old waits are cleared or they would still hold back the next one; _resumeFrame can stay,
        // since each yield that waits sets it.
        _until = null;
        _waitFor = null;
        _resumeAt = double.NegativeInfinity;
        _resumeAtReal = double.NegativeInfinity;
        // Bounds the steps taken without a wait, nested pushes and pops included, so an endless
        // chain of them cannot hang the frame.
        for (int guard = 0; guard < 10_000; guard++)
        {
            if (IsDone) return;
            if (_stack.Count == 0)
            {
                IsDone = true;
                return;
            }
            IEnumerator top = _stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Platform.Log.Error($"Exception in routine hosted by '{Host?.Name ?? "engine"}'", e);
                _runner.Engine.ReportException(e);
                Stop();
                return;
            }
            // The iterator may have stopped its own routine during MoveNext; the stack is then
            // empty and Pop would throw.
            if (IsDone) return;
            if (!moved)
            {
                _stack.Pop();
                continue;
            }
            Phase = RoutinePhase.AfterUpdate;
            switch (top.Current)
            {
                case null:
                    _resumeFrame = clock.FrameCount + 1;
                    return;
                case WaitForFrames f:
                    // Zero or negative counts still wait one frame; 3 yielded in frame 10 resumes
                    // in frame 13.
                    _resumeFrame = clock.FrameCount + Math.Max(1, f.Frames);
                    return;
                case WaitForSeconds s:
                    _resumeFrame = clock.FrameCount + 1;
                    _resumeAt = clock.Now + s.Seconds;
                    return;
                case WaitForSecondsRealtime r:
                    _resumeFrame = clock.FrameCount + 1;
                    _resumeAtReal = clock.UnscaledNow + r.Seconds;
                    return;
                case WaitUntil u:
                    // A predicate that throws also gives true, after Stop, so the loop leaves at
                    // its IsDone check.
                    if (SafePredicate(u.Predicate)) continue;
                    _resumeFrame = clock.FrameCount + 1;
                    _until = () => SafePredicate(u.Predicate);
                    return;
                case WaitWhile w:
                    if (!SafePredicate(w.Predicate)) continue;
                    _resumeFrame = clock.FrameCount + 1;
                    _until = () => !SafePredicate(w.Predicate);
                    return;
                case WaitForEndOfFrame:
                    Phase = RoutinePhase.EndOfFrame;
                    // Yielded after updates in frame 10, this resumes at the end of frame 10;
                    // yielded at the end of frame 10, it resumes at the end of frame 11.
                    _resumeFrame = currentPhase == RoutinePhase.EndOfFrame ? clock.FrameCount + 1 : clock.FrameCount;
                    return;
                case Coroutine other:
                    // A routine waiting for itself would never finish, so that yield is passed
                    // over.
                    if (other.IsDone || other == this) continue;
                    _waitFor = other;
                    _resumeFrame = clock.FrameCount;
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                default:
                    _resumeFrame = clock.FrameCount + 1;
                    return;
            }
        }
        Platform.Log.Error("A routine yielded too many immediate continuations in one frame; it was stopped.");
        Stop();
    }

    private bool SafePredicate(Func<bool> predicate)
    {
        try
        {
            return predicate();
        }
        catch (Exception e)
        {
            Platform.Log.Error("Exception in a routine's wait condition", e);
            _runner.Engine.ReportException(e);
            Stop();
            return true;
        }
    }
}
