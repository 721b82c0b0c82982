using Junkyard.Engine.Core;
using Junkyard.Game.Junk;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Collection;

/// <summary>The saw car's cutting and vacuum volume: breaks whole wood items into pieces and takes the pieces while
/// the sacks have room.</summary>
/// <remarks>The sacks have no reservation: their test counts only pieces already booked, which happens a tenth of a
/// second after the blades take a piece. The saw's own tool (blades, sparks, chips) hooks in through
/// <see cref="PieceTaken"/>, <see cref="PieceRefused"/> and <see cref="LockedTouch"/>.</remarks>
public class SawTrigger : CollectorTrigger
{
    /// <summary>Radius levels are the blades' scale; the volume reaches three units per unit of scale.</summary>
    protected override float ReachPerRadius => 3f;

    /// <summary>The saw car model that holds the sacks; found on the vehicle when not set.</summary>
    public SawCarModel? _carModel;

    static SawTrigger() => Junkyard.Engine.Platform.StaticState.Register(nameof(SawTrigger), () => OnJunkCollect = OnJunkBreak = OnJunkUnavailable = null);

    /// <summary>Raised when a piece reaches the sacks.</summary>
    public static event Action? OnJunkCollect;

    /// <summary>Raised when a whole wood item is broken.</summary>
    public static event Action? OnJunkBreak;

    /// <summary>Raised on every step a locked item stays in the volume.</summary>
    public static event Action? OnJunkUnavailable;

    /// <summary>A piece was taken (the tool slows the car and throws chips).</summary>
    public event Action<WoodJunkPart>? PieceTaken;

    /// <summary>A piece was refused because the sacks are full.</summary>
    public event Action<WoodJunkPart>? PieceRefused;

    /// <summary>A locked item touches the blades (the tool sparks).</summary>
    public event Action<Collectable>? LockedTouch;

    /// <summary>Whether the saw still activates (cuts) wood items.</summary>
    public bool Activating { get; private set; } = true;

    private SawCarModel? Model => _carModel ??= SceneObject.GetComponentInParent<SawCarModel>();

    public void ActivatorTrigger(bool activate) => Activating = activate;

    public override void OnItemTriggered(Collectable item)
    {
        base.OnItemTriggered(item);
        if (!item.Active) return;
        switch (item)
        {
            case WoodJunkPart part:
                if (part.CollectorTrigger(this, CollectedNewItem)) PieceTaken?.Invoke(part);
                else
                {
                    part.OnActivatorTrigger();
                    part.MainCollectable?.OnActivatorTrigger();
                    PieceRefused?.Invoke(part);
                }
                break;
            case WoodJunk wood:
                if (wood.CollectorTrigger(this, null))
                {
                    wood.OnTriggered(Transform);
                    OnJunkBreak?.Invoke();
                }
                break;
        }
    }

    public override void OnItemTriggerStay(Collectable item)
    {
        if (item.Active) return;
        LockedTouch?.Invoke(item);
        OnJunkUnavailable?.Invoke();
    }

    public override bool CanCollect(Collectable collectable) =>
        base.CanCollect(collectable) || (Model?.CanCollect(collectable) ?? false);

    public override void CollectedNewItem(Collectable item)
    {
        base.CollectedNewItem(item);
        Model?.AddNewJunk(item);
        OnJunkCollect?.Invoke();
    }

    /// <summary>The saw car keeps its sacks across the day-start reset.</summary>
    public override void OnReset()
    {
    }

    /// <summary>The sacks went into a machine or wagon.</summary>
    public void OnPushToShredder() => collectedItems.Clear();
}
