using Junkyard.Engine.Core;
using Junkyard.Engine.Effects;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Tweening;
using Junkyard.Game.Core;
using Junkyard.Game.Junk;

namespace Junkyard.Game.Processing;

/// <summary>The food machine: food sucked out of a blender's bag becomes barrels that ride the line to the press,
/// where each is filled while the line stands still and comes out as a sealed product.</summary>
/// <remarks>Each waiting load becomes one <see cref="BarrelContainer"/> at the start of the line. A barrel reaching
/// the press calls <see cref="FillAnim"/>: the line goes Off for the barrel's fill time (belt, timer, barrel release
/// and barrel movement all stop), fluid runs through the press pipe and the press comes down.</remarks>
public class FoodShredder : Shredder
{
    /// <summary>Seconds added after each container's own time before the next load starts (not scaled).</summary>
    public const float barrelContainerDelay = 1f;

    [SerializeField] private TubeRigController? _tubeRigController;
    public TubeFluidFlowController? tubeFluidFlowController;
    [SerializeField] private Transform? _pressTransform;
    [SerializeField] private float _pressUpPos = 4f;
    [SerializeField] private float _pressDownPos = 2.2f;
    [SerializeField] private Transform[] _linePath = [];
    [SerializeField] private BarrelContainer? _barrelContainerPrefab;

    /// <summary>The belt after the press; it scrolls like the first but never stops.</summary>
    public Junkyard.Engine.Rendering.Material? secondConveyorMaterial;

    [SerializeField] private ParticleSystem? _smokeParticle;

    private TweenHandle? _secondConveyorTween;
    private Sequence? _press;

    /// <summary>The press starts coming down after the given delay (the press sound listens).</summary>
    public event Action<float>? OnPressProceed;

    /// <summary>The machine's suction tube.</summary>
    public TubeRigController? TubeRigController => _tubeRigController;

    /// <summary>The barrel line: [0]–[2] a barrel's trip, [3] the press, [4] where products land.</summary>
    public IReadOnlyList<Transform> LinePath => _linePath;

    /// <summary>The press head.</summary>
    public Transform? PressTransform => _pressTransform;

    /// <summary>Sets the scene parts (the food machine's builder calls this).</summary>
    public void Setup(TubeRigController? tube, TubeFluidFlowController? pipe, Transform? press, float pressUp, float pressDown,
        Transform[] linePath, BarrelContainer? barrelContainer, ParticleSystem? smoke)
    {
        _tubeRigController = tube;
        tubeFluidFlowController = pipe;
        _pressTransform = press;
        _pressUpPos = pressUp;
        _pressDownPos = pressDown;
        _linePath = linePath;
        _barrelContainerPrefab = barrelContainer;
        _smokeParticle = smoke;
    }

    /// <inheritdoc />
    protected override void FirstStart()
    {
        _secondConveyorTween = ScrollBelt(secondConveyorMaterial);
        tubeFluidFlowController?.InitTubeFLow();
    }

    /// <summary>Delivers sucked-out food: it is queued for barrels and booked (saved as taken, counted in the day's
    /// progress and in the machine's junk counter).</summary>
    public void CalcProgressesAfterSucking(IReadOnlyList<Collectable> junk)
    {
        if (junk.Count == 0) return;
        Collectable[] items = junk.ToArray();
        AddCollectableQueue(items);
        CollectableManager.Collect(items);
    }

    /// <inheritdoc />
    protected override float GenerateScrapContainer()
    {
        ScrapContainerParameters load = scrapQueue.Dequeue();
        if (_barrelContainerPrefab is null || _linePath.Length < 5) return barrelContainerDelay;
        SceneObject o = EngineObject.Instantiate(_barrelContainerPrefab.SceneObject, _linePath[0].Position, System.Numerics.Quaternion.Identity);
        o.SetActive(true);
        return o.GetComponent<BarrelContainer>()!.Init(this, load, _linePath, null) + barrelContainerDelay;
    }

    /// <inheritdoc />
    protected override void QueueComplete()
    {
    }

    /// <summary>A barrel reached the press: the line stops for its fill time, fluid runs and the press comes down
    /// one second before the end.</summary>
    public void FillAnim(float fillDuration)
    {
        ChangeState(State.Off, fillDuration);
        float delay = (fillDuration - 1f) / SpeedCoefficient;
        tubeFluidFlowController?.StartFluid(delay);
        PressAnimation(delay);
    }

    private void PressAnimation(float delay)
    {
        OnPressProceed?.Invoke(delay);
        if (_pressTransform is null) return;
        float coef = SpeedCoefficient;
        _press = Tween.Sequence()
            .AppendInterval(Math.Max(0f, delay))
            .Append(_pressTransform.DoMoveY(_pressDownPos, 0.2f / coef))
            .Append(_pressTransform.DoMoveY(_pressUpPos, 0.5f / coef))
            .AppendCallback(() => _smokeParticle?.Play(true));
        _press.SetTarget(_pressTransform);
    }

    /// <summary>Takes loads again and resumes the food that was delivered but never turned into products.</summary>
    public override void EnableShredder()
    {
        base.EnableShredder();
        int weight = ShredderJunkCounter.GetValue(typeof(FoodJunk), false);
        if (weight > 0) AddCollectableQueue(weight);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        base.OnDestroy();
        _secondConveyorTween?.Kill();
        _press?.Kill();
    }
}
