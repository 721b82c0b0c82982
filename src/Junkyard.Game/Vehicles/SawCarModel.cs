using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Game.Collection;
using Junkyard.Game.Junk;
using Junkyard.Game.Processing;
using Junkyard.Game.Progression;
using Junkyard.Game.Unlocks;

namespace Junkyard.Game.Vehicles;

/// <summary>The saw car's look and load: the sacks fill with cut wood; full above 98 %.</summary>
public class SawCarModel : VehicleModel
{
    /// <summary>Sack fill above which the saw car is full.</summary>
    public const float FullFraction = 0.98f;

    public SawBagController? _sawBagController;
    public SawTrigger? _collectorTrigger;

    /// <inheritdoc />
    public override bool Overload() => _sawBagController is { } bag && bag.Overload();

    /// <inheritdoc />
    public override void SetOverloadSet()
    {
        _collectorTrigger?.ActivatorTrigger(false);
        _sawBagController?.OnFull();
        Player.InstanceIfAlive?.ArrowPointTo(ArrowIndicator.ArrowType.Full, Parking.InstanceIfAlive?.WoodShredderTransform, Color.White);
    }

    /// <inheritdoc />
    public override void SetNotOverloadSet(bool force)
    {
        _collectorTrigger?.ActivatorTrigger(true);
        _sawBagController?.ResetBagMaterial();
    }

    /// <summary>A cut piece went into the sacks.</summary>
    public void AddNewJunk(Collectable item)
    {
        _sawBagController?.AddNewJunk(item);
        CheckOverload(false);
    }

    public bool CanCollect(Collectable item) => _sawBagController?.CanCollect(item) ?? false;

    /// <inheritdoc />
    public override void Upgrade(UpgradeProperty level)
    {
        if (level is UpgradeTrunk trunk) _sawBagController?.OnUpgrade(trunk);
    }

    /// <summary>At the wood machine, with wood on board: the sacks fly into its hopper, the machine books the
    /// load and the saw starts afresh.</summary>
    public void OnEnterShredderZone(WoodShredder shredder)
    {
        if (_collectorTrigger is not { collectedItems.Count: > 0 } trigger) return;
        _sawBagController?.PushBagsToShredder(shredder, () => CheckOverload(false));
        shredder.CalculateProgress(trigger.collectedItems);
        trigger.OnPushToShredder();
    }

    /// <inheritdoc />
    protected override Vector3 ToolParticlePosition(Transform tool) => tool.Position + tool.Forward * 3f + new Vector3(0f, 1f, 0f);
}
