using Junkyard.Engine.Platform;

namespace Junkyard.Game.Audio;

/// <summary>The random the sounds draw from: their own seeded sequence, apart from the game's, so which clank plays
/// never changes how a seeded game (or an autoplay run) goes.</summary>
public static class AudioRandom
{
    private const int Seed = 7;
    private static readonly SeededRandom R = new(Seed);

    static AudioRandom() => StaticState.Register(nameof(AudioRandom), () => R.InitState(Seed));

    /// <summary>A float in [0, 1].</summary>
    public static float Value => R.Value;

    /// <summary>An int in [min, max).</summary>
    public static int Range(int min, int max) => R.Range(min, max);
}
