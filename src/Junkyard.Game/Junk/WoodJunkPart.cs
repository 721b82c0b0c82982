using Junkyard.Engine.Core;
using Junkyard.Engine.Physics;
using Junkyard.Game.Collection;
using Junkyard.Game.Core;

namespace Junkyard.Game.Junk;

/// <summary>A piece of a wood item; the saw car takes the pieces.</summary>
/// <remarks>Each piece carries an equal share of its wood item's weight and has its own saved flag.</remarks>
public class WoodJunkPart : Collectable
{
    public WoodJunk? _mainCollectable;
    private int _id;
    private Rigidbody? _rigidbody;
    private bool _stopMoveToVacuum;
    private bool _collectProcessStarted;
    private Junkyard.Engine.Scheduling.Coroutine? _pull;

    /// <summary>The wood item this piece belongs to.</summary>
    public WoodJunk? MainCollectable => _mainCollectable;

    /// <summary>The piece's index in its wood item.</summary>
    public int PartIndex => _id;

    /// <summary>Sets the piece up from its wood item's data; then it starts like any item.</summary>
    public void Init(CollactableData data, int index, int allPartCount, WoodJunk? owner = null)
    {
        _id = index;
        _mainCollectable ??= owner;
        collectableData.Init(data.Id, data.Weight / allPartCount, data.Identifier);
        collectableData.SetScrapColorCoords(data.ScrapColorCoords);
        if (collectableData.Collider is { } c && EngineObject.Exists(c)) c.Enabled = false;
        IdentifierKey = SaveKeys.Item(data.Identifier) + "part" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        base.Start();
    }

    protected override void Start()
    {
    }

    public override void Load()
    {
        LevelProgress.AddToJunkCounter(this);
        if (Identifier == 0) return;
        if (Junkyard.Engine.Platform.Prefs.GetInt(IdentifierKey, 0) == 1)
        {
            LevelProgress.OnCollected(this, false);
            CollectableManager.AddIdentifier(IdentifierKey);
            _mainCollectable?.ActivatePartOnLoad();
            EngineObject.Destroy(SceneObject);
            return;
        }
        if (_mainCollectable is not null) JunkSorter.AddJunk(_mainCollectable);
    }

    /// <summary>The saw broke the whole item: the piece comes loose and is thrown away from the blades.</summary>
    public void OnActivatePart(Transform triggerTransform)
    {
        PhysicsOn();
        _rigidbody?.AddForce((Transform.Position - triggerTransform.Position) * 100f, ForceMode.Force);
        EnableRigidbody(null);
    }

    /// <summary>The piece lies loose under physics; for two seconds it is pressed down onto the ground, then
    /// <paramref name="callback"/> runs if the piece still has its body.</summary>
    public void EnableRigidbody(Action? callback)
    {
        PhysicsOn();
        if (_rigidbody is not { IsKinematic: false } body) return;
        StartCoroutine(PressDown(body, callback));
    }

    private System.Collections.IEnumerator PressDown(Rigidbody body, Action? callback)
    {
        float left = 2f;
        while (left > 0f)
        {
            if (!EngineObject.Exists(body)) yield break;
            body.AddForce(new System.Numerics.Vector3(0f, -30f, 0f), ForceMode.Force);
            left -= Engine?.Time.Delta ?? 0f;
            yield return null;
        }
        if (EngineObject.Exists(body)) callback?.Invoke();
    }

    /// <summary>Below this height a loose piece has fallen out of the yard.</summary>
    public const float FallLimit = -3f;

    private System.Numerics.Vector3 _lastOnGround;
    private bool _loose;

    // A loose piece that slipped through the ground (pieces of one item can start overlapping and push each other
    // hard) comes back where it last lay, so the wood stays collectable.
    protected override void FixedUpdate()
    {
        if (!_loose || _rigidbody is not { IsKinematic: false } body || !EngineObject.Exists(body)) return;
        System.Numerics.Vector3 p = Transform.Position;
        if (p.Y >= -0.3f) { _lastOnGround = p; return; }
        if (p.Y > FallLimit) return;
        Transform.Position = _lastOnGround + new System.Numerics.Vector3(0f, 0.5f, 0f);
        body.Position = Transform.Position;
        body.Velocity = System.Numerics.Vector3.Zero;
    }

    // A body of its own, moving, and a solid collider.
    private void PhysicsOn()
    {
        if (!_loose)
        {
            _loose = true;
            _lastOnGround = Transform.Position;
        }
        if (Transform.Parent is not null) Transform.SetParent(null, true);
        _rigidbody ??= GetComponent<Rigidbody>() ?? SceneObject.AddComponent<Rigidbody>();
        _rigidbody.IsKinematic = false;
        _rigidbody.Velocity = System.Numerics.Vector3.Zero;
        if (collectableData.Collider is { } c && EngineObject.Exists(c))
        {
            c.isTrigger = false;
            c.Enabled = true;
        }
    }

    /// <summary>A saw activator touched the piece: its whole wood item falls apart.</summary>
    public override void OnActivatorTrigger() => _mainCollectable?.OnActivatorTrigger();

    /// <summary>A suction volume holds the piece: it is pulled toward the volume at ten units a second.</summary>
    public void OnVacuumTriggerEnter(Transform vacuumTransform)
    {
        _stopMoveToVacuum = false;
        if (_pull is not null) StopCoroutine(_pull);
        _pull = StartCoroutine(MoveToVacuum(vacuumTransform));
    }

    /// <summary>The pull stops.</summary>
    public void OnVacuumTriggerExit() => _stopMoveToVacuum = true;

    /// <summary>A suction volume is pulling the piece.</summary>
    public bool BeingPulled => _pull is not null && !_stopMoveToVacuum;

    private System.Collections.IEnumerator MoveToVacuum(Transform vacuum)
    {
        while (!_stopMoveToVacuum && EngineObject.Exists(vacuum))
        {
            float step = PullSpeed * (Engine?.Time.Delta ?? 0f);
            Transform.Position = Junkyard.Engine.Mathematics.VectorMath.MoveTowards(Transform.Position, vacuum.Position, step);
            yield return null;
        }
        _pull = null;
    }

    /// <summary>Units a second a suction volume pulls a piece.</summary>
    public const float PullSpeed = 10f;

    /// <summary>Only the piece's own flag changes; its wood item swaps the materials.</summary>
    public void SetAvailability(bool active) => Active = active;

    protected override void CollectProcess(ICollector? collector, Action<Collectable>? callback)
    {
        // The piece is booked a tenth of a second after the blades take it, then goes.
        if (_collectProcessStarted) return;
        _collectProcessStarted = true;
        Junkyard.Game.Services.Haptic.CheckInterval(Junkyard.Game.Services.HapticImpact.Light, 0.1f);
        Utility.Wait(0.1f, () =>
        {
            callback?.Invoke(this);
            _mainCollectable?.OnPartCollect(this);
            if (EngineObject.Exists(SceneObject)) EngineObject.Destroy(SceneObject);
        });
    }
}
