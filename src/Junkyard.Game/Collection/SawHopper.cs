using System.Numerics;
using Junkyard.Engine.Mathematics;
using Junkyard.Game.Processing;

namespace Junkyard.Game.Collection;

/// <summary>Where the saw car's sacks land at the wood machine and how the machine hears of each one.</summary>
/// <remarks>The one place the sack throw meets the wood machine, so the throw itself knows nothing of it.</remarks>
public static class SawHopper
{
    /// <summary>Size of the landing box over the hopper when the machine gives none.</summary>
    public static readonly Vector3 DefaultBox = new(3f, 0.5f, 3f);

    /// <summary>The world box where sacks land.</summary>
    public static Bounds LandingBox(WoodShredder shredder) =>
        new(shredder.Transform.Position + new Vector3(0f, 3f, 0f), DefaultBox);

    /// <summary>A sack landed at <paramref name="position"/>.</summary>
    public static void Drop(WoodShredder shredder, Vector3 position)
    {
    }
}
