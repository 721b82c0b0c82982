namespace Junkyard.Game.Progression;

/// <summary>A track's parameters: whether levels go on beyond the hand-made ones, the star levels and the evolution
/// of each level. This base generates nothing and has no stars.</summary>
public class UpgradeParameters
{
    public virtual bool ValuesExist() => false;

    /// <summary>Level numbers that carry a star.</summary>
    public virtual List<int> GetStars() => new();

    /// <summary>The evolution of level <paramref name="id"/>: the last entry, in list order, from that level or before.</summary>
    public virtual EvolveProperty? GetEvolveProperty(int id) => null;

    protected static T? LastFrom<T>(IReadOnlyList<T> entries, int id) where T : EvolveProperty
    {
        T? found = null;
        foreach (T e in entries)
            if (e.Index <= id) found = e;
        return found;
    }
}
