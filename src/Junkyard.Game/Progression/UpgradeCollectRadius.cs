namespace Junkyard.Game.Progression;

/// <summary>A collect-radius level: the reach of the collector (before the player's trigger coefficient) and, through
/// its evolution, the tool.</summary>
public class UpgradeCollectRadius : UpgradeProperty
{
    private float _collectRadius;

    public float CollectRadius { get => _collectRadius; init => _collectRadius = value; }

    /// <summary>The tool in force from this level on, if any.</summary>
    public ToolEvolveProperty? ToolEvolve => EvolveProperty as ToolEvolveProperty;

    /// <summary>Radius = the last hand-made radius + the curve at k/100; price grows by the delta per step.</summary>
    public override void SetSpecificValues(UpgradeProperty lastUpgrade, UpgradeParameters parameters, int index)
    {
        if (lastUpgrade is not UpgradeCollectRadius last || parameters is not UpgradeCollectRadiusParameters p) return;
        _collectRadius = last.CollectRadius + p.RadiusChange(index / 100f);
        SetGlobalValues(last.Name, last.Price + index * p._priceChangeDelta, last.Icon);
    }
}
