namespace Junkyard.Game.Boosters;

/// <summary>What a power-up improves until the day ends; the names are the saved texts.</summary>
public enum PowerUpTargetType
{
    /// <summary>No power-up.</summary>
    none = -1,

    /// <summary>A larger collect radius (× 1.25).</summary>
    radius = 0,

    /// <summary>More vehicle speed (× 1.35).</summary>
    speed = 1,

    /// <summary>More trunk capacity (+ 30 %).</summary>
    capacity = 2,
}
