using Junkyard.Engine.Core;
using Junkyard.Engine.Physics;

namespace Junkyard.Game.Progression;

/// <summary>One of the upgrade pad's two volumes; hands its enter (and stay) or exit events to the pad.</summary>
public sealed class UpgradeZoneVolume : Behaviour
{
    public UpgradeZone? zone;
    public bool isExit;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!isExit) zone?.OnEnter(other);
    }

    // A vehicle that stood on the pad while another screen was up opens it once that screen is gone.
    protected override void OnTriggerStay(Collider other)
    {
        if (!isExit) zone?.OnEnter(other);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (isExit) zone?.OnExit(other);
    }
}
