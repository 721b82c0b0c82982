using Junkyard.Engine.Core;
using Junkyard.Engine.Physics;
using Junkyard.Game.Collection;
using Junkyard.Game.Core;

namespace Junkyard.Game.Processing;

/// <summary>The volume over a press that notices the crane's magnet and starts the hand-over to its collector.</summary>
/// <remarks>Off until the crane enters the machine's zone; it switches itself off when a magnet enters, so each visit
/// drops one load.</remarks>
public class PressDropPoint : Behaviour
{
    /// <summary>The tag of the magnet's collider.</summary>
    public const string MagnetTag = "Magnet";

    public MetalShredder? metalShredder;

    [SerializeField] private Collider? _collider;

    /// <summary>The collector that receives the load: the machine's or a wagon's.</summary>
    public MetalCollector? metalCollector;

    private MagnetTrigger? _magnetTrigger;

    /// <summary>The last magnet that dropped here.</summary>
    public MagnetTrigger? LastMagnet => _magnetTrigger;

    /// <summary>The drop volume (the builder sets it).</summary>
    public Collider? Volume
    {
        get => _collider;
        set => _collider = value;
    }

    /// <summary>True while the volume is on.</summary>
    public bool IsOpen => _collider is { Enabled: true };

    /// <inheritdoc />
    protected override void OnCreate() => EnableCollider(false);

    /// <summary>Switches the volume (the metal zone opens it while the crane is inside).</summary>
    public void EnableCollider(bool enable)
    {
        if (_collider is not null) _collider.Enabled = enable;
    }

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsOpen || !IsMagnet(other)) return;
        MagnetTrigger? magnet = other.SceneObject.GetComponentInParent<MagnetTrigger>();
        if (magnet is null) return;
        EnableCollider(false);
        _magnetTrigger = magnet;
        if (metalCollector is not { } collector) return;
        bool hadLoad = !magnet.isCargoEmpty();
        magnet.DropInPress(load => collector.CollectJunkFromMagnet(magnet.Transform, load));
        // The superstructure stops facing the press a moment after the load has gone.
        if (hadLoad && magnet.crane is { } crane)
            Utility.Wait(0.5f, () =>
            {
                if (EngineObject.Exists(crane)) crane.PressTriggerExit();
            });
    }

    // The magnet's own object is tagged; its head volume sits on a child. The wider collect volume does not count.
    private static bool IsMagnet(Collider other) =>
        other.SceneObject.CompareTag(MagnetTag) || other.GetComponent<MagnetVehicleTool>() is not null;
}
