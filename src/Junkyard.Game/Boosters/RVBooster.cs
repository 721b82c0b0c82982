namespace Junkyard.Game.Boosters;

/// <summary>One running booster, timed on the wall clock from the moment it was taken.</summary>
/// <remarks>The wall clock keeps running while the game is closed, so a booster restored at the next start has
/// only its remaining time left. A clock set back makes the booster simply run longer.</remarks>
public class RVBooster
{
    private readonly Func<DateTime> _now;

    public RVBooster(string id, BoosterTargetType type, TimeSpan duration, DateTime initDate, Func<DateTime> now)
    {
        ID = id;
        TargetType = type;
        Duration = duration;
        InitDate = initDate;
        _now = now;
    }

    /// <summary>The creation date as short date text; kept and saved only.</summary>
    public string ID { get; }

    public TimeSpan Duration { get; }

    /// <summary>When the booster was taken (local time).</summary>
    public DateTime InitDate { get; }

    public bool Expired { get; private set; }

    public bool Started { get; private set; }

    public BoosterTargetType TargetType { get; }

    /// <summary>The slot the booster occupies (0 or 1).</summary>
    public int AdditionalData_Int { get; set; }

    /// <summary>Spare value; no kind uses it.</summary>
    public float AdditionalData_Float { get; set; }

    public event Action<RVBooster>? OnStart;

    public event Action<RVBooster>? OnExpire;

    /// <summary>Time since the booster was taken.</summary>
    public TimeSpan Timer => _now() - InitDate;

    public TimeSpan TimeLeft => Duration - Timer;

    /// <summary>Share of the duration gone, 0 to 1.</summary>
    public float TimerProgress => Duration.TotalSeconds <= 0 ? 1f : (float)Math.Clamp(Timer.TotalSeconds / Duration.TotalSeconds, 0d, 1d);

    public virtual void Init()
    {
        Expired = false;
        Started = false;
    }

    public virtual void Start()
    {
        Started = true;
        OnStart?.Invoke(this);
    }

    public virtual void Expire()
    {
        Expired = true;
        OnExpire?.Invoke(this);
    }

    /// <summary>Starts a booster that has time left and expires one whose time is over (possibly without starting).</summary>
    public virtual void CheckStatus()
    {
        float progress = TimerProgress;
        if (progress < 1f && !Started) Start();
        if (progress >= 1f && !Expired) Expire();
    }

    public virtual void ClearAllListeners()
    {
        OnStart = null;
        OnExpire = null;
    }
}
