/*
 * Checks the physics world's spatial questions, box, capsule and sphere overlaps and ray casts,
 * along with the layer names and masks that filter them. The spatial tests place colliders through
 * PhysicsScene or as bare scene objects, then ask World straight away with no physics step, so
 * they also require that new, moved or switched-off colliders count at once. Overlap results are
 * turned into names and compared as ordered arrays, which makes creation order part of what is
 * tested. Sizes are chosen so that faces lie just inside or just outside a query's reach.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Physics;

namespace Junkyard.Engine.Tests.Physics;

/// <summary>
/// Scene objects are created without naming an engine, yet the scene's world finds them, so the
/// live engine is ambient state. xUnit does not run the tests of one collection in parallel, which
/// keeps two scenes from mixing.
/// </summary>
[Collection("Engine")]
public sealed class QueryTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case starts with an
    /// empty world and disposes it afterwards.
    /// </summary>
    private readonly PhysicsScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private PhysicsWorld World => _scene.World;

    /// <summary>A 3 × 3 grid of 2 m ground tiles named "r,c", <paramref name="spacing"/> apart centre to centre.</summary>
    private static BoxCollider[,] Tiles(float spacing)
    {
        var tiles = new BoxCollider[3, 3];
        for (int r = 0; r < 3; r++)
        {
            for (int c = 0; c < 3; c++)
            {
                // Columns run along x and rows along z, with tile "1,1" centred on the origin. A
                // height of 1 centred at y = -0.5 puts the tops at y = 0.
                tiles[r, c] = PhysicsScene.StaticBox($"{r},{c}", new Vector3((c - 1) * spacing, -0.5f, (r - 1) * spacing),
                    new Vector3(2, 1, 2), layer: Layers.GroundTile);
            }
        }
        return tiles;
    }

    /// <summary>
    /// Keeps the order of the query result, so the asserts compare order as well as content.
    /// </summary>
    private static string[] Names(Collider[] found) => found.Select(c => c.Name).ToArray();

    [Fact]
    public void Tiles_placed_edge_to_edge_find_all_their_neighbours_diagonals_included_in_creation_order()
    {
        Tiles(2f);
        // The query box is exactly the centre tile. At spacing 2 the neighbours' faces lie at 1,
        // where the box ends, so bare contact has to count, even along the single edge shared with
        // a diagonal tile.
        Collider[] found = World.OverlapBox(new Vector3(0, -0.5f, 0), new Vector3(1, 0.5f, 1), Quaternion.Identity,
            LayerMask.GetMask("GroundTile"));
        Assert.Equal(new[] { "0,0", "0,1", "0,2", "1,0", "1,1", "1,2", "2,0", "2,1", "2,2" }, Names(found));
    }

    [Fact]
    public void Tiles_with_a_visible_gap_are_not_neighbours()
    {
        // Neighbour faces now start at 2.05 - 1 = 1.05, which leaves a gap of 0.05 to the box. Any
        // tolerance in the overlap test must stay below that.
        Tiles(2.05f);
        Collider[] found = World.OverlapBox(new Vector3(0, -0.5f, 0), new Vector3(1, 0.5f, 1), Quaternion.Identity, Layers.AllMask);
        Assert.Equal(new[] { "1,1" }, Names(found));
    }

    [Fact]
    public void Overlaps_honour_the_mask_triggers_and_disabled_colliders()
    {
        BoxCollider[,] tiles = Tiles(2f);
        BoxCollider zone = PhysicsScene.StaticBox("Zone", new Vector3(0, 0.5f, 0), Vector3.One, trigger: true);
        tiles[1, 0].Enabled = false;
        tiles[1, 2].SceneObject.SetActive(false);
        var center = new Vector3(0, 0, 0);
        // Reaches x = ±3 but z = ±0.5, so it touches the middle row and not the rows that begin at
        // z = ±1. With "1,0" disabled and "1,2" inactive, "1,1" is the one tile left beside the
        // zone.
        var half = new Vector3(3, 1, 0.5f);

        Assert.Equal(new[] { "1,1", "Zone" }, Names(World.OverlapBox(center, half, Quaternion.Identity)));
        Assert.Equal(new[] { "1,1" }, Names(World.OverlapBox(center, half, Quaternion.Identity, includeTriggers: false)));
        Assert.Equal(new[] { "Zone" }, Names(World.OverlapBox(center, half, Quaternion.Identity, LayerMask.Of(Layers.Default))));
        Assert.Empty(World.OverlapBox(center, half, Quaternion.Identity, LayerMask.GetMask("Car")));

        // Changes made in this frame are seen at once, without a step.
        tiles[1, 0].Enabled = true;
        zone.Enabled = false;
        // "1,0" was switched on last but is still listed first: results follow creation, not the
        // order of enabling.
        Assert.Equal(new[] { "1,0", "1,1" }, Names(World.OverlapBox(center, half, Quaternion.Identity)));
    }

    [Fact]
    public void A_rotated_box_query_uses_its_rotation()
    {
        // Turned by 45°, the box's corner reaches 1.41 along z, where the unturned box stops at 1.
        PhysicsScene.StaticBox("Post", new Vector3(0, 0, 1.3f), new Vector3(0.2f, 0.2f, 0.2f));
        Quaternion turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        Assert.Empty(World.OverlapBox(Vector3.Zero, new Vector3(1, 1, 1), Quaternion.Identity));
        Assert.Single(World.OverlapBox(Vector3.Zero, new Vector3(1, 1, 1), turned));
    }

    [Fact]
    public void Capsule_and_sphere_overlaps_reach_exactly_their_radius()
    {
        PhysicsScene.StaticBox("Near", new Vector3(0, 0, 1.45f), new Vector3(1, 1, 1), layer: Layers.GroundTile);
        PhysicsScene.StaticBox("Far", new Vector3(0, 0, 1.6f), new Vector3(1, 1, 1), layer: 12);
        // The sphere query below misses this box because its face at 1.9 is beyond 1.2, while
        // Far's face at 1.1 is inside the sphere but outside the capsule's radius of 1.
        PhysicsScene.StaticBox("End", new Vector3(2.4f, 0, 0), new Vector3(1, 1, 1), layer: Layers.GroundTile);
        var p0 = new Vector3(-1, 0, 0);
        var p1 = new Vector3(1, 0, 0);

        // The capsule reaches 1 beyond its axis: Near (face at 0.95) and End (face at 1.9, tip at 2) are in reach.
        Assert.Equal(new[] { "Near", "End" }, Names(World.OverlapCapsule(p0, p1, 1f)));
        Assert.Equal(new[] { "Near", "End" }, Names(World.OverlapCapsule(p0, p1, 1f, LayerMask.GetMask("GroundTile"))));
        Assert.Equal(new[] { "Near", "Far" }, Names(World.OverlapSphere(Vector3.Zero, 1.2f)));
    }

    [Fact]
    public void A_ray_reports_the_nearest_hit_on_its_mask_and_skips_disabled_and_enclosing_colliders()
    {
        _scene.Ground();
        BoxCollider roof = PhysicsScene.StaticBox("Roof", new Vector3(0, 5, 0), new Vector3(4, 1, 4), layer: 12);
        BoxCollider cover = PhysicsScene.StaticBox("Cover", new Vector3(0, 3, 0), new Vector3(4, 1, 4), trigger: true);
        var origin = new Vector3(0.5f, 10, 0.5f);

        // The direction has length 3 on purpose of the check: the distance must still come back in
        // world units, 10 - 5.5 = 4.5, and not divided by 3.
        Assert.True(World.Raycast(origin, -Vector3.UnitY * 3f, 50f, Layers.AllMask, out RaycastHit hit));
        Assert.Same(roof, hit.Collider);
        Assert.Equal(new Vector3(0.5f, 5.5f, 0.5f), hit.Point);
        Assert.Equal(Vector3.UnitY, hit.Normal);
        Assert.Equal(4.5f, hit.Distance, 5);

        // The roof is on layer 12, so this mask looks through it and the trigger below is the
        // nearest hit. Without triggers the ray goes on to the floor at y = 0.
        Assert.True(World.Raycast(origin, -Vector3.UnitY, 50f, LayerMask.Of(Layers.Default), out hit));
        Assert.Same(cover, hit.Collider);
        Assert.True(World.Raycast(origin, -Vector3.UnitY, 50f, LayerMask.Of(Layers.Default), out hit, includeTriggers: false));
        Assert.Equal("Ground", hit.Collider.Name);
        Assert.Equal(10f, hit.Distance, 4);

        // The roof's top is 4.5 away, so a maximum distance of 4 stops short of it.
        Assert.False(World.Raycast(origin, -Vector3.UnitY, 4f, LayerMask.Of(12), out _));
        roof.Enabled = false;
        Assert.False(World.Raycast(origin, -Vector3.UnitY, 50f, LayerMask.Of(12), out _));

        // From inside the cover, the ray does not hit the cover itself.
        Assert.True(World.Raycast(new Vector3(0, 3, 0), -Vector3.UnitY, 50f, Layers.AllMask, out hit));
        Assert.Equal("Ground", hit.Collider.Name);
    }

    [Fact]
    public void Rays_hit_spheres_capsules_and_moving_bodies_where_they_are_now()
    {
        var ball = new SceneObject("Ball");
        ball.Transform.Position = new Vector3(0, 0, 10);
        ball.AddComponent<SphereCollider>().Radius = 1f;
        var pole = new SceneObject("Pole");
        pole.Transform.Position = new Vector3(0, 0, 20);
        var capsule = pole.AddComponent<CapsuleCollider>();
        capsule.Direction = CapsuleDirection.X;
        capsule.Radius = 0.5f;
        // Height includes both round ends: half of 4 less the radius 0.5 gives the straight part
        // of ±1.5, and the tips are at ±2. That is why the ray at x = 2.1 misses.
        capsule.Height = 4f;

        Assert.True(World.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, Layers.AllMask, out RaycastHit hit));
        Assert.Equal("Ball", hit.Collider.Name);
        Assert.Equal(9f, hit.Distance, 4);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);

        // Past the straight part (±1.5) the ray meets the round end: 0.3 off its centre, 0.4 short of the axis.
        Assert.True(World.Raycast(new Vector3(1.8f, 0, 0), Vector3.UnitZ, 100f, Layers.AllMask, out hit));
        Assert.Equal("Pole", hit.Collider.Name);
        Assert.Equal(19.6f, hit.Distance, 3);
        Assert.False(World.Raycast(new Vector3(2.1f, 0, 0), Vector3.UnitZ, 100f, Layers.AllMask, out _));

        // No step runs between the move and the ray, so the query itself has to take up the new
        // position: 5 - 1 = 4.
        ball.Transform.Position = new Vector3(0, 0, 5);
        Assert.True(World.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, Layers.AllMask, out hit));
        Assert.Equal(4f, hit.Distance, 4);
    }

    [Fact]
    public void Layer_names_and_numbers_match()
    {
        Assert.Equal(Layers.Car, LayerMask.NameToLayer("Car"));
        Assert.Equal(Layers.GroundTile, LayerMask.NameToLayer("GroundTile"));
        Assert.Equal(-1, LayerMask.NameToLayer("Nope"));
        Assert.Equal("ScrapLine", LayerMask.LayerToName(Layers.ScrapLine));
        // An unknown name must add no bit. Shifting by its number -1 would set bit 31 in C#,
        // because the shift count is taken modulo 32.
        Assert.Equal((1 << 0) | (1 << 9), LayerMask.GetMask("Default", "Car", "Nope"));
        Assert.Equal(8, Layers.IgnoreMagnetTrigger);
        Assert.Equal(14, Layers.PassiveJunk);
        Assert.Equal(15, Layers.ActiveJunk);
    }
}
