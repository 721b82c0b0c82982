using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Physics;
using Junkyard.Engine.Platform;
using Junkyard.Engine.Tweening;
using Junkyard.Game.Services;

namespace Junkyard.Game.Processing;

/// <summary>A finished product of a line: thrown beside it (along its own forward axis, which the line gives it), it lands, glows and waits for a product collector, which
/// turns it into a coin worth <see cref="Value"/>.</summary>
/// <remarks>Created → thrown (collider off, body kinematic) → lying (physics on, aura) → collected (flying to the
/// collector) → completed (callback told the value, destroyed). A line reset before completion destroys it without
/// payment; so does the level scene going away.</remarks>
public class FinalProduct : Behaviour
{
    /// <summary>The glow marker template; may be empty.</summary>
    public FinalProductAura? auraPrefab;

    [SerializeField] protected Rigidbody? _rigidbody;

    [SerializeField] protected Collider? _collider;

    /// <summary>Money units the product is worth (positive).</summary>
    public int value = 1;

    /// <summary>The push a landing product gets along its forward axis (and a random share of its right axis).</summary>
    public const float ThrowImpulse = 6f;

    private FinalProductAura? _aura;
    private Vector3 _targetPos;
    private float _duration;
    private Action<int>? _callback;
    private bool _collected;
    private bool _subscribed;

    /// <summary>Money units the product is worth.</summary>
    public int Value => value;

    /// <summary>True once a collector took it.</summary>
    public bool IsCollected => _collected;

    /// <summary>True once it landed (its collider is on).</summary>
    public bool HasLanded { get; private set; }

    /// <summary>The live glow marker, if any.</summary>
    public FinalProductAura? Aura => _aura;

    /// <summary>The body, kinematic until the product lands.</summary>
    public Rigidbody? Body => _rigidbody;

    /// <summary>A copy of <paramref name="template"/> at <paramref name="at"/> facing <paramref name="rotation"/>, under the
    /// level's scene root so that it goes with the level.</summary>
    public static T Create<T>(T template, Vector3 at, Quaternion rotation) where T : FinalProduct
    {
        T product = EngineObject.Instantiate(template, at, rotation);
        if (Junkyard.Game.Core.LevelController.InstanceIfAlive?.GetLevelSceneRoot() is { } root) product.Transform.SetParent(root, true);
        return product;
    }

    /// <summary>Sets the landing point, the throw's seconds and what is told the value at pick-up.</summary>
    public void Init(Vector3 targetPos, float duration, Action<int>? callback)
    {
        _targetPos = targetPos;
        _duration = duration;
        _callback = callback;
        _rigidbody ??= GetComponent<Rigidbody>();
        _collider ??= GetComponent<Collider>();
        if (_collider is not null) _collider.Enabled = false;
        if (_rigidbody is not null) _rigidbody.IsKinematic = true;
        if (!_subscribed)
        {
            Shredder.OnReset += OnShredderReset;
            _subscribed = true;
        }
    }

    /// <summary>Throws the product to its landing point (a little to either side).</summary>
    public void Play()
    {
        if (!EngineObject.Exists(this)) return;
        _targetPos += GameRandom.Range(-1f, 1f) * Transform.Right;
        Transform.DoMove(_targetPos, _duration).SetEase(Ease.Linear).OnComplete(Land);
    }

    private void Land()
    {
        if (!EngineObject.Exists(this)) return;
        if (!_collected && auraPrefab is not null)
        {
            _aura = EngineObject.Instantiate(auraPrefab);
            _aura.Init(this);
        }
        HasLanded = true;
        if (_collected) return;
        if (_rigidbody is not null)
        {
            _rigidbody.IsKinematic = false;
            float r = GameRandom.Range(-1f, 2f);
            _rigidbody.AddForceAtPosition(ThrowImpulse * (Transform.Forward + r * Transform.Right), _rigidbody.Position + 0.5f * Vector3.UnitY, ForceMode.Impulse);
        }
        if (_collider is not null) _collider.Enabled = true;
    }

    /// <summary>A collector wants it: true the first time only.</summary>
    public bool Collect()
    {
        if (_collected) return false;
        Haptic.Light();
        _collected = true;
        // It flies to the collector now; physics would fight the flight.
        if (_rigidbody is not null) _rigidbody.IsKinematic = true;
        if (_collider is not null) _collider.Enabled = false;
        return true;
    }

    /// <summary>The pick-up is over: the value is told, the product and its aura go.</summary>
    public void OnComplete()
    {
        _callback?.Invoke(value);
        _callback = null;
        Unsubscribe();
        DestroyAura();
        EngineObject.Destroy(SceneObject);
    }

    private void OnShredderReset()
    {
        Log.Info("OnShredderReset");
        _subscribed = false;
        _callback = null;
        DestroyAura();
        if (EngineObject.Exists(this)) EngineObject.Destroy(SceneObject);
    }

    private void DestroyAura()
    {
        if (EngineObject.Exists(_aura)) EngineObject.Destroy(_aura.SceneObject);
        _aura = null;
    }

    private void Unsubscribe()
    {
        if (!_subscribed) return;
        Shredder.OnReset -= OnShredderReset;
        _subscribed = false;
    }

    /// <inheritdoc />
    protected override void OnDisable() => DestroyAura();

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        Unsubscribe();
        Transform.DoKill();
    }
}
