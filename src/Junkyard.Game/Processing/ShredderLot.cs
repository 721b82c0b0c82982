using Junkyard.Engine.Core;

namespace Junkyard.Game.Processing;

/// <summary>A place in the parking for a shredding machine.</summary>
/// <remarks>The machine's placement arrives with the machine work; this keeps which machine stands here.</remarks>
public class ShredderLot : Behaviour
{
    public Shredder? Current { get; private set; }

    /// <summary>Places <paramref name="shredder"/> here and switches it on.</summary>
    public void Set(Shredder shredder)
    {
        Current = shredder;
        shredder.Transform.Position = Transform.Position;
        shredder.Transform.Rotation = Transform.Rotation;
        shredder.SceneObject.SetActive(true);
    }

    /// <summary>Empties the lot.</summary>
    public void Close() => Current = null;
}
