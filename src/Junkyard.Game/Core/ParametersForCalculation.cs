namespace Junkyard.Game.Core;

/// <summary>One junk type's count and total weight in the level statistics.</summary>
public sealed class ParametersForCalculation
{
    private readonly int _id;
    private int _count;
    private float _weight;

    /// <summary>A record holding one item of the type.</summary>
    public ParametersForCalculation(int id, float weight)
    {
        _id = id;
        _weight = weight;
        _count = 1;
    }

    public int Id => _id;

    public int Count => _count;

    public float Weight => _weight;

    /// <summary>Counts one more item of the type.</summary>
    public void AddWeight(float w)
    {
        _weight += w;
        _count++;
    }
}
