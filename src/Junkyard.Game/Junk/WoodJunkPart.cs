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

    /// <summary>The piece comes loose: its collider and a rigid body switch on.</summary>
    public void OnActivatePart(Transform triggerTransform)
    {
        if (collectableData.Collider is { } c && EngineObject.Exists(c)) c.Enabled = true;
        Transform.SetParent(null, true);
        _rigidbody ??= GetComponent<Rigidbody>() ?? SceneObject.AddComponent<Rigidbody>();
    }

    /// <summary>Only the piece's own flag changes; its wood item swaps the materials.</summary>
    public void SetAvailability(bool active) => Active = active;

    protected override void CollectProcess(ICollector? collector, Action<Collectable>? callback)
    {
        // The piece is booked a tenth of a second after the blades take it, then goes.
        Utility.Wait(0.1f, () =>
        {
            callback?.Invoke(this);
            _mainCollectable?.OnPartCollect(this);
            if (EngineObject.Exists(SceneObject)) EngineObject.Destroy(SceneObject);
        });
    }
}
