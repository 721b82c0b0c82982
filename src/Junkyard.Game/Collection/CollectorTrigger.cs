using Junkyard.Engine.Core;
using Junkyard.Game.Junk;
using Junkyard.Game.Progression;

namespace Junkyard.Game.Collection;

/// <summary>A vehicle's collecting volume.</summary>
/// <remarks>Collecting arrives with the collection work; this keeps the switches the vehicles drive.</remarks>
public abstract class CollectorTrigger : Behaviour
{
    /// <summary>Items taken in and not yet delivered.</summary>
    public readonly List<Collectable> collectedItems = new();

    /// <summary>The collector accepts items (it follows the engine).</summary>
    public bool IsOn { get; private set; }

    /// <summary>The collect radius in force.</summary>
    public float Radius { get; private set; }

    public virtual void OnEngineStart() => IsOn = true;

    public virtual void OnEngineStop() => IsOn = false;

    /// <summary>Switches collecting on or off.</summary>
    public virtual void Switch(bool on) => IsOn = on;

    /// <summary>Applies a collect-radius level.</summary>
    public virtual void Upgrade(UpgradeCollectRadius level) => Radius = level.CollectRadius;

    /// <summary>Applies a trunk level (the blender's vacuum holds the load).</summary>
    public virtual void Upgrade(UpgradeTrunk level)
    {
    }

    /// <summary>Forgets what was collected (day set-up).</summary>
    public virtual void ResetCollectedJunks() => collectedItems.Clear();
}
