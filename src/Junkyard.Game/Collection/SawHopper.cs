using System.Numerics;
using Junkyard.Engine.Mathematics;
using Junkyard.Game.Processing;

namespace Junkyard.Game.Collection;

/// <summary>Where the saw car's sacks land at the wood machine and how the machine hears of each one.</summary>
/// <remarks>The one place the sack throw meets the wood machine, so the throw itself knows nothing of it.</remarks>
public static class SawHopper
{
    /// <summary>The world box over the hopper where sacks land.</summary>
    public static Bounds LandingBox(WoodShredder shredder) => shredder.InPlaceBounds;

    /// <summary>A sack landed at <paramref name="position"/>.</summary>
    public static void Drop(WoodShredder shredder, Vector3 position) => shredder.OnBagDrop(position);
}
