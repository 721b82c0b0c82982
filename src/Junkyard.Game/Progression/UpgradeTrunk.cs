namespace Junkyard.Game.Progression;

/// <summary>A trunk level: the load the vehicle carries and its bar value (the crane's bar length, the blender's bag
/// size, the saw car's number of sacks).</summary>
public class UpgradeTrunk : UpgradeProperty
{
    private float _trunkSize;
    private float _barValue;

    /// <summary>Capacity in weight units.</summary>
    public float TrunkSize { get => _trunkSize; init => _trunkSize = value; }

    /// <summary>The bar value of the vehicle's load display.</summary>
    public float BarValue { get => _barValue; init => _barValue = value; }

    /// <summary>Every value grows by its delta per step beyond the last hand-made level.</summary>
    public override void SetSpecificValues(UpgradeProperty lastUpgrade, UpgradeParameters parameters, int index)
    {
        if (lastUpgrade is not UpgradeTrunk last || parameters is not UpgradeTrunkParameters p) return;
        _trunkSize = last.TrunkSize + index * p.trunkSizeChangeDelta;
        _barValue = last.BarValue + index * p.barSizeChangeDelta;
        SetGlobalValues(last.Name, last.Price + index * p.priceChangeDelta, last.Icon);
    }
}
