using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Effects;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Physics;
using Junkyard.Engine.Platform;
using Junkyard.Engine.Tweening;
using Junkyard.Game.Junk;

namespace Junkyard.Game.Processing;

/// <summary>The wood machine fed by the saw car: the sacks drop into its hopper, the blades grind the wood they hold
/// and the weight waiting in the hopper comes out as one wood product at a time, each preceded by its chips riding the
/// line to the press.</summary>
/// <remarks>
/// <para>The machine keeps one waiting weight instead of a queue of loads. Each step picks a product (see
/// <see cref="ChooseProduct"/>), takes its value off the waiting weight and starts a <see cref="ChipsContainer"/>; the
/// next step starts when the container's chips have left plus <see cref="ChipsContainerDelay"/>, as long as a whole
/// unit is still waiting.</para>
/// <para>The day's end empties the hopper; <see cref="EnableShredder"/> at the next day start puts the stored wood
/// weight (delivered, never turned into products) back into the hopper, so a restart resumes it.</para>
/// </remarks>
public partial class WoodShredder : Shredder, IGrindingShredder
{
    /// <summary>Seconds added after each container before the next may start (not scaled).</summary>
    public const float ChipsContainerDelay = 1f;

    /// <summary>Local height the falling chips of a sack sink to inside the hopper.</summary>
    public const float SinkDepth = -9f;

    [SerializeField] private List<Transform> _blades = new();
    [SerializeField] private Transform? _pressTransform;
    [SerializeField] private float _pressMaxY = 1f;
    [SerializeField] private float _pressMinY = -0.6f;
    [SerializeField] private Transform[] _linePath = [];
    [SerializeField] private BoxCollider? _inShredderPlace;
    [SerializeField] private SceneObject? _inShredderChipsPrefab;
    [SerializeField] private ChipsContainer? _chipsContainerPrefab;
    [SerializeField] private List<WoodFinalProduct> _finalProducts = new();
    [SerializeField] private ParticleSystem? _pressParticle;
    [SerializeField] private ParticleSystem? _smokeParticle;
    [SerializeField] private ParticleSystem? _chipsShredderParticle;

    private float _inShredderJunkWeight;

    // Values of the products whose chips are still on the line: taken off the hopper, not yet off the stored counter.
    private int _valueInMaking;

    /// <summary>Grinding started (true) or stopped (false).</summary>
    public event Action<bool>? OnGrind;

    /// <summary>The press starts its stroke.</summary>
    public event Action? OnPressProceed;

    /// <summary>The wood weight waiting in the hopper (may dip below 0 after the last product).</summary>
    public float WaitingWeight => _inShredderJunkWeight;

    /// <summary>True while the chips particles play.</summary>
    public bool IsGrinding { get; private set; }

    /// <summary>Press strokes so far.</summary>
    public int PressCount { get; private set; }

    /// <summary>The products on offer, in list order.</summary>
    public IReadOnlyList<WoodFinalProduct> FinalProducts => _finalProducts;

    /// <summary>The chips line: [0] where containers start, [1] where chips gather, [n−2] where products appear,
    /// [n−1] the end of the line.</summary>
    public IReadOnlyList<Transform> LinePath => _linePath;

    /// <summary>The rotors.</summary>
    public IReadOnlyList<Transform> Blades => _blades;

    /// <summary>The press head (its rest is local height 0).</summary>
    public Transform? PressTransform => _pressTransform;

    /// <summary>World bounds of the box over the hopper where the saw car's sacks land.</summary>
    public Bounds InPlaceBounds
    {
        get
        {
            if (_inShredderPlace is not { } box) return new Bounds(Transform.Position + 3f * Vector3.UnitY, new Vector3(3f, 1f, 3f));
            Transform t = box.Transform;
            Vector3 centre = t.TransformPoint(box.Center);
            Vector3 half = box.Size / 2f;
            Bounds b = new(centre, Vector3.Zero);
            for (int i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
                b = b.Encapsulate(t.TransformPoint(box.Center + corner));
            }
            return b;
        }
    }

    /// <summary>Sets the scene parts (the wood machine's builder calls this).</summary>
    public void Setup(IEnumerable<Transform> blades, Transform? press, float pressMaxY, float pressMinY, Transform[] linePath,
        BoxCollider? inPlace, SceneObject? inShredderChips, ChipsContainer? chipsContainer, IEnumerable<WoodFinalProduct> products)
    {
        _blades = blades.ToList();
        _pressTransform = press;
        _pressMaxY = pressMaxY;
        _pressMinY = pressMinY;
        _linePath = linePath;
        _inShredderPlace = inPlace;
        _inShredderChipsPrefab = inShredderChips;
        _chipsContainerPrefab = chipsContainer;
        _finalProducts = products.ToList();
    }

    /// <summary>Sets the effects: the puff at the bottom of the press stroke, the smoke as it starts and the chips
    /// flying while the machine grinds.</summary>
    public void SetupEffects(ParticleSystem? press, ParticleSystem? smoke, ParticleSystem? chips)
    {
        _pressParticle = press;
        _smokeParticle = smoke;
        _chipsShredderParticle = chips;
    }

    /// <inheritdoc />
    protected override void FirstStart()
    {
        float coef = SpeedCoefficient;
        for (int i = 0; i < _blades.Count; i++)
        {
            float sign = i % 2 == 0 ? -1f : 1f;
            _blades[i].DoLocalRotate(new Vector3(0f, 0f, 90f * sign), 2.5f / coef).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        }
    }

    /// <summary>Books a delivery of wood pieces: the day's progress, the wood junk counter and the tasks count them
    /// once, and their weight joins the hopper; an idle machine starts grinding.</summary>
    public void CalculateProgress(IReadOnlyList<Collectable> junk)
    {
        if (junk.Count == 0) return;
        // The caller empties its own list right after handing it over.
        Collectable[] items = junk.ToArray();
        foreach (Collectable item in items) _inShredderJunkWeight += item.GetItemWeight();
        StartIfIdle();
        CollectableManager.Collect(items);
    }

    /// <summary>A sack landed in the hopper at <paramref name="position"/>: a heap of chips sinks into the machine there.</summary>
    public void OnBagDrop(Vector3 position)
    {
        if (_inShredderChipsPrefab is null) return;
        Transform parent = _inShredderPlace?.Transform ?? Transform;
        SceneObject heap = EngineObject.Instantiate(_inShredderChipsPrefab, parent);
        heap.SetActive(true);
        heap.Transform.Position = position;
        heap.Transform.DoLocalMoveY(SinkDepth, GameRandom.Range(2f, 4f)).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (EngineObject.Exists(heap)) EngineObject.Destroy(heap);
        });
    }

    private void StartIfIdle()
    {
        // A hopper without a whole unit makes nothing yet: the next delivery adds to it.
        if (stop || !queueIsEmpty || (int)_inShredderJunkWeight <= 0 || _finalProducts.Count == 0) return;
        SetGrinding(true);
        StartTimer();
    }

    /// <inheritdoc />
    protected override float GenerateScrapContainer()
    {
        WoodFinalProduct product = ChooseProduct(_finalProducts, _inShredderJunkWeight, GameRandom.Range(0, _finalProducts.Count));
        _inShredderJunkWeight -= product.Value;
        if (_chipsContainerPrefab is null) return ChipsContainerDelay;
        ChipsContainer container = EngineObject.Instantiate(_chipsContainerPrefab, Transform);
        container.SceneObject.SetActive(true);
        _valueInMaking += product.Value;
        return container.Init(product, _linePath, () =>
        {
            _valueInMaking -= product.Value;
            PressAnimation();
        }) + ChipsContainerDelay;
    }

    /// <summary>The product made from <paramref name="weight"/>: the entry at <paramref name="pick"/> when its value
    /// fits the whole units waiting, else the last entry (scanning back from the end) whose value does; when none fits,
    /// the picked one.</summary>
    public static T ChooseProduct<T>(IReadOnlyList<T> products, float weight, int pick) where T : FinalProduct
    {
        T chosen = products[pick];
        int whole = (int)weight;
        if (whole >= chosen.Value) return chosen;
        for (int i = products.Count - 1; i >= 0; i--)
            if (products[i].Value <= whole) return products[i];
        return chosen;
    }

    /// <inheritdoc />
    protected override void OnTimerComplete()
    {
        if ((int)_inShredderJunkWeight > 0 && !stop)
        {
            StartTimer();
            return;
        }
        queueIsEmpty = true;
        QueueComplete();
    }

    /// <inheritdoc />
    protected override void QueueComplete() => SetGrinding(false);

    private void SetGrinding(bool on)
    {
        if (IsGrinding == on) return;
        IsGrinding = on;
        if (on) _chipsShredderParticle?.Play();
        else _chipsShredderParticle?.Stop();
        OnGrind?.Invoke(on);
    }
}
