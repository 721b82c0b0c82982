using Junkyard.Engine.Scheduling;

namespace Junkyard.Engine.Core;

public sealed partial class GameEngine
{
    private const int MaxStartPassRounds = 64;

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> real seconds (clamped to <see cref="FrameClock.MaxDelta"/>).</summary>
    /// <remarks>The frame order is described on <see cref="IEngineModule"/>. Physics steps run on an accumulator of
    /// scaled time, at most enough for <see cref="FrameClock.MaxDelta"/> per frame; the rest of a long stall is dropped.</remarks>
    public void Step(float unscaledDelta)
    {
        if (HasQuit) return;
        MakeCurrent();
        FrameClock t = Time;
        t.FrameCount++;

        // 1. Platform messages, scene loads, modules' frame start.
        PumpMessages();
        Scenes.Pump();
        ForEachModule(static m => m.OnFrameStart());

        // 2. Input snapshot.
        Input.BeginFrame(this);

        // 3. Clocks.
        float dt = float.IsFinite(unscaledDelta) ? Math.Clamp(unscaledDelta, 0f, t.MaxDelta) : 0f;
        t.UnscaledDelta = dt;
        t.FrameDelta = dt * t.Scale;
        t.Delta = t.FrameDelta;
        t.UnscaledNow += dt;
        t.Now += t.FrameDelta;

        // 4. Physics steps.
        RunFixedSteps();

        // 5–6. Start pass and updates.
        t.Delta = t.FrameDelta;
        RunStartPass();
        RunUpdateList(_updates, HookKind.Update);

        // 7. Routines after updates.
        Routines.Tick(RoutinePhase.AfterUpdate);

        // 8. Tweens, delayed calls, timed destroys.
        ForEachModule(static m => m.OnAfterRoutines());
        RunTimedDestroys();

        // 9. Late updates.
        RunUpdateList(_lateUpdates, HookKind.LateUpdate);

        // 10–11. Animation post-pass, layout, render.
        ForEachModule(static m => m.OnPostLateUpdate());
        ForEachModule(static m => m.OnLayout());
        ForEachModule(static m => m.OnRender());

        // 12. End of frame.
        Routines.Tick(RoutinePhase.EndOfFrame);
        ForEachModule(static m => m.OnEndOfFrame());

        // 13. Deferred destruction.
        FlushDestroyQueue();
        CompactLists();
    }

    private void RunFixedSteps()
    {
        FrameClock t = Time;
        float step = t.FixedDelta;
        t.FixedAccumulator += t.FrameDelta;
        int maxSteps = Math.Max(1, (int)MathF.Ceiling(t.MaxDelta / step));
        int steps = 0;
        while (t.FixedAccumulator >= step - 1e-7 && steps < maxSteps)
        {
            t.FixedAccumulator -= step;
            steps++;
            RunStartPass();
            t.InFixedStep = true;
            t.Delta = step;
            RunUpdateList(_fixedUpdates, HookKind.FixedUpdate);
            for (int i = 0; i < _modules.Count; i++)
            {
                try
                {
                    _modules[i].OnPhysicsStep(step);
                }
                catch (Exception e)
                {
                    Platform.Log.Error($"Exception in module {_modules[i].GetType().Name}", e);
                    ReportException(e);
                }
            }
            t.InFixedStep = false;
            t.Delta = t.FrameDelta;
        }
        // Drop a backlog the cap did not let us simulate.
        if (t.FixedAccumulator > step) t.FixedAccumulator %= step;
        if (t.FixedAccumulator < 0) t.FixedAccumulator = 0;
    }

    // By index, so a module added during a phase (a component creating its module) is simply called from then on.
    private void ForEachModule(Action<IEngineModule> call)
    {
        for (int i = 0; i < _modules.Count; i++)
        {
            try
            {
                call(_modules[i]);
            }
            catch (Exception e)
            {
                Platform.Log.Error($"Exception in module {_modules[i].GetType().Name}", e);
                ReportException(e);
            }
        }
    }

    /// <summary>Runs pending start hooks; objects created by a start hook start in the same pass.</summary>
    internal void RunStartPass()
    {
        for (int round = 0; round < MaxStartPassRounds && _startQueue.Count > 0; round++)
        {
            Component[] batch = _startQueue.ToArray();
            _startQueue.Clear();
            foreach (Component c in batch)
            {
                c._startQueued = false;
                if (c.IsDestroyed || c._started || !c._enabledState) continue;
                c._started = true;
                Invoke(c, static comp => comp.Start());
            }
        }
    }
}
