using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Platform;
using Junkyard.Engine.Tweening;
using Junkyard.Game.Core;

namespace Junkyard.Game.Processing;

/// <summary>A load on its way down a processing line: its parts leave the machine one after another, and once the
/// last has arrived its products are thrown beside the line and the container goes a while later.</summary>
/// <remarks>
/// <para>A line reset destroys the container with the parts it released. Subclasses decide whether the reset still
/// reaches it after its products came out (see <see cref="Finish"/>).</para>
/// <para>A thrown product's value leaves the product counter of <see cref="ProductType"/> when it is picked up.</para>
/// </remarks>
public abstract class LineContainer : Behaviour
{
    /// <summary>Seconds of a product's throw off the line.</summary>
    public const float ThrowSeconds = 0.5f;

    /// <summary>Seconds the container stays after its products came out.</summary>
    public const float LingerSeconds = 1.2f;

    private Action? _callback;
    private float _interval;
    private bool _reset;
    private bool _subscribed;

    /// <summary>The product counter the line's products are booked in.</summary>
    protected abstract FinalProductCounter.ProductType ProductType { get; }

    /// <summary>Seconds between two parts, after the speed coefficient.</summary>
    protected float Interval => _interval;

    /// <summary>A line reset has reached the container.</summary>
    protected bool IsReset => _reset;

    /// <summary>Releases <paramref name="count"/> parts, one every <paramref name="interval"/> / coefficient seconds,
    /// through <paramref name="release"/> (given the part's index) while the container lives and no reset came, and
    /// follows the line's reset from now on. Returns the seconds the parts take to leave.</summary>
    protected float Schedule(int count, float interval, Action<int> release, Action? callback)
    {
        _callback = callback;
        _interval = interval / Shredder.SpeedCoefficient;
        for (int i = 0; i < count; i++)
        {
            int index = i;
            Utility.Wait(i * _interval, () =>
            {
                if (EngineObject.Exists(this) && !_reset) release(index);
            });
        }
        Shredder.OnReset += OnShredderReset;
        _subscribed = true;
        return _interval * count;
    }

    /// <summary>The last part arrived and the products are under way: runs the callback and destroys the container
    /// after <see cref="LingerSeconds"/>. With <paramref name="leaveReset"/> the reset no longer reaches it (its
    /// products follow the reset themselves).</summary>
    protected void Finish(bool leaveReset)
    {
        _callback?.Invoke();
        if (leaveReset) Unsubscribe();
        Tween.DelayedCall(LingerSeconds, () =>
        {
            if (EngineObject.Exists(this)) EngineObject.Destroy(SceneObject);
        });
    }

    /// <summary>Sets <paramref name="product"/> to be thrown from <paramref name="from"/>: two units along its forward
    /// axis and up to four to its right.</summary>
    protected void Throw(FinalProduct product, Vector3 from)
    {
        float r = GameRandom.Range(0f, 2f);
        Vector3 target = from + 2f * product.Transform.Forward + 2f * r * product.Transform.Right;
        FinalProductCounter.ProductType type = ProductType;
        product.Init(target, ThrowSeconds, value => FinalProductCounter.UpdateCounter(type, -value));
    }

    private void OnShredderReset()
    {
        _reset = true;
        _subscribed = false;
        if (EngineObject.Exists(this)) EngineObject.Destroy(SceneObject);
    }

    private void Unsubscribe()
    {
        if (!_subscribed) return;
        Shredder.OnReset -= OnShredderReset;
        _subscribed = false;
    }

    /// <inheritdoc />
    protected override void OnDestroy() => Unsubscribe();
}
