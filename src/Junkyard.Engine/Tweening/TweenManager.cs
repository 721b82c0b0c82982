using Junkyard.Engine.Core;
using Junkyard.Engine.Platform;

namespace Junkyard.Engine.Tweening;

/// <summary>The engine module that owns and updates every tween, sequence, shake and delayed call of one engine.</summary>
/// <remarks>
/// <para>Whoever sets up the engine attaches it once with <see cref="AttachTo"/>; the static <see cref="Tween"/>
/// facade also attaches it on first use. Attach it at start-up, not from inside another module's hook (the engine
/// must not gain modules while it walks its module list).</para>
/// <para>It updates in the frame's tween pass (<see cref="IEngineModule.OnAfterRoutines"/>: after updates and
/// routines, before late updates), in creation order; tweens made during the pass (from callbacks) get their first,
/// zero-time update in the same pass. Timing rules are on <see cref="TweenHandle"/>. Main thread only.</para>
/// </remarks>
public sealed partial class TweenManager : IEngineModule
{
    /// <summary>Tweens the game expects to run at once (a capacity hint, not a limit).</summary>
    public const int DefaultTweenCapacity = 800;

    /// <summary>Sequences the game expects to run at once (a capacity hint, not a limit).</summary>
    public const int DefaultSequenceCapacity = 300;

    private static readonly Predicate<TweenHandle> IsDetached = static t => t.IsKilled || t.Parent is not null;
    private readonly List<TweenHandle> _tweens;

    private TweenManager(GameEngine engine, int tweenCapacity, int sequenceCapacity)
    {
        Engine = engine;
        _tweens = new List<TweenHandle>(Math.Max(0, tweenCapacity) + Math.Max(0, sequenceCapacity));
        Random = new SeededRandom(engine.Random.Seed);
    }

    /// <summary>The engine whose clocks drive these tweens.</summary>
    public GameEngine Engine { get; }

    /// <summary>Ease given to every new tween that does not set one; out-quad unless the game changes it.</summary>
    /// <remarks>Read when a tween is made, so changing it does not affect running tweens. Explicit eases
    /// (including <see cref="Ease.Linear"/>) are never replaced.</remarks>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>The generator behind shakes: seeded from the engine's seed when attached, and separate from the
    /// game's generator so that shakes never change the game's random sequence.</summary>
    public SeededRandom Random { get; }

    /// <summary>Top-level tweens and sequences that are still alive (members of sequences not counted).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (TweenHandle t in _tweens)
                if (!t.IsKilled && t.Parent is null) n++;
            return n;
        }
    }

    /// <summary>Returns the engine's tween manager, adding one if it has none.</summary>
    /// <param name="engine">The engine.</param>
    /// <param name="tweenCapacity">Expected tweens at once (hint).</param>
    /// <param name="sequenceCapacity">Expected sequences at once (hint).</param>
    public static TweenManager AttachTo(GameEngine engine, int tweenCapacity = DefaultTweenCapacity,
        int sequenceCapacity = DefaultSequenceCapacity)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.GetModule<TweenManager>() ?? engine.AddModule(new TweenManager(engine, tweenCapacity, sequenceCapacity));
    }

    /// <summary>The engine's tween manager (attached on first use).</summary>
    public static TweenManager Of(GameEngine engine) => AttachTo(engine);

    void IEngineModule.OnAfterRoutines() => Update();

    void IEngineModule.OnQuit()
    {
        foreach (TweenHandle t in _tweens) t.MarkKilled(false);
        _tweens.Clear();
    }

    internal void Register(TweenHandle tween)
    {
        tween.CreatedFrame = Engine.Time.FrameCount;
        _tweens.Add(tween);
    }

    /// <summary>The tween pass: advances every top-level tween by its clock's frame time.</summary>
    private void Update()
    {
        FrameClock clock = Engine.Time;
        double scaled = clock.FrameDelta;
        double real = clock.UnscaledDelta;
        int frame = clock.FrameCount;
        // Index loop: tweens made by callbacks are appended and updated in this same pass.
        for (int i = 0; i < _tweens.Count; i++)
        {
            TweenHandle t = _tweens[i];
            if (t.IsKilled || t.Parent is not null) continue;
            if (t.IsTargetGone)
            {
                t.MarkKilled(false);
                continue;
            }
            if (t.IsPaused || t.IsComplete) continue;
            t.Clock += t.CreatedFrame == frame ? 0 : t.IgnoreTimeScale ? real : scaled;
            Advance(t);
        }
        _tweens.RemoveAll(IsDetached);
    }

    private void Advance(TweenHandle t)
    {
        try
        {
            if (!t.GoTo(t.Clock, true))
            {
                t.MarkKilled(false);
                return;
            }
            if (t.IsComplete && t.AutoKill) t.MarkKilled(true);
        }
        catch (Exception e)
        {
            // A setter that throws (its object torn down in another way) must not stop the other tweens.
            t.MarkKilled(false);
            Log.Error("A tween failed and was killed", e);
            Engine.ReportException(e);
        }
    }
}
