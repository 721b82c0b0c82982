using Junkyard.Engine.Core;
using Junkyard.Game.Junk;
using Junkyard.Game.Progression;

namespace Junkyard.Game.Collection;

/// <summary>The saw car's sacks.</summary>
/// <remarks>The sacks and their animations arrive with the saw work; this keeps the load and capacity.</remarks>
public class SawBagController : Behaviour
{
    public float Load { get; private set; }

    public float Capacity { get; private set; } = 1f;

    public bool Full { get; private set; }

    public float LastAcceleration { get; private set; }

    public float LastSteer { get; private set; }

    public bool CanCollect(Collectable item) => Load + item.GetItemWeight() <= Capacity;

    public void AddJunk(Collectable item) => Load += item.GetItemWeight();

    public void OnUpgrade(UpgradeTrunk level) => Capacity = level.TrunkSize;

    public void OnFull() => Full = true;

    public void ResetBagMaterial() => Full = false;

    public void OnAcceleration(float magnitude) => LastAcceleration = magnitude;

    public void OnSteer(float angle) => LastSteer = angle;

    /// <summary>The sacks left for a machine or wagon.</summary>
    public void Empty() => Load = 0f;
}
