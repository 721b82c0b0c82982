using Junkyard.Engine.Core;

namespace Junkyard.Game.Collection;

/// <summary>The blender car's bag.</summary>
/// <remarks>The bag's skin and liquid arrive with the load-display work; this keeps its value.</remarks>
public class BagController : Behaviour
{
    /// <summary>Fill 0..1 as last drawn.</summary>
    public float Value { get; private set; }

    /// <summary>Largest fill the bag is drawn with.</summary>
    public float maxValue = 1f;

    public bool Warned { get; private set; }

    public void UpdateBag(float value) => Value = value;

    public void Warning() => Warned = true;

    /// <summary>Empties the bag over <paramref name="duration"/> seconds; the tube is unplugged at the end.</summary>
    public void Unload(float duration, Action? tubeUnplugged, Action? done)
    {
        Warned = false;
        Junkyard.Game.Core.Utility.Wait(duration, () =>
        {
            Value = 0f;
            tubeUnplugged?.Invoke();
            done?.Invoke();
        });
    }
}
