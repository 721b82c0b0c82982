using System.Collections;
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Platform;
using Junkyard.Engine.Rendering;
using Junkyard.Engine.Tweening;
using Junkyard.Game.Core;
using Junkyard.Game.Junk;

namespace Junkyard.Game.Processing;

/// <summary>A processing machine: takes in loads, works them off one container at a time on a per-frame timer and
/// scrolls its conveyor belt. Each material's machine derives from it.</summary>
/// <remarks>
/// <para>A load joins the waiting queue (merging with a waiting load of the same junk type); when no timer runs, one
/// starts for <see cref="GenerateScrapContainer"/>'s duration. When a timer ends the next waiting load starts at once,
/// so containers overlap; an empty queue ends in <see cref="QueueComplete"/>.</para>
/// <para>The day's end calls <see cref="ResetShredder"/>: the machine stops taking loads, every in-flight container and
/// product (subscribed to <see cref="OnReset"/>) removes itself, and <see cref="EnableShredder"/> (its lot, at the next
/// day start) makes it take loads again and resume the weight it was given but never turned into products.</para>
/// <para>Durations are divided by <see cref="SpeedCoefficient"/>. The timer runs as a routine of the game manager,
/// so a machine switched off by its lot does not lose a running timer.</para>
/// </remarks>
public abstract class Shredder : Behaviour
{
    /// <summary>Whether the line runs.</summary>
    public enum State
    {
        On = 0,
        Off = 1,
    }

    /// <summary>The line was switched on or off.</summary>
    public delegate void StateChange(State state);

    /// <summary>The day's end empties every line.</summary>
    public delegate void Reset();

    [SerializeField] protected State _state;

    /// <summary>Orders the machines on the parking's shredder lots, lowest first.</summary>
    public int priority;

    /// <summary>The belt whose main texture offset scrolls; may be left empty.</summary>
    public Material? conveyorMaterial;

    /// <summary>Belt speed: one texture cycle lasts 1 / speed / coefficient seconds.</summary>
    public float conveyorSpeed = 0.6f;

    /// <summary>The running belt animation, paused while the line is off.</summary>
    protected TweenHandle? conveyorTween;

    /// <summary>True while the line is off: the timer does not advance.</summary>
    protected bool pauseShredder;

    /// <summary>True while no timer runs.</summary>
    protected bool queueIsEmpty = true;

    /// <summary>Loads waiting for processing, oldest first.</summary>
    protected readonly Queue<ScrapContainerParameters> scrapQueue = new();

    /// <summary>While set the machine takes no load and a running timer ends at its next frame.</summary>
    protected bool stop;

    private bool _started;

    static Shredder() => StaticState.Register(nameof(Shredder), () => OnReset = null);

    /// <summary>Raised on every state change.</summary>
    public event StateChange? OnStateChange;

    /// <summary>One event shared by every machine; in-flight containers, groups, barrels and products subscribe to it
    /// and remove themselves when a line is reset. The subscriber list is cleared after each reset.</summary>
    public static event Reset? OnReset;

    /// <summary>Orders the machines on the shredder lots (ascending).</summary>
    public int Priority => priority;

    /// <summary>The current state.</summary>
    public State CurrentState => _state;

    /// <summary>True while no processing timer runs.</summary>
    public bool IsIdle => queueIsEmpty;

    /// <summary>True between a reset and the next enable: loads are dropped.</summary>
    public bool IsStopped => stop;

    /// <summary>Loads still waiting (the one being processed has left the queue).</summary>
    public IReadOnlyCollection<ScrapContainerParameters> WaitingLoads => scrapQueue;

    /// <summary>How often the line was reset.</summary>
    public int ResetCount { get; private set; }

    /// <summary>The machines' time scale: the scene registry's speed coefficient (1 when it is not positive).</summary>
    public static float SpeedCoefficient => Resource.Instance.ShredderSpeedCoefficient is > 0f and var c ? c : 1f;

    /// <summary>Takes the next load, starts its container and returns the seconds it needs before the next may start.</summary>
    protected abstract float GenerateScrapContainer();

    /// <summary>Nothing is left to process.</summary>
    protected abstract void QueueComplete();

    /// <inheritdoc />
    protected override void Start()
    {
        if (_started) return;
        _started = true;
        StartConveyor();
        FirstStart();
    }

    /// <summary>Runs once, on the machine's first start, after its belt started.</summary>
    protected virtual void FirstStart() { }

    /// <summary>Queues each item in list order.</summary>
    public void AddCollectableQueue(IReadOnlyList<Collectable> items)
    {
        foreach (Collectable item in items) AddCollectableQueue(item);
    }

    /// <summary>Queues one item: its weight joins the first waiting load of its junk type, or starts a new load.</summary>
    public void AddCollectableQueue(Collectable item)
    {
        if (stop) return;
        AddToQueue(item.ID(), item.GetItemWeight(), item.ScrapColorCoords());
        if (queueIsEmpty) StartTimer();
    }

    /// <summary>Queues a load of stored weight (type 1, colour cell (0, 0)); it never merges.</summary>
    protected void AddCollectableQueue(int weight)
    {
        if (stop) return;
        scrapQueue.Enqueue(new ScrapContainerParameters(1, weight, [Vector2.Zero]));
        if (queueIsEmpty) StartTimer();
    }

    private void AddToQueue(int id, float weight, IReadOnlyList<Vector2> colours)
    {
        foreach (ScrapContainerParameters waiting in scrapQueue)
        {
            if (waiting.ID != id) continue;
            waiting.AddScrap(weight);
            return;
        }
        scrapQueue.Enqueue(new ScrapContainerParameters(id, weight, colours));
    }

    /// <summary>Starts a timer for the next container.</summary>
    protected void StartTimer()
    {
        queueIsEmpty = false;
        float duration = GenerateScrapContainer();
        GameManager.Instance.StartCoroutine(Timer(duration));
    }

    private IEnumerator Timer(float duration)
    {
        float elapsed = 0f;
        while (true)
        {
            if (!EngineObject.Exists(this)) yield break;
            if (elapsed > duration || stop) break;
            if (!pauseShredder) elapsed += Time.Delta;
            yield return null;
        }
        OnTimerComplete();
    }

    /// <summary>A timer ended: the next waiting load starts at once, or the machine falls idle.</summary>
    protected virtual void OnTimerComplete()
    {
        if (scrapQueue.Count > 0 && !stop)
        {
            StartTimer();
            return;
        }
        queueIsEmpty = true;
        QueueComplete();
    }

    /// <summary>Switches the line; <see cref="State.Off"/> switches it back on after <paramref name="delay"/> /
    /// coefficient seconds of real time (a second Off schedules a second resume; the earlier one ends the pause).</summary>
    protected void ChangeState(State state, float delay)
    {
        _state = state;
        OnStateChange?.Invoke(state);
        if (state == State.Off)
        {
            Tween.DelayedCall(delay / SpeedCoefficient, () =>
            {
                if (EngineObject.Exists(this)) ChangeState(State.On, 0f);
            });
            pauseShredder = true;
            conveyorTween?.Pause();
        }
        else
        {
            pauseShredder = false;
            conveyorTween?.Play();
        }
    }

    /// <summary>Scrolls a belt's main texture from (0, 0) to (0, 1) over one cycle, repeating without end.</summary>
    protected TweenHandle? ScrollBelt(Material? material)
    {
        if (material is null || conveyorSpeed <= 0f) return null;
        material.MainTextureOffset = Vector2.Zero;
        return Tween.To(() => material.MainTextureOffset, v => material.MainTextureOffset = v, new Vector2(0f, 1f),
                1f / conveyorSpeed / SpeedCoefficient)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetTarget(material);
    }

    private void StartConveyor() => conveyorTween = ScrollBelt(conveyorMaterial);

    /// <summary>End of day: stops the line, removes everything in flight (without paying) and drops the waiting loads.</summary>
    public virtual void ResetShredder()
    {
        ResetCount++;
        stop = true;
        Reset? subscribers = OnReset;
        OnReset = null;
        subscribers?.Invoke();
        scrapQueue.Clear();
    }

    /// <summary>The machine was placed on its lot: it takes loads again (each kind resumes its stored weight).</summary>
    public virtual void EnableShredder() => stop = false;

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (conveyorMaterial is not null && GameEngine.Current is not null) Tween.Manager.Kill(conveyorMaterial);
    }
}
