using System.Numerics;
using Junkyard.Engine.Core;

namespace Junkyard.Engine.Platform;

/// <summary>Shortcut to the running engine's random generator, for game code.</summary>
public static class GameRandom
{
    private static SeededRandom R => (GameEngine.Current ?? throw new InvalidOperationException("No engine is running.")).Random;

    /// <summary>Restarts the sequence from a seed.</summary>
    public static void InitState(int seed) => R.InitState(seed);

    /// <summary>An integer in [min, max).</summary>
    public static int Range(int min, int max) => R.Range(min, max);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => R.Range(min, max);

    /// <summary>A float in [0, 1].</summary>
    public static float Value => R.Value;

    /// <summary>A point inside the unit sphere.</summary>
    public static Vector3 InsideUnitSphere => R.InsideUnitSphere;

    /// <summary>A uniformly random rotation.</summary>
    public static Quaternion Rotation => R.Rotation;
}
