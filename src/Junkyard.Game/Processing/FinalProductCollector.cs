using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Physics;
using Junkyard.Engine.Tweening;
using Junkyard.Game.Core;
using Junkyard.Game.Junk;

namespace Junkyard.Game.Processing;

/// <summary>The pick-up volume of a line's product area: a product that touches it flies up to it and turns into a
/// coin, which pays the product's value (times the current profit coefficient) when it reaches the money counter.</summary>
/// <remarks>A product is taken once, even when two collectors touch it in the same frame.</remarks>
public class FinalProductCollector : Behaviour
{
    /// <summary>Seconds of a product's flight to the collector.</summary>
    public const float FlightSeconds = 0.4f;

    /// <summary>Products taken so far.</summary>
    public int Taken { get; private set; }

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other) => TryTake(other);

    /// <inheritdoc />
    protected override void OnTriggerStay(Collider other) => TryTake(other);

    private void TryTake(Collider other)
    {
        FinalProduct? product = other.GetComponent<FinalProduct>() ?? other.SceneObject.GetComponentInParent<FinalProduct>();
        if (product is null || !product.HasLanded || !product.Collect()) return;
        Taken++;
        Vector3 to = Transform.Position + 2f * Transform.Forward + Vector3.UnitY;
        product.Transform.DoKill();
        product.Transform.DoMove(to, FlightSeconds).SetEase(Ease.InCubic).OnComplete(() => TurnIntoCoin(product));
    }

    private static void TurnIntoCoin(FinalProduct product)
    {
        if (!EngineObject.Exists(product)) return;
        if (Resource.Instance.CoinPrefab is { } template)
        {
            SceneObject o = EngineObject.Instantiate(template, product.Transform.Position, Quaternion.Identity);
            o.SetActive(true);
            if (o.GetComponent<Coin>() is { } coin) coin.Play(product.Value);
        }
        else GameManager.InstanceIfAlive?.OnCollectCoin(product.Value);
        product.OnComplete();
    }
}
