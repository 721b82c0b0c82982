namespace Junkyard.Engine.Physics;

/// <summary>The physics layers the game uses (0–31). Items change between the junk layers as they are locked,
/// unlocked and collected; vehicles carry <see cref="Car"/> on their body collider.</summary>
/// <remarks>Vehicle tool volumes (collect triggers, vacuums) go on <see cref="Default"/> or another layer that sees
/// the junk layers: the default collision matrix keeps <see cref="Car"/> bodies from pushing junk.</remarks>
public static class Layers
{
    /// <summary>Everything without a special role; height probes cast against it.</summary>
    public const int Default = 0;

    /// <summary>An item being collected: it no longer reaches the magnet or the other items.</summary>
    public const int IgnoreMagnetTrigger = 8;

    /// <summary>Vehicle bodies; the power-up box and the parking zone react to this layer only.</summary>
    public const int Car = 9;

    /// <summary>Ground tile colliders, found by the tiles' neighbour box query.</summary>
    public const int GroundTile = 10;

    /// <summary>The surface of the processing line under the scrap pieces.</summary>
    public const int ScrapLine = 11;

    /// <summary>A locked item.</summary>
    public const int PassiveJunk = 14;

    /// <summary>An unlocked item (the start layer of every item).</summary>
    public const int ActiveJunk = 15;

    /// <summary>Number of layers.</summary>
    public const int Count = 32;

    /// <summary>A mask with every layer.</summary>
    public const int AllMask = ~0;
}
