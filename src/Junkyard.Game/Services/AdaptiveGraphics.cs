using Junkyard.Engine.Core;

namespace Junkyard.Game.Services;

/// <summary>The graphics governor: drops shadow quality when the frame rate is low.</summary>
/// <remarks>The profiles arrive with the graphics work; the scene refresh is counted for now.</remarks>
public class AdaptiveGraphics : Behaviour
{
    private static AdaptiveGraphics? _instance;

    static AdaptiveGraphics() => Junkyard.Engine.Platform.StaticState.Register(nameof(AdaptiveGraphics), () => _instance = null);

    /// <summary>The one governor of the run, or null.</summary>
    public static AdaptiveGraphics? Instance => EngineObject.Exists(_instance) ? _instance : null;

    /// <summary>How often a scene asked for its shadow settings.</summary>
    public int SceneRefreshCount { get; private set; }

    /// <summary>Applies the current profile's shadows to the newly shown scene.</summary>
    public void UpdateSceneWithShadowSettings() => SceneRefreshCount++;

    /// <inheritdoc />
    protected override void OnCreate()
    {
        if (Instance is not null && Instance != this)
        {
            Destroy(this);
            return;
        }
        _instance = this;
    }
}
