using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Effects;
using Junkyard.Game.Core;
using Junkyard.Game.Junk;

namespace Junkyard.Game.Content;

/// <summary>Builds an environment data container scene: one root object carrying the look.</summary>
public static class EnvironmentSceneBuilder
{
    public static void Build(EnvironmentContent environment)
    {
        EnvironmentDataDefinition d = environment.Definition.EnvData;
        // Decorations are low-poly models chosen by their ids; the weather effect is a template named after its id.
        WeatherParticle? weather = d.WeatherParticle is null ? null : WeatherTemplate(d.WeatherParticle);
        var data = new LocationEnvironmentData(d.LocationIcon,
            d.EnvironmentDecors.Select(GroundDecorations.Template), d.UnderConstructionDecors.Select(GroundDecorations.Template),
            d.GroundMaterial, d.GroundMaterialUnderConstruction, d.GroundMaterialEnvironment, d.ParkingGroundMaterial,
            weather, d.GroundParticleType);
        var root = new SceneObject(environment.SceneName);
        root.AddComponent<EnvironmentDataContainer>().envData = data;
    }

    /// <summary>Height above the camera at which weather is emitted, and the side of its square.</summary>
    public const float WeatherHeight = 15f;
    public const float WeatherArea = 30f;

    // A weather emitter: a particle system over a square above the camera, its particles left in the world as
    // the camera moves on. Its look (flakes or drops, rate, speed) comes with the effect recipes.
    private static WeatherParticle WeatherTemplate(string id)
    {
        SceneObject template = SceneObject.CreateTemplate(id);
        template.Transform.LocalPosition = new Vector3(0f, WeatherHeight, 0f);
        ParticleSystem system = template.AddComponent<ParticleSystem>();
        system.Shape.ShapeType = ParticleShapeType.Box;
        system.Shape.BoxSize = new Vector3(WeatherArea, 0.1f, WeatherArea);
        system.Main.SimulationSpace = ParticleSimulationSpace.World;
        return template.AddComponent<WeatherParticle>();
    }
}
