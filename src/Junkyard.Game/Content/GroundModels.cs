using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Physics;
using Junkyard.Engine.Rendering;

namespace Junkyard.Game.Content;

/// <summary>The low-poly pieces of a location's ground, made once per location scene: the tile slab, its opening
/// marker, and the wall, column and fence templates.</summary>
/// <remarks>In a tile's local space (a tile is 4 × 4, scaled up in the world): a piece's root sits at the tile
/// centre and, unturned, stands on the back side (local z = −2); columns unturned stand at the forward-right
/// corner (2, 0, 2). Each piece's look is its first child, pivoted at its base, which the animations scale.</remarks>
public sealed class GroundModels
{
    /// <summary>Side of a tile in its own units.</summary>
    public const float TileSide = 4f;

    /// <summary>Height of a tile's slab in its own space; the slab's top is at 0.</summary>
    public const float SlabThickness = 0.2f;

    /// <summary>Wall height and thickness, column side, in tile units.</summary>
    public const float WallHeight = 1.2f, WallThickness = 0.5f, ColumnSide = 0.7f;

    private readonly Material _pieces = new(ShaderNames.Lit, "mat_border") { Color = Color.White };

    public GroundModels()
    {
        Slab = new MeshBuilder().AddBox(new Vector3(TileSide, SlabThickness, TileSide), MeshBuilder.At(new Vector3(0, -SlabThickness / 2f, 0))).ToMesh("tile-slab");
        Outline = OutlineMesh();
        var side = new Vector3(0, 0, -TileSide / 2);
        BigBorder = Piece("border-big", Wall(TileSide), side, new Vector3(TileSide, WallHeight, WallThickness));
        SmallBorder = Piece("border-small", Wall(TileSide / 2), side, new Vector3(TileSide / 2, WallHeight, WallThickness));
        Column = Piece("border-column", ColumnMesh(), new Vector3(TileSide / 2, 0, TileSide / 2), new Vector3(ColumnSide, WallHeight + 0.3f, ColumnSide));
        // A fence is as solid as a wall: tomorrow's ground is closed to the vehicles until it opens.
        var fence = new Vector3(TileSide, WallHeight, WallThickness);
        Fences = [Piece("fence-planks", PlankFence(), side, fence), Piece("fence-mesh", WireFence(), side, fence)];
    }

    public Mesh Slab { get; }

    /// <summary>A dashed yellow outline just above the slab.</summary>
    public Mesh Outline { get; }

    public SceneObject BigBorder { get; }

    public SceneObject SmallBorder { get; }

    public SceneObject Column { get; }

    public IReadOnlyList<SceneObject> Fences { get; }

    // The look carries a solid box standing on the ground, on a layer the vehicles' bodies meet, so the pieces
    // keep the vehicles in the open yard; it grows and shrinks with the look's pop-up and collapse.
    private SceneObject Piece(string name, Mesh mesh, Vector3 childAt, Vector3 solid)
    {
        SceneObject root = SceneObject.CreateTemplate(name);
        var look = SceneObject.CreateTemplate(name + ".look");
        look.Layer = Layers.Default;
        look.Transform.SetParent(root.Transform, false);
        look.Transform.LocalPosition = childAt;
        look.AddComponent<MeshFilter>().SharedMesh = mesh;
        look.AddComponent<MeshRenderer>().SharedMaterial = _pieces;
        BoxCollider box = look.AddComponent<BoxCollider>();
        box.Size = solid;
        box.Center = new Vector3(0, solid.Y / 2, 0);
        return root;
    }

    // A concrete wall with a darker coping along its top.
    private static Mesh Wall(float length) => new MeshBuilder()
        .AddBox(new Vector3(length, WallHeight - 0.15f, WallThickness), MeshBuilder.At(new Vector3(0, (WallHeight - 0.15f) / 2, 0)), Palette.Concrete)
        .AddBox(new Vector3(length, 0.15f, WallThickness + 0.1f), MeshBuilder.At(new Vector3(0, WallHeight - 0.075f, 0)), Palette.SteelDark)
        .ToMesh(length >= TileSide ? "wall-big" : "wall-small");

    private static Mesh ColumnMesh() => new MeshBuilder()
        .AddBox(new Vector3(ColumnSide, WallHeight + 0.3f, ColumnSide), MeshBuilder.At(new Vector3(0, (WallHeight + 0.3f) / 2, 0)), Palette.Concrete)
        .AddBox(new Vector3(ColumnSide + 0.1f, 0.12f, ColumnSide + 0.1f), MeshBuilder.At(new Vector3(0, WallHeight + 0.36f, 0)), Palette.SteelDark)
        .ToMesh("column");

    // Posts with two rails of planks: the building site's fence.
    private static Mesh PlankFence()
    {
        var b = new MeshBuilder();
        for (int i = 0; i <= 4; i++)
            b.AddBox(new Vector3(0.15f, 1f, 0.15f), MeshBuilder.At(new Vector3(-TileSide / 2 + i, 0.5f, 0)), Palette.WoodDark);
        b.AddBox(new Vector3(TileSide, 0.2f, 0.06f), MeshBuilder.At(new Vector3(0, 0.35f, 0.1f)), Palette.Wood);
        b.AddBox(new Vector3(TileSide, 0.2f, 0.06f), MeshBuilder.At(new Vector3(0, 0.75f, 0.1f)), Palette.WoodLight);
        return b.ToMesh("fence-planks");
    }

    // Striped barrier panels on feet.
    private static Mesh WireFence()
    {
        var b = new MeshBuilder();
        for (int i = 0; i < 4; i++)
        {
            float x = -TileSide / 2 + 0.5f + i;
            b.AddBox(new Vector3(0.9f, 0.5f, 0.05f), MeshBuilder.At(new Vector3(x, 0.55f, 0)), i % 2 == 0 ? Palette.MachineOrange : Palette.UiWhite);
            b.AddBox(new Vector3(0.1f, 0.1f, 0.5f), MeshBuilder.At(new Vector3(x - 0.4f, 0.05f, 0)), Palette.HazardBlack);
            b.AddBox(new Vector3(0.06f, 0.8f, 0.06f), MeshBuilder.At(new Vector3(x - 0.4f, 0.4f, 0)), Palette.Steel);
        }
        return b.ToMesh("fence-barrier");
    }

    private static Mesh OutlineMesh()
    {
        var b = new MeshBuilder();
        const float h = TileSide / 2 - 0.15f, dash = 0.5f;
        for (float t = -h; t < h - 0.01f; t += dash * 2)
        {
            float c = MathF.Min(t + dash / 2, h - dash / 2);
            b.AddBox(new Vector3(dash, 0.02f, 0.15f), MeshBuilder.At(new Vector3(c, 0.02f, -h)), Palette.UiYellow);
            b.AddBox(new Vector3(dash, 0.02f, 0.15f), MeshBuilder.At(new Vector3(c, 0.02f, h)), Palette.UiYellow);
            b.AddBox(new Vector3(0.15f, 0.02f, dash), MeshBuilder.At(new Vector3(-h, 0.02f, c)), Palette.UiYellow);
            b.AddBox(new Vector3(0.15f, 0.02f, dash), MeshBuilder.At(new Vector3(h, 0.02f, c)), Palette.UiYellow);
        }
        return b.ToMesh("tile-outline");
    }

    /// <summary>The white material the pieces' vertex colours show through.</summary>
    public Material PieceMaterial => _pieces;
}
