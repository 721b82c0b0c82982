using Junkyard.Engine.Core;

namespace Junkyard.Game.Boosters;

/// <summary>Offers temporary boosters for rewarded videos during play (from global day 2).</summary>
/// <remarks>The offers and boosters arrive with the booster work; this keeps whether offers run.</remarks>
public class RVBoosterManager : Behaviour
{
    private static RVBoosterManager? _instance;

    static RVBoosterManager() => Junkyard.Engine.Platform.StaticState.Register(nameof(RVBoosterManager), () => _instance = null);

    /// <summary>The scene's manager, set on creation.</summary>
    public static RVBoosterManager? Instance => EngineObject.Exists(_instance) ? _instance : null;

    /// <summary>Offers run today.</summary>
    public bool IsActive { get; private set; }

    public void Activate() => IsActive = true;

    public void Deactivate() => IsActive = false;

    /// <inheritdoc />
    protected override void OnCreate() => _instance = this;
}
