using Junkyard.Engine.Animation;

namespace Junkyard.Game.Progression;

/// <summary>Collect-radius parameters: the tools by level (their levels are the stars) and how generated levels grow.</summary>
public class UpgradeCollectRadiusParameters : UpgradeParameters
{
    public List<ToolEvolveProperty> _evolveProperties = new();
    public int _priceChangeDelta;

    /// <summary>Kept with the data; the growth follows the curve.</summary>
    public float _radiusChangeDelta;

    /// <summary>Radius added over the last hand-made level, over k/100 for generated level k.</summary>
    public AnimationCurve? _radiusChangeCurve;

    public override bool ValuesExist() => true;

    public override List<int> GetStars() => _evolveProperties.Select(e => e.Index).ToList();

    public override EvolveProperty? GetEvolveProperty(int id) => LastFrom(_evolveProperties, id);

    public float RadiusChange(float t) => _radiusChangeCurve?.Evaluate(t) ?? 0f;
}
