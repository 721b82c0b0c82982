using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;
using Junkyard.Game.Content;
using Junkyard.Game.Core;
using Junkyard.Game.Junk;

namespace Junkyard.Game.Tests.Junk;

/// <summary>A small yard of 8-unit tiles on a grid, built like a location's ground.</summary>
internal sealed class GroundYard : IDisposable
{
    public const float Size = 8f;

    private readonly GroundModels _models = new();

    public GroundYard()
    {
        Host = new HeadlessHost();
        Controller = new SceneObject("Ground").AddComponent<GroundController>();
        Look = new LocationEnvironmentData(null, [SceneObject.CreateTemplate("tree")], [SceneObject.CreateTemplate("cones")],
            "mat_ground_sand", "mat_ground_site", "mat_ground_grass", "mat_asphalt", null, GroundParticleType.Dust);
    }

    public HeadlessHost Host { get; }

    public GroundController Controller { get; }

    public LocationEnvironmentData Look { get; }

    public GroundModels Models => _models;

    /// <summary>A tile at grid cell (x, z).</summary>
    public GroundTile Add(int x, int z, int day = 0, bool defaultTile = true) =>
        GroundSceneBuilder.Tile(Controller.Transform, _models, new Vector3((x + 0.5f) * Size, 0, (z + 0.5f) * Size), Size / GroundModels.TileSide,
            day, defaultTile, false, $"Tile_{x}_{z}");

    /// <summary>First activation of <paramref name="day"/>, stepped until every piece stands.</summary>
    public void FirstLoad(int day)
    {
        Controller.Init(Look);
        Controller.FirstLoad(day);
        Host.StepFrames(GroundController.BuildFrames + 1);
    }

    /// <summary>The pieces queued by <paramref name="tile"/> for the current day.</summary>
    public List<BorderItem> PiecesOf(GroundTile tile) => Controller.BorderQueue.Where(p => p.Tile == tile).ToList();

    public void Dispose() => Host.Dispose();
}
