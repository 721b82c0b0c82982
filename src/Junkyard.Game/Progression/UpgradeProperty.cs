namespace Junkyard.Game.Progression;

/// <summary>One level of an upgrade track: its name (what upgrade tasks count), price, icon and the evolution in force
/// from it; the kinds add the values the driver applies.</summary>
/// <remarks>Hand-made levels come from content; later levels are copies of the track's empty level filled by
/// <see cref="SetSpecificValues"/>, each its own object, so an applied level keeps its values.</remarks>
public abstract class UpgradeProperty
{
    private string _name = "";
    private int _price;
    private string? _icon;
    private EvolveProperty? _evolveProperty;

    /// <summary>The name upgrade tasks count ("crane.trunk.3").</summary>
    public string Name { get => _name; init => _name = value; }

    /// <summary>What the level costs in its track's currency.</summary>
    public int Price { get => _price; init => _price = value; }

    /// <summary>Sprite id shown on the element.</summary>
    public string? Icon { get => _icon; init => _icon = value; }

    /// <summary>The evolution in force at this level (set from the track's parameters).</summary>
    public EvolveProperty? EvolveProperty { get => _evolveProperty; init => _evolveProperty = value; }

    /// <summary>Star flags of the level itself: none (the parameters know the stars).</summary>
    public virtual List<bool>? GetStars() => null;

    /// <summary>Fills a generated level from the last hand-made one, <paramref name="index"/> steps beyond it.</summary>
    public abstract void SetSpecificValues(UpgradeProperty lastUpgrade, UpgradeParameters parameters, int index);

    public void SetGlobalValues(string name, int price, string? icon)
    {
        _name = name;
        _price = price;
        _icon = icon;
    }

    public void SetEvolveProperty(EvolveProperty? property) => _evolveProperty = property;

    /// <summary>A fresh object of the same kind with the same values.</summary>
    public UpgradeProperty Copy() => (UpgradeProperty)MemberwiseClone();
}
