namespace Junkyard.Game.Collection;

/// <summary>The saw car's cutting and vacuum volume.</summary>
public class SawTrigger : CollectorTrigger
{
    /// <summary>Whether the saw still activates (cuts) wood items.</summary>
    public bool Activating { get; private set; } = true;

    public void ActivatorTrigger(bool activate) => Activating = activate;

    /// <summary>The sacks went into a machine or wagon.</summary>
    public void OnPushToShredder() => collectedItems.Clear();
}
