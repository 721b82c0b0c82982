using Junkyard.Engine.Core;

namespace Junkyard.Game.Core;

/// <summary>The scene's registry of shared templates and effects, and the machine speed coefficient. No behaviour;
/// the main scene's builder fills it in.</summary>
public class Resource : Singleton<Resource>
{
    /// <summary>The money counter on screen that coins fly to.</summary>
    public Transform? CoinUITransform { get; internal set; }

    /// <summary>The coin template.</summary>
    public SceneObject? CoinPrefab { get; internal set; }

    /// <summary>A floating weight label template; nothing creates one.</summary>
    public SceneObject? WeightUIPrefab { get; internal set; }

    /// <summary>Scrap piece templates.</summary>
    public IReadOnlyList<SceneObject> ScrapPrefabs { get; internal set; } = [];

    /// <summary>Metal product templates, largest value first.</summary>
    public IReadOnlyList<SceneObject> FinalProductPrefabs { get; internal set; } = [];

    public SceneObject? CraneUpgradeParticle { get; internal set; }

    public SceneObject? CraneChangeParticle { get; internal set; }

    public SceneObject? ConfettiParticle { get; internal set; }

    public SceneObject? CraneChangeAura { get; internal set; }

    public SceneObject? CollectableParticles { get; internal set; }

    public SceneObject? CollectableFlare { get; internal set; }

    /// <summary>Time scale of every machine and product animation.</summary>
    public float ShredderSpeedCoefficient { get; internal set; } = 1f;
}
