using Junkyard.Engine.Core;
using Junkyard.Game.Core;
using Junkyard.Game.Junk;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Boosters;

/// <summary>Offers temporary boosters for rewarded videos during play (from global day 2) in two slots, turns a
/// watched offer into a running booster, applies and removes its effect, and keeps running boosters across
/// restarts.</summary>
/// <remarks>Main thread only. A slot holds nothing, one offer or one running booster; an empty slot waits 25–44 s
/// for its next offer, an offer lasts 30 s. Boosters run on the wall clock and are checked only while the manager
/// is active, so one that ran out meanwhile expires at the first frame of the next activation.</remarks>
public partial class RVBoosterManager : Behaviour
{
    /// <summary>Seconds an offer stays up unless taken.</summary>
    public const float boosterOfferDuration = 30f;

    /// <summary>A slot's wait is drawn from this many seconds up to one below <see cref="nextBoosterCheckIntervalMax"/>.</summary>
    public const int nextBoosterCheckIntervalMin = 25;

    public const int nextBoosterCheckIntervalMax = 45;

    /// <summary>Number of slots.</summary>
    public const int maxActiveOffersCount = 2;

    private static RVBoosterManager? _instance;

    static RVBoosterManager() => Junkyard.Engine.Platform.StaticState.Register(nameof(RVBoosterManager), () => _instance = null);

    /// <summary>The scene's manager, set on creation.</summary>
    public static RVBoosterManager? Instance => EngineObject.Exists(_instance) ? _instance : null;

    /// <summary>The table of kinds (money_50 first, money_100 second).</summary>
    public RVBoosterInfo[] info = RVBoosterInfo.DefaultTable();

    private readonly RVBoosterInfo[] _offers = [RVBoosterInfo.Empty(), RVBoosterInfo.Empty()];
    private readonly float[] _slotTimers = new float[maxActiveOffersCount];
    private readonly float[] _slotRandomTimes = new float[maxActiveOffersCount];
    private readonly List<RVBooster> _boosterList = new();
    private bool _boostersLoaded;

    /// <summary>Offers run today.</summary>
    public bool IsActive { get; private set; }

    /// <summary>Each slot's offer (an empty record when it holds none).</summary>
    public IReadOnlyList<RVBoosterInfo> Offers => _offers;

    /// <summary>Running boosters, in order of creation.</summary>
    public IReadOnlyList<RVBooster> Boosters => _boosterList;

    /// <summary>Each slot's drawn wait in seconds.</summary>
    public IReadOnlyList<float> SlotWaits => _slotRandomTimes;

    public event Action? OnActivate;

    public event Action? OnDeactivate;

    /// <summary>A slot got an offer: the kind, its booster's duration, the offer's lifetime.</summary>
    public event Action<RVBoosterInfo, TimeSpan, float>? OnBoosterOfferGenerated;

    /// <summary>A slot's offer was cleared (taken or run out).</summary>
    public event Action<int>? OnBoosterOfferRemoved;

    public event Action<RVBoosterInfo>? OnBoosterCreated;

    /// <summary>Every frame for every running booster, after its status check, with its place in the list.</summary>
    public event Action<RVBooster, int>? OnBoosterCheck;

    public event Action<RVBooster>? OnBoosterRemoved;

    public event Action<int>? OnBoosterRemovedByIndex;

    /// <summary>Play starts on a day from the second on: both slots empty with fresh waits; saved boosters come back.</summary>
    public void Activate()
    {
        IsActive = true;
        for (int s = 0; s < maxActiveOffersCount; s++)
        {
            _offers[s] = RVBoosterInfo.Empty();
            _slotTimers[s] = 0f;
            DrawWait(s);
        }
        if (!_boostersLoaded)
        {
            _boostersLoaded = true;
            LoadBoosters();
        }
        OnActivate?.Invoke();
    }

    /// <summary>The next-day button: checks stop; offers and boosters stay as they are.</summary>
    public void Deactivate()
    {
        IsActive = false;
        OnDeactivate?.Invoke();
    }

    /// <inheritdoc />
    protected override void OnCreate() => _instance = this;

    /// <inheritdoc />
    protected override void Update()
    {
        if (!IsActive) return;
        float dt = Engine?.Time.Delta ?? 0f;
        for (int s = 0; s < maxActiveOffersCount; s++)
        {
            _slotTimers[s] += dt;
            if (_slotTimers[s] >= _slotRandomTimes[s] && _offers[s].type == BoosterTargetType.none && !SlotHasBooster(s))
                FillSlot(s);
        }
        for (int i = _boosterList.Count - 1; i >= 0; i--)
        {
            if (i >= _boosterList.Count) continue;
            RVBooster booster = _boosterList[i];
            booster.CheckStatus();
            OnBoosterCheck?.Invoke(booster, i);
        }
    }

    // A plain loop: this runs every frame, and a lambda capturing the slot would be a new closure each time.
    private bool SlotHasBooster(int slot)
    {
        foreach (RVBooster b in _boosterList)
            if (b.AdditionalData_Int == slot) return true;
        return false;
    }

    /// <inheritdoc />
    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SaveBoosters();
    }

    /// <inheritdoc />
    protected override void OnApplicationQuit() => SaveBoosters();

    /// <summary>How long a kind's booster runs.</summary>
    public static TimeSpan GetBoosterDurationByType(BoosterTargetType type) => type switch
    {
        BoosterTargetType.money_50 => TimeSpan.FromMinutes(5),
        BoosterTargetType.money_100 => TimeSpan.FromMinutes(20),
        BoosterTargetType.junkErase_all => TimeSpan.FromSeconds(30),
        BoosterTargetType.capacity_double => TimeSpan.FromMinutes(2),
        _ => TimeSpan.Zero,
    };

    private GameEngine Game => Engine ?? GameEngine.Current ?? throw new InvalidOperationException("No engine is running.");

    private DateTime Now => DateTime.SpecifyKind(Game.App.Now, DateTimeKind.Local);

    private void DrawWait(int slot) => _slotRandomTimes[slot] = Game.Random.Range(nextBoosterCheckIntervalMin, nextBoosterCheckIntervalMax);

    private static void Apply(BoosterTargetType type, bool on)
    {
        switch (type)
        {
            case BoosterTargetType.money_50:
            case BoosterTargetType.money_100:
                if (GameManager.InstanceIfAlive is not { } gm) return;
                if (on) gm.ProfitReward(type == BoosterTargetType.money_50 ? 50 : 100);
                else gm.SetDefaultProfit();
                break;
            case BoosterTargetType.junkErase_all:
                if (on) JunkSorter.ActivateAllJunks();
                else JunkSorter.DeactivateNotUnlockedJunks();
                break;
            case BoosterTargetType.capacity_double:
                Player.InstanceIfAlive?.DoubleCapacityReward(on, on ? 2f : 1f);
                break;
        }
    }
}
