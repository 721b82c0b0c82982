namespace Junkyard.Game.Progression;

/// <summary>Item-weight parameters: the vehicle models by level (their levels are the stars); no generated levels.</summary>
public class UpgradeMaxItemWeightParameters : UpgradeParameters
{
    public List<VehicleEvolveProperty> _evolveProperties = new();

    public override List<int> GetStars() => _evolveProperties.Select(e => e.Index).ToList();

    public override EvolveProperty? GetEvolveProperty(int id) => LastFrom(_evolveProperties, id);
}
