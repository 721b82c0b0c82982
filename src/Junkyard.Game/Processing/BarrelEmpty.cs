using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Tweening;
using Junkyard.Game.Core;
using Junkyard.Game.Junk;

namespace Junkyard.Game.Processing;

/// <summary>An empty barrel riding the food line to the press, where it is filled and replaced by its product.</summary>
/// <remarks>Its ride (two straight legs at 2 × coefficient units a second) stands still while the machine is Off and
/// goes on when it is On. At the press the machine stops for the fill time, the product appears under the press and
/// is thrown out when the filling is over. A line reset removes the barrel at once, without a product.</remarks>
public class BarrelEmpty : Behaviour
{
    /// <summary>Units per second of a barrel's ride before multiplying by the coefficient.</summary>
    public const float RideSpeed = 2f;

    /// <summary>The product a filled barrel yields; its value is the whole part of <see cref="Value"/>.</summary>
    public FinalProduct? finalProduct;

    [SerializeField] private float _value = 1f;
    [SerializeField] private float _fillDuration = 1.2f;

    private FoodShredder? _shredder;
    private IReadOnlyList<Transform> _path = [];
    private Action? _callback;
    private Sequence? move;
    private bool _listening;

    /// <summary>The food weight the barrel takes (positive).</summary>
    public float Value => _value;

    /// <summary>Seconds under the press before dividing by the coefficient (at least 1).</summary>
    public float FillDuration => _fillDuration;

    /// <summary>True while its ride stands still.</summary>
    public bool IsPaused => move is { IsPaused: true };

    /// <summary>Sets the barrel's size (the food machine's builder calls this on the templates).</summary>
    public void Setup(float value, float fillDuration, FinalProduct? product)
    {
        _value = value;
        _fillDuration = fillDuration;
        finalProduct = product;
    }

    /// <summary>Starts the ride along <paramref name="path"/>; <paramref name="callback"/> runs when the barrel reaches the press.</summary>
    public void Init(FoodShredder shredder, IReadOnlyList<Transform> path, Action? callback)
    {
        _shredder = shredder;
        _path = path;
        _callback = callback;
        shredder.OnStateChange += OnStateChange;
        Shredder.OnReset += OnShredderReset;
        _listening = true;

        float speed = RideSpeed * Shredder.SpeedCoefficient;
        Vector3 p0 = path[0].Position, p1 = path[1].Position, p2 = path[2].Position;
        move = Tween.Sequence()
            .Append(Transform.DoMove(p1, Vector3.Distance(p1, p0) / speed).SetEase(Ease.Linear))
            .Append(Transform.DoMove(p2, Vector3.Distance(p2, p1) / speed).SetEase(Ease.Linear))
            .AppendCallback(Arrive);
        move.SetTarget(Transform);
        if (shredder.CurrentState == Shredder.State.Off) move.Pause();
    }

    private void OnStateChange(Shredder.State state)
    {
        if (move is null) return;
        if (state == Shredder.State.On) move.Play();
        else move.Pause();
    }

    private void Arrive()
    {
        if (_shredder is null || !EngineObject.Exists(this)) return;
        FoodShredder shredder = _shredder;
        shredder.FillAnim(_fillDuration);
        shredder.OnStateChange -= OnStateChange;
        _callback?.Invoke();
        MakeProduct();
        StopListening();
        EngineObject.Destroy(SceneObject);
    }

    private void MakeProduct()
    {
        int value = (int)_value;
        FinalProductCounter.UpdateCounter(FinalProductCounter.ProductType.Food, value);
        ShredderJunkCounter.UpdateCounter(typeof(FoodJunk), -value);
        if (finalProduct is null || _path.Count < 5) return;
        Vector3 at = _path[3].Position, landing = _path[4].Position;
        SceneObject o = EngineObject.Instantiate(finalProduct.SceneObject, at, Quaternion.Identity);
        o.SetActive(true);
        FinalProduct product = o.GetComponent<FinalProduct>()!;
        float coef = Shredder.SpeedCoefficient;
        product.Init(landing, Vector3.Distance(landing, at) / (RideSpeed * coef),
            v => FinalProductCounter.UpdateCounter(FinalProductCounter.ProductType.Food, -v));
        // The product waits under the press until the filling is over, whatever the game's time scale.
        Tween.DelayedCall(_fillDuration / coef, () => Throw(product));
    }

    private static void Throw(FinalProduct product)
    {
        if (!EngineObject.Exists(product)) return;
        product.Play();
        product.Transform.DoScale(1.5f * product.Transform.LocalScale.X, 0.6f);
    }

    private void OnShredderReset()
    {
        _listening = false;
        move?.Kill();
        if (_shredder is not null) _shredder.OnStateChange -= OnStateChange;
        if (EngineObject.Exists(this)) EngineObject.Destroy(SceneObject);
    }

    private void StopListening()
    {
        if (_shredder is not null) _shredder.OnStateChange -= OnStateChange;
        if (_listening) Shredder.OnReset -= OnShredderReset;
        _listening = false;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        move?.Kill();
        StopListening();
    }
}
