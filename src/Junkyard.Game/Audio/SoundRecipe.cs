namespace Junkyard.Game.Audio;

/// <summary>How one of the game's sounds is made: layers summed, then scaled, and for a loop the tail folded onto
/// the head so the clip repeats without a click.</summary>
/// <param name="Id">The sound's name in the recipe file.</param>
/// <param name="Layers">The voices, summed.</param>
/// <param name="Peak">When above 0, the sum is scaled so its loudest sample is this; otherwise it is multiplied by <paramref name="Gain"/>.</param>
/// <param name="Gain">Plain gain when no peak is asked for.</param>
/// <param name="LoopFade">Seconds of the end cross-faded into the start (0 = a one-shot).</param>
public sealed record SoundRecipe(string Id, IReadOnlyList<SoundLayer> Layers, float Peak, float Gain, float LoopFade)
{
    /// <summary>Length of the rendered clip in seconds (a loop is shorter by its fade).</summary>
    public float Length => Math.Max(0f, Layers.Max(l => l.End) - LoopFade);
}
