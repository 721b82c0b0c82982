namespace Junkyard.Game.Ui;

/// <summary>The player's shadow setting; <see cref="Auto"/> leaves the renderer's own choice alone.</summary>
public enum ShadowChoice
{
    /// <summary>The renderer's default.</summary>
    Auto = 0,

    /// <summary>No shadows.</summary>
    Off = 1,

    /// <summary>Hard shadows from a small map.</summary>
    Low = 2,

    /// <summary>Soft shadows from a large map.</summary>
    High = 3,
}
