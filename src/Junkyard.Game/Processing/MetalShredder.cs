using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Effects;
using Junkyard.Engine.Tweening;
using Junkyard.Game.Core;
using Junkyard.Game.Junk;

namespace Junkyard.Game.Processing;

/// <summary>The metal machine fed by the crane: two rotors grind what sinks in, each load rides the line as scrap,
/// and the press comes down when a load's last scrap group has passed.</summary>
public class MetalShredder : Shredder, IGrindingShredder
{
    /// <summary>Seconds added after each container before the next may start, before dividing by the coefficient.</summary>
    public const float ContainerDelay = 2f;

    public Transform? bladeLeft;
    public Transform? bladeRight;

    /// <summary>Template of one load's container.</summary>
    public ScrapContainer? scrapContainerPrefab;

    /// <summary>Parent of new containers.</summary>
    public Transform? scrapGenPoint;

    /// <summary>The line: [0], [1], [2] are the legs of a scrap group's trip, [3] is where products appear.</summary>
    public List<Transform> scrapPath = new();

    public Transform? pressTransform;

    /// <summary>World height of the press at rest.</summary>
    public float pressUpPos = 4.5f;

    /// <summary>World height of the press at the bottom of its stroke.</summary>
    public float pressDownPos = 2f;

    /// <summary>Grinding particles, playing while loads are processed.</summary>
    public ParticleSystem? particles;

    [SerializeField] private MetalCollector? _metalCollector;

    /// <summary>Set when the machine starts: <see cref="ContainerDelay"/> / coefficient.</summary>
    [NotCopied] public float scrapContainerDelay = ContainerDelay;

    /// <summary>Grinding started (true) or stopped (false).</summary>
    public event Action<bool>? OnGrind;

    /// <summary>The press starts its stroke.</summary>
    public event Action? OnPressProceed;

    /// <summary>The collector that feeds this machine.</summary>
    public MetalCollector? MetalCollector
    {
        get => _metalCollector;
        set => _metalCollector = value;
    }

    /// <summary>True while the grinding particles play.</summary>
    public bool IsGrinding { get; private set; }

    /// <summary>Press strokes so far.</summary>
    public int PressCount { get; private set; }

    /// <inheritdoc />
    protected override void Start()
    {
        base.Start();
        float coef = SpeedCoefficient;
        Spin(bladeLeft, -90f, coef);
        Spin(bladeRight, 90f, coef);
        scrapContainerDelay = ContainerDelay / coef;
    }

    private static void Spin(Transform? blade, float angle, float coef)
    {
        if (blade is null) return;
        blade.DoLocalRotate(new Vector3(angle, 0f, 0f), 2.5f / coef).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        blade.DoShakePosition(0.2f, 0.2f, 5, 180f, true).SetLoops(-1, LoopType.Restart);
    }

    /// <inheritdoc />
    protected override float GenerateScrapContainer()
    {
        if (!IsGrinding)
        {
            particles?.Play();
            IsGrinding = true;
            OnGrind?.Invoke(true);
        }
        ScrapContainerParameters load = scrapQueue.Dequeue();
        if (scrapContainerPrefab is null) return scrapContainerDelay;
        ScrapContainer container = EngineObject.Instantiate(scrapContainerPrefab, scrapGenPoint ?? Transform);
        container.Transform.LocalPosition = Vector3.Zero;
        return container.Init(load, scrapPath, PressAnimation) + scrapContainerDelay;
    }

    /// <inheritdoc />
    protected override void QueueComplete()
    {
        if (!IsGrinding) return;
        particles?.Stop();
        IsGrinding = false;
        OnGrind?.Invoke(false);
    }

    /// <summary>A container's last group has passed: the press goes down in 1 s and back up in 0.2 s.</summary>
    public void PressAnimation()
    {
        if (!EngineObject.Exists(this)) return;
        PressCount++;
        OnPressProceed?.Invoke();
        if (pressTransform is null) return;
        pressTransform.DoKill();
        Sequence stroke = Tween.Sequence().SetTarget(pressTransform);
        stroke.Append(pressTransform.DoMoveY(pressDownPos, 1f));
        stroke.Append(pressTransform.DoMoveY(pressUpPos, 0.2f));
    }

    /// <inheritdoc />
    public override void EnableShredder()
    {
        base.EnableShredder();
        int stored = ShredderJunkCounter.GetValue(typeof(MetalJunk), false);
        if (stored > 0) AddCollectableQueue(stored);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        base.OnDestroy();
        bladeLeft?.DoKill();
        bladeRight?.DoKill();
        pressTransform?.DoKill();
    }
}
