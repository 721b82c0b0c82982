using System.Globalization;
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Physics;
using Junkyard.Engine.Rendering;
using Junkyard.Game.Junk;

namespace Junkyard.Game.Content;

/// <summary>Builds a location's ground under its <see cref="GroundController"/>: one tile per grid cell with its
/// day, slab, collider and marker, and one opening marker per day over the centre of that day's new ground.</summary>
public static class GroundSceneBuilder
{
    /// <summary>Tile units per world unit of a tile's side (tiles are 4 units across in their own space).</summary>
    public static float ScaleFor(float tileSize) => tileSize / GroundModels.TileSide;

    public static void Build(GroundDefinition ground, GroundController controller)
    {
        var models = new GroundModels();
        float scale = ScaleFor(ground.TileSize);
        var opening = new Dictionary<int, List<Vector3>>();
        int rings = Math.Max(0, ground.OuterRings);
        for (int row = -rings; row < ground.Rows + rings; row++)
        {
            for (int column = -rings; column < ground.Columns + rings; column++)
            {
                (float x, float z) = ground.CentreOf(column, row);
                int day = ground.DayOf(column, row);
                bool parking = ground.Parking?.Contains(x, z) == true;
                Tile(controller.Transform, models, new Vector3(x, 0, z), scale, day, day <= 0 || parking, parking,
                    string.Create(CultureInfo.InvariantCulture, $"Tile_{column}_{row}"));
                if (day >= 1 && day != ground.OuterDay)
                {
                    if (!opening.TryGetValue(day, out List<Vector3>? centres)) opening[day] = centres = [];
                    centres.Add(new Vector3(x, 0, z));
                }
            }
        }
        foreach ((int day, List<Vector3> centres) in opening.OrderBy(p => p.Key))
            controller._unlockedIndicators.Add(Indicator(controller.Transform, day, OpeningCentre(centres)));
        foreach (GroundDiggingDefinition patch in ground.Digging ?? []) Digging(controller.Transform, patch);
        controller._backdrop = Backdrop(controller.Transform, ground);
    }

    /// <summary>Side of the plain laid under the whole ground: wider than the fog lets the sweep's camera see.</summary>
    public const float BackdropSide = 1200f;

    // A flat plain just below the tiles' slabs, centred on the grid (it shows where a tile sinks away), and around
    // the outermost tiles a frame as thick as their slabs with its top flush with theirs: seen from afar, the slabs'
    // side faces would otherwise draw a thin line along the tiles' outer edge. No collider (vehicles never leave the
    // yard).
    private static MeshRenderer Backdrop(Transform parent, GroundDefinition ground)
    {
        var o = new SceneObject("Backdrop");
        o.Transform.SetParent(parent, false);
        o.Transform.Position = new Vector3(ground.Columns * ground.TileSize / 2, 0, ground.Rows * ground.TileSize / 2);
        int rings = Math.Max(0, ground.OuterRings);
        float hx = (ground.Columns / 2f + rings) * ground.TileSize, hz = (ground.Rows / 2f + rings) * ground.TileSize;
        float h = BackdropSide / 2f, thick = SlabThickness(ground);
        var builder = new MeshBuilder().AddBox(new Vector3(BackdropSide, 0.1f, BackdropSide), MeshBuilder.At(new Vector3(0, -thick - 0.05f, 0)));
        if (hx < h && hz < h)
        {
            float y = -thick / 2f;
            builder.AddBox(new Vector3(h - hx, thick, BackdropSide), MeshBuilder.At(new Vector3(-(h + hx) / 2f, y, 0)))
                .AddBox(new Vector3(h - hx, thick, BackdropSide), MeshBuilder.At(new Vector3((h + hx) / 2f, y, 0)))
                .AddBox(new Vector3(2f * hx, thick, h - hz), MeshBuilder.At(new Vector3(0, y, -(h + hz) / 2f)))
                .AddBox(new Vector3(2f * hx, thick, h - hz), MeshBuilder.At(new Vector3(0, y, (h + hz) / 2f)));
        }
        o.AddComponent<MeshFilter>().SharedMesh = builder.ToMesh("ground-backdrop");
        return o.AddComponent<MeshRenderer>();
    }

    /// <summary>Thickness of a tile's slab in the world (its top is at the ground's height 0).</summary>
    public static float SlabThickness(GroundDefinition ground) => GroundModels.SlabThickness * ScaleFor(ground.TileSize);

    /// <summary>The tile of a day's new ground nearest to that ground's centre: an L-shaped opening has its centre
    /// off its own ground, and the marker must stand on what opens.</summary>
    public static Vector3 OpeningCentre(IReadOnlyList<Vector3> tileCentres)
    {
        Vector3 mean = Vector3.Zero;
        foreach (Vector3 c in tileCentres) mean += c;
        mean /= tileCentres.Count;
        return tileCentres.MinBy(c => Vector3.DistanceSquared(c, mean));
    }

    /// <summary>A patch of soil blocks, each raised one unit above the ground so that a unit of digging takes it
    /// away; its colliders are triggers, so only the digger's blade query meets them.</summary>
    public static DiggingTileGroup Digging(Transform parent, GroundDiggingDefinition patch)
    {
        var root = new SceneObject("Digging_" + patch.GroupId);
        root.Transform.SetParent(parent, false);
        float size = patch.BlockSize;
        Mesh mesh = new MeshBuilder()
            .AddBox(new Vector3(size * 0.96f, 1f, size * 0.96f), MeshBuilder.At(new Vector3(0, 0.5f, 0)), Palette.Soil)
            .AddBox(new Vector3(size * 0.7f, 0.08f, size * 0.7f), MeshBuilder.At(new Vector3(0, 1.02f, 0)), Palette.Dirt)
            .ToMesh("dig-block");
        var material = new Material(ShaderNames.Lit, "mat_dig_block") { Color = Color.White };
        // The digger's blade looks for blocks on the "DigTile" layer where the engine names one.
        int layer = LayerMask.NameToLayer("DigTile") is int dig and >= 0 ? dig : Layers.Default;
        (int columns, int rows) = patch.Blocks;
        var blocks = new List<DiggingTile>(columns * rows);
        for (int row = 0; row < rows; row++)
        {
            for (int column = 0; column < columns; column++)
            {
                var block = new SceneObject(string.Create(CultureInfo.InvariantCulture, $"Block_{column}_{row}")) { Layer = layer };
                block.Transform.SetParent(root.Transform, false);
                block.Transform.Position = new Vector3(patch.X[0] + (column + 0.5f) * size, 0, patch.Z[0] + (row + 0.5f) * size);
                block.AddComponent<MeshFilter>().SharedMesh = mesh;
                block.AddComponent<MeshRenderer>().SharedMaterial = material;
                BoxCollider collider = block.AddComponent<BoxCollider>();
                collider.Size = new Vector3(size, 1f, size);
                collider.Center = new Vector3(0, 0.5f, 0);
                collider.isTrigger = true;
                blocks.Add(block.AddComponent<DiggingTile>());
            }
        }
        DiggingTileGroup group = root.AddComponent<DiggingTileGroup>();
        group.GroupID = patch.GroupId;
        group.tiles = blocks.ToArray();
        return group;
    }

    /// <summary>One tile: a slab on the "GroundTile" layer whose collider reaches a little into its neighbours
    /// (diagonals too), so the neighbour query finds them.</summary>
    public static GroundTile Tile(Transform parent, GroundModels models, Vector3 position, float scale, int day, bool defaultTile,
        bool parking, string name)
    {
        var o = new SceneObject(name) { Layer = Layers.GroundTile };
        o.Transform.SetParent(parent, false);
        o.Transform.Position = position;
        o.Transform.LocalScale = new Vector3(scale);
        GroundTile tile = o.AddComponent<GroundTile>();
        tile._day = day;
        tile.defaultTile = defaultTile;
        BoxCollider collider = o.AddComponent<BoxCollider>();
        // Just below the surface, so vehicles driving at ground height never touch it.
        collider.Size = new Vector3(GroundModels.TileSide + 0.2f, 0.2f, GroundModels.TileSide + 0.2f);
        collider.Center = new Vector3(0, -0.12f, 0);
        tile._collider = collider;

        var surface = new SceneObject("Surface");
        surface.Transform.SetParent(o.Transform, false);
        surface.AddComponent<MeshFilter>().SharedMesh = models.Slab;
        MeshRenderer renderer = surface.AddComponent<MeshRenderer>();
        (parking ? tile._parkingMeshRenderers : tile._meshRenderers).Add(renderer);

        var marker = new SceneObject("Indicator");
        marker.Transform.SetParent(o.Transform, false);
        marker.AddComponent<MeshFilter>().SharedMesh = models.Outline;
        marker.AddComponent<MeshRenderer>().SharedMaterial = models.PieceMaterial;
        marker.SetActive(false);
        tile._indicatorMesh = marker.GetComponent<MeshRenderer>();

        tile._bigBorderPrefab = models.BigBorder;
        tile._smallBorderPrefab = models.SmallBorder;
        tile._borderColumnPrefab = models.Column;
        tile._fencePrefabs = models.Fences.ToList();
        return tile;
    }

    // A tall striped post over the new area, shown during the day change.
    private static UnlockedIndicator Indicator(Transform parent, int day, Vector3 at)
    {
        var o = new SceneObject("UnlockedIndicator_" + day.ToString(CultureInfo.InvariantCulture));
        o.Transform.SetParent(parent, false);
        o.Transform.Position = at;
        var look = new SceneObject("Look");
        look.Transform.SetParent(o.Transform, false);
        look.AddComponent<MeshFilter>().SharedMesh = new MeshBuilder()
            .AddCylinder(0.4f, 10f, 8, MeshBuilder.At(new Vector3(0, 5f, 0)), Palette.UiYellow)
            .AddCone(2f, 3f, 4, MeshBuilder.Trs(new Vector3(0, 13f, 0), new Vector3(180, 0, 0), Vector3.One), Palette.UiOrange)
            .ToMesh("unlocked-indicator");
        look.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderNames.Lit, "mat_unlocked_indicator");
        UnlockedIndicator indicator = o.AddComponent<UnlockedIndicator>();
        indicator._day = day;
        o.SetActive(false);
        return indicator;
    }
}
