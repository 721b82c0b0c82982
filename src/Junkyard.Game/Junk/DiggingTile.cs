using System.Numerics;
using Junkyard.Engine.Core;

namespace Junkyard.Game.Junk;

/// <summary>A block the digger cuts away: it sinks while the blade passes over it and is gone once a unit deep.</summary>
public class DiggingTile : Behaviour
{
    /// <summary>The local height at or below which the block is gone.</summary>
    public const float GoneHeight = -1f;

    private DiggingTileGroup? _group;

    /// <summary>The group that saves this block's state, if any.</summary>
    public DiggingTileGroup? Group => _group;

    internal void JoinGroup(DiggingTileGroup group) => _group = group;

    /// <summary>Sinks the block by <paramref name="amount"/>; a block a unit deep disappears and its group saves at once.</summary>
    public void Cut(float amount)
    {
        if (!SceneObject.ActiveSelf) return;
        Transform.LocalPosition -= new Vector3(0f, amount, 0f);
        // A little slack so that ten cuts of 0.1 reach a full unit despite rounding.
        if (Transform.LocalPosition.Y > GoneHeight + 1e-4f) return;
        SceneObject.SetActive(false);
        // Saved now: the disable at quit comes after the store's flush, and a killed process never disables.
        _group?.Save();
    }
}
