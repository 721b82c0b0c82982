namespace Junkyard.Game.Autoplay;

/// <summary>Why the autoplay driver is heading somewhere.</summary>
public enum AutoplayGoal
{
    /// <summary>Nowhere: nothing to do in sight.</summary>
    None = 0,

    /// <summary>A junk item its vehicle can take.</summary>
    Junk = 1,

    /// <summary>Something to pick up: a bolt, a product, a vehicle part.</summary>
    Pickup = 2,

    /// <summary>The vehicle's machine, with a load to drop.</summary>
    Machine = 3,

    /// <summary>The upgrade pad, with money for an upgrade.</summary>
    Upgrade = 4,

    /// <summary>A power-up box standing in the yard.</summary>
    PowerUp = 5,
}
