namespace Junkyard.Game.Progression;

/// <summary>An evolution that applies from the level numbered <see cref="Index"/> on.</summary>
public class EvolveProperty
{
    public EvolveProperty(int index) => _index = index;

    private readonly int _index;

    public int Index => _index;
}
