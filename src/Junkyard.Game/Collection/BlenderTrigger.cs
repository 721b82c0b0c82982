namespace Junkyard.Game.Collection;

/// <summary>The blender car's vacuum.</summary>
public class BlenderTrigger : CollectorTrigger
{
    /// <summary>The bag is being emptied into a tube.</summary>
    public virtual void OnUnload() => collectedItems.Clear();
}
