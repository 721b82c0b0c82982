using Junkyard.Engine.Core;
using Junkyard.Game.Core;
using Junkyard.Game.Junk;

namespace Junkyard.Game.Content;

/// <summary>Builds an environment data container scene: one root object carrying the look.</summary>
public static class EnvironmentSceneBuilder
{
    public static void Build(EnvironmentContent environment)
    {
        EnvironmentDataDefinition d = environment.Definition.EnvData;
        // Decorations and the weather effect are templates named after their ids; their looks come with the art.
        WeatherParticle? weather = d.WeatherParticle is null ? null : SceneObject.CreateTemplate(d.WeatherParticle).AddComponent<WeatherParticle>();
        var data = new LocationEnvironmentData(d.LocationIcon,
            d.EnvironmentDecors.Select(SceneObject.CreateTemplate), d.UnderConstructionDecors.Select(SceneObject.CreateTemplate),
            d.GroundMaterial, d.GroundMaterialUnderConstruction, d.GroundMaterialEnvironment, d.ParkingGroundMaterial,
            weather, d.GroundParticleType);
        var root = new SceneObject(environment.SceneName);
        root.AddComponent<EnvironmentDataContainer>().envData = data;
    }
}
