using Junkyard.Engine.Core;

namespace Junkyard.Game.Junk;

/// <summary>A block the digger cuts away.</summary>
/// <remarks>Digging arrives with the digging work; this keeps what is left of the block.</remarks>
public class DiggingTile : Behaviour
{
    /// <summary>1 for a whole block, 0 once dug.</summary>
    public float Remaining { get; private set; } = 1f;

    public void Cut(float amount) => Remaining = MathF.Max(0f, Remaining - amount);
}
