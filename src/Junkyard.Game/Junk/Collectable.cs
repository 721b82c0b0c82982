using Junkyard.Engine.Core;
using Junkyard.Game.Core;

namespace Junkyard.Game.Junk;

/// <summary>Base of every pick-up item: its data, whether it is unlocked, and whether its collection started.</summary>
/// <remarks>The collection itself (collectors, flights, booking) arrives with the collection work; this keeps the
/// state the day's progress and the pipeline counters read.</remarks>
public abstract class Collectable : Behaviour
{
    [SerializeField] public CollactableData collectableData = new();
    private bool _collected;

    /// <summary>The item is unlocked and may be collected.</summary>
    public bool Active { get; protected set; }

    /// <summary>Position stamp written by the junk sorter.</summary>
    public int JunkSorterIndex { get; set; }

    private string? _identifierKey;

    /// <summary>Preference key of the item's collected flag: its identifier in decimal unless a kind sets another
    /// (a wood piece adds "part" and its index); empty for an item that is not persisted.</summary>
    public string IdentifierKey
    {
        get => _identifierKey ?? (Identifier != 0 ? SaveKeys.Item(Identifier) : "");
        protected set => _identifierKey = value;
    }

    /// <summary>Collection has started (never cleared).</summary>
    public bool Collected => _collected;

    /// <summary>The persistent identity.</summary>
    public int Identifier => collectableData.Identifier;

    /// <summary>The item's weight.</summary>
    public float GetItemWeight() => collectableData.Weight;

    /// <summary>The junk type id.</summary>
    public int ID() => collectableData.Id;

    /// <summary>Locks or unlocks the item.</summary>
    public virtual void Availability(bool active) => Active = active;

    /// <summary>Starts collection unconditionally.</summary>
    public void Collect() => _collected = true;
}
