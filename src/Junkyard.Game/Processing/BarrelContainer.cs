using System.Collections;
using Junkyard.Engine.Core;

namespace Junkyard.Game.Processing;

/// <summary>One food load on its way through the food machine: split into empty barrels, largest first, which are
/// released onto the line one after another.</summary>
/// <remarks>Releasing stops while the machine is Off (a barrel is being filled) and goes on when it is On again. The
/// container removes itself when its last barrel reached the press, or at once on the lines' reset. A load lighter
/// than the smallest barrel gives no barrel and waits for the next reset.</remarks>
public class BarrelContainer : Behaviour
{
    /// <summary>The barrel sizes on offer, smallest first (they are tried from the last).</summary>
    public List<BarrelEmpty> _emptyBarrels = new();

    private ScrapContainerParameters? _scrapParameter;
    private IReadOnlyList<Transform> _linePath = [];
    private float barrelGenerateIntense = 1f;
    private int barrelCount;
    private Action? _callback;
    private int completedGroups;
    private FoodShredder? _shredder;
    private bool pauseGenerate;
    private readonly Queue<BarrelEmpty> prods = new();
    private bool _reset;
    private bool _subscribed;

    /// <summary>Barrels this load gives.</summary>
    public int BarrelCount => barrelCount;

    /// <summary>Barrels that reached the press.</summary>
    public int CompletedGroups => completedGroups;

    /// <summary>Barrels released onto the line so far.</summary>
    public int Released { get; private set; }

    /// <summary>The load.</summary>
    public ScrapContainerParameters? Load => _scrapParameter;

    /// <summary>Splits <paramref name="scrapParameter"/> into barrels and starts releasing them; returns the seconds
    /// the release takes (one barrel per 1 / coefficient seconds).</summary>
    public float Init(FoodShredder shredder, ScrapContainerParameters scrapParameter, IReadOnlyList<Transform> linePath, Action? callback)
    {
        _shredder = shredder;
        _scrapParameter = scrapParameter;
        _linePath = linePath;
        _callback = callback;
        barrelGenerateIntense = 1f / Shredder.SpeedCoefficient;
        shredder.OnStateChange += OnStateChange;
        pauseGenerate = shredder.CurrentState == Shredder.State.Off;

        float remaining = scrapParameter.Weight;
        for (int i = _emptyBarrels.Count - 1; i >= 0; i--)
        {
            BarrelEmpty barrel = _emptyBarrels[i];
            if (barrel is null || barrel.Value <= 0f) continue;
            while (remaining >= barrel.Value)
            {
                prods.Enqueue(barrel);
                remaining -= barrel.Value;
            }
        }
        barrelCount = prods.Count;
        if (barrelCount > 0) StartCoroutine(Release());

        Shredder.OnReset += OnShredderReset;
        _subscribed = true;
        return barrelGenerateIntense * barrelCount;
    }

    // Barrel i leaves after i intervals of running time; the clock stands while the machine is Off.
    private IEnumerator Release()
    {
        float elapsed = 0f;
        int next = 0;
        while (next < barrelCount)
        {
            while (next < barrelCount && elapsed >= next * barrelGenerateIntense)
            {
                if (_reset) yield break;
                ReleaseNext();
                next++;
            }
            yield return null;
            if (!pauseGenerate) elapsed += Engine?.Time.Delta ?? 0f;
        }
    }

    private void ReleaseNext()
    {
        if (_shredder is null || prods.Count == 0) return;
        BarrelEmpty template = prods.Dequeue();
        SceneObject o = EngineObject.Instantiate(template.SceneObject, Transform);
        o.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        o.Transform.Rotation = System.Numerics.Quaternion.Identity;
        o.SetActive(true);
        Released++;
        o.GetComponent<BarrelEmpty>()!.Init(_shredder, _linePath, OnBarrelArrived);
    }

    private void OnStateChange(Shredder.State state) => pauseGenerate = state == Shredder.State.Off;

    private void OnBarrelArrived()
    {
        completedGroups++;
        if (completedGroups < barrelCount) return;
        StopListening();
        _callback?.Invoke();
        EngineObject.Destroy(SceneObject);
    }

    private void OnShredderReset()
    {
        _subscribed = false;
        _reset = true;
        barrelCount = 0;
        StopListening();
        if (EngineObject.Exists(this)) EngineObject.Destroy(SceneObject);
    }

    private void StopListening()
    {
        if (_shredder is not null) _shredder.OnStateChange -= OnStateChange;
        if (_subscribed) Shredder.OnReset -= OnShredderReset;
        _subscribed = false;
    }

    /// <inheritdoc />
    protected override void OnDestroy() => StopListening();
}
