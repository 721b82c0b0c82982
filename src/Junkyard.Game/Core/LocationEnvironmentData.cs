using Junkyard.Engine.Core;
using Junkyard.Game.Junk;

namespace Junkyard.Game.Core;

/// <summary>A look of a location: ground materials, decorations, weather and the dust the vehicles raise. Delivered
/// by an environment data container scene, so one location can wear different looks.</summary>
public sealed class LocationEnvironmentData
{
    private readonly string? _locationIcon;
    private readonly List<SceneObject> _environmentDecors;
    private readonly List<SceneObject> _underConstructionDecors;
    private readonly string _groundMaterial;
    private readonly string _groundMaterialUnderConstruction;
    private readonly string _groundMaterialEnvironment;
    private readonly string _parkingGroundMaterial;
    private readonly WeatherParticle? _weatherParticle;

    /// <summary>Particles raised by the vehicles.</summary>
    public readonly GroundParticleType groundParticleType;

    public LocationEnvironmentData(string? locationIcon, IEnumerable<SceneObject> environmentDecors, IEnumerable<SceneObject> underConstructionDecors,
        string groundMaterial, string groundMaterialUnderConstruction, string groundMaterialEnvironment, string parkingGroundMaterial,
        WeatherParticle? weatherParticle, GroundParticleType groundParticleType)
    {
        _locationIcon = locationIcon;
        _environmentDecors = environmentDecors.ToList();
        _underConstructionDecors = underConstructionDecors.ToList();
        _groundMaterial = groundMaterial;
        _groundMaterialUnderConstruction = groundMaterialUnderConstruction;
        _groundMaterialEnvironment = groundMaterialEnvironment;
        _parkingGroundMaterial = parkingGroundMaterial;
        _weatherParticle = weatherParticle;
        this.groundParticleType = groundParticleType;
    }

    public string? LocationIcon => _locationIcon;

    /// <summary>Decoration templates of tiles outside the play area.</summary>
    public IReadOnlyList<SceneObject> EnvironmentDecors => _environmentDecors;

    /// <summary>Decoration templates of tiles not yet opened.</summary>
    public IReadOnlyList<SceneObject> UnderConstructionDecors => _underConstructionDecors;

    public string GroundMaterial => _groundMaterial;

    public string GroundMaterialUnderConstruction => _groundMaterialUnderConstruction;

    public string GroundMaterialEnvironment => _groundMaterialEnvironment;

    public string ParkingGroundMaterial => _parkingGroundMaterial;

    /// <summary>The weather effect template that follows the camera, if the look has weather.</summary>
    public WeatherParticle? WeatherParticle => _weatherParticle;

    public GroundParticleType GroundParticleType => groundParticleType;
}
