namespace Junkyard.Game.Progression;

/// <summary>Trunk parameters: how generated levels grow; no stars.</summary>
public class UpgradeTrunkParameters : UpgradeParameters
{
    public int priceChangeDelta;
    public float trunkSizeChangeDelta;
    public float barSizeChangeDelta;

    public override bool ValuesExist() => true;
}
