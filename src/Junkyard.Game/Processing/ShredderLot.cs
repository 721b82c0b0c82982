using Junkyard.Engine.Core;

namespace Junkyard.Game.Processing;

/// <summary>A place in the parking for a machine; a covered frame stands there while it is empty.</summary>
public class ShredderLot : Behaviour
{
    /// <summary>The placeholder shown while no machine stands here.</summary>
    public SceneObject? _closeObj;

    /// <summary>The machine standing here.</summary>
    public Shredder? Current { get; private set; }

    /// <summary>Places <paramref name="shredder"/> here, switches it on and lets it take loads again (it resumes the
    /// weight it was given and never finished).</summary>
    public void Set(Shredder shredder)
    {
        Current = shredder;
        _closeObj?.SetActive(false);
        shredder.SceneObject.SetActive(true);
        shredder.Transform.Position = Transform.Position;
        shredder.Transform.Rotation = Transform.Rotation;
        shredder.EnableShredder();
    }

    /// <summary>Empties the lot: the placeholder shows.</summary>
    public void Close()
    {
        Current = null;
        _closeObj?.SetActive(true);
    }
}
