using Junkyard.Engine.Core;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Collection;

/// <summary>The crane's magnet.</summary>
public class MagnetTrigger : CollectorTrigger
{
    /// <summary>The crane that carries the magnet.</summary>
    public CraneController? crane;

    /// <summary>Times the magnet was made to drop what it holds.</summary>
    public int ForcedDrops { get; private set; }

    /// <summary>The crane entered the press zone.</summary>
    public virtual void OnPressTriggerEnter(Transform press) => crane?.LookAtPress(press);

    /// <summary>Drops what the magnet holds before the crane is replaced.</summary>
    public virtual void ForceDropBeforeDestroy()
    {
        ForcedDrops++;
        collectedItems.Clear();
    }
}
