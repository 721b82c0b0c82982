/*
 * Lays out a few ground tiles in a GroundYard and follows their border pieces through a first load
 * and a day change. After FirstLoad or OnBorderCreateScenario the pieces come some frames later,
 * so the tests step BuildFrames and a little more before they look. At a day change the pieces of
 * non-default tiles wait in Generatable until OnCameraLook reaches them or OnCameraLookEnd builds
 * the remainder. Standing counts the pieces of one tile, and the static OnBorderCreated event
 * counts those revealed by the pan.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Rendering;
using Junkyard.Engine.Tweening;
using Junkyard.Game.Junk;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Tests.Junk;

/// <summary>When the border pieces are built: all at once on a first load, and at a day change the default
/// tiles' at once, the rest as the camera pan reaches them and whatever it missed when it ends.</summary>
[Collection("Game")]
public sealed class GroundControllerTests : IDisposable
{
    private readonly GroundYard _yard = new();
    private int _revealed;

    public GroundControllerTests() => GroundController.OnBorderCreated += Count;

    public void Dispose()
    {
        // The event is static and outlives the test, so the handler has to come off again or it
        // would keep this instance attached during later tests.
        GroundController.OnBorderCreated -= Count;
        _yard.Dispose();
    }

    private void Count() => _revealed++;

    /// <summary>
    /// An entry may exist before its object is built, so only entries with an Item count as
    /// standing.
    /// </summary>
    private IEnumerable<BorderItem> Standing(GroundTile tile) => _yard.Controller.CreatedBorderItems.Where(p => p.Tile == tile && p.Item is not null);

    // The sweep's camera: high over the yard corner, looking along +z and down.
    private static Transform SweepCamera()
    {
        var rig = new SceneObject("Rig");
        var child = new SceneObject("Camera");
        child.Transform.SetParent(rig.Transform, false);
        GameCamera camera = rig.AddComponent<GameCamera>();
        camera._camera = child.AddComponent<Camera>();
        // Running tweens are stopped first, as they would otherwise move the camera away from the
        // pose set here.
        camera.CameraTransform.DoKill();
        camera.CameraTransform.LocalPosition = new Vector3(0, 45, 0);
        camera.CameraTransform.LocalEulerAngles = new Vector3(38, 0, 0);
        return camera.CameraTransform;
    }

    [Fact]
    public void AFirstLoadBuildsEveryPieceThreeFramesLaterWithoutAnimation()
    {
        GroundTile open = _yard.Add(0, 0, day: 0, defaultTile: true);
        GroundTile later = _yard.Add(4, 4, day: 0, defaultTile: false);
        _yard.Controller.Init(_yard.Look);
        _yard.Controller.FirstLoad(0);

        // One frame short of the delay nothing may stand yet. The two steps after it pass the
        // delay with a frame to spare.
        _yard.Host.StepFrames(GroundController.BuildFrames - 1);
        Assert.Empty(_yard.Controller.CreatedBorderItems);
        _yard.Host.StepFrames(2);

        // A tile with no neighbours gets 8 pieces, the unit behind the counts of 8 and 16 in these
        // tests.
        Assert.Equal(8, Standing(open).Count());
        Assert.Equal(8, Standing(later).Count());
        Assert.Empty(_yard.Controller.Generatable);
        Assert.All(_yard.Controller.CreatedBorderItems, p => Assert.Equal(Vector3.One, p.ItemChildTransform!.LocalScale));
        Assert.Equal(0, _revealed);
    }

    [Fact]
    public void ADayChangeCollapsesTheOldPiecesAndBuildsTheDefaultTilesAtOnceThePanTheRest()
    {
        GroundTile home = _yard.Add(0, 0, day: 0, defaultTile: true);
        GroundTile near = _yard.Add(0, 4, day: 1, defaultTile: false);  // ahead of the camera
        GroundTile far = _yard.Add(6, 0, day: 1, defaultTile: false);   // far to its right
        _yard.FirstLoad(0);
        // The objects are copied to a list of their own because the day change empties
        // CreatedBorderItems, and the test must later see that the old ones were destroyed.
        List<SceneObject> old = _yard.Controller.CreatedBorderItems.Select(p => p.Item!).ToList();
        Transform camera = SweepCamera();

        _yard.Controller.OnBorderCreateScenario(1);
        Assert.Empty(_yard.Controller.CreatedBorderItems);
        _yard.Host.StepFrames(GroundController.BuildFrames + 1);
        Assert.Equal(8, Standing(home).Count());
        Assert.Empty(Standing(near));
        // The two tiles that are not default, near and far, wait with 8 pieces each, while home
        // already stands.
        Assert.Equal(16, _yard.Controller.Generatable.Count);

        _yard.Controller.OnCameraLook();
        Assert.Equal(8, Standing(near).Count());
        Assert.Empty(Standing(far));
        Assert.Equal(8, _revealed);
        // Revealed pieces pop up from half size.
        Assert.All(Standing(near), p => Assert.Equal(0.5f, p.ItemChildTransform!.LocalScale.X, 3));
        _yard.Host.StepSeconds(1f);
        Assert.All(Standing(near), p => Assert.True(Vector3.Distance(Vector3.One, p.ItemChildTransform!.LocalScale) < 1e-3f));
        Assert.All(old, o => Assert.False(EngineObject.Exists(o)));

        // Turned toward +x, the camera reaches the far tile.
        camera.Parent!.LocalEulerAngles = new Vector3(0, 89, 0);
        _yard.Controller.OnCameraLook();
        Assert.Equal(8, Standing(far).Count());
        Assert.Equal(16, _revealed);
    }

    [Fact]
    public void PiecesThePanNeverReachesAreBuiltWhenItEnds()
    {
        _yard.Add(0, 0, day: 0, defaultTile: true);
        GroundTile behind = _yard.Add(3, 0, day: 1, defaultTile: false);
        _yard.FirstLoad(0);
        SweepCamera();
        _yard.Controller.OnBorderCreateScenario(1);
        _yard.Host.StepFrames(GroundController.BuildFrames + 1);

        _yard.Controller.OnCameraLook();
        Assert.Empty(Standing(behind));
        _yard.Controller.OnCameraLookEnd();

        Assert.Equal(8, Standing(behind).Count());
        Assert.Empty(_yard.Controller.Generatable);
        // Pieces built at the end of the pan raise no event and stand at full size at once, unlike
        // the ones the pan reveals.
        Assert.Equal(0, _revealed);
        Assert.All(Standing(behind), p => Assert.Equal(Vector3.One, p.ItemChildTransform!.LocalScale));
    }

    [Fact]
    public void ADayChangeOpensTheNextDaysGroundAndMovesTheWallsOut()
    {
        GroundTile home = _yard.Add(0, 0, day: 0);
        GroundTile next = _yard.Add(1, 0, day: 1);
        _yard.FirstLoad(0);
        // On day 0 a fence closes the open tile toward the ground of day 1, which has no pieces of
        // its own yet.
        Assert.Contains(Standing(home), p => p.Prefab is { } f && _yard.Models.Fences.Contains(f));
        Assert.Empty(Standing(next));

        _yard.Controller.OnBorderCreateScenario(1);
        // The spread of the environment runs over several frames, so the new day's state is read
        // one frame after it is through.
        _yard.Host.StepFrames(GroundTile.EnvironmentSpreadFrames + 1);

        Assert.Equal(0, next.DaysAhead);
        Assert.Equal("mat_ground_sand", next._meshRenderers[0].SharedMaterial!.Name);
        // Two open tiles side by side: three walls each and no fence between them.
        Assert.DoesNotContain(_yard.Controller.CreatedBorderItems, p => p.Prefab is { } f && _yard.Models.Fences.Contains(f));
        // Of a tile's four sides one is shared with the other open tile, which leaves three for
        // walls.
        Assert.Equal(3, Standing(home).Count(p => p is BorderCreationParameter));
        Assert.Equal(3, Standing(next).Count(p => p is BorderCreationParameter));
        Assert.True(next._indicatorMesh!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheDayMarkerShowsOnItsOwnDayOnlyUntilHidden()
    {
        var o = new SceneObject("Marker");
        UnlockedIndicator marker = o.AddComponent<UnlockedIndicator>();
        marker._day = 2;
        // The marker begins switched off, so being active on day 2 can only come from the scenario
        // call for that day.
        o.SetActive(false);
        _yard.Controller._unlockedIndicators.Add(marker);
        _yard.Controller.Init(_yard.Look);

        _yard.Controller.OnBorderCreateScenario(1);
        Assert.False(o.ActiveSelf);
        _yard.Controller.OnBorderCreateScenario(2);
        Assert.True(o.ActiveSelf);
        _yard.Controller.HideIndicators();
        Assert.False(o.ActiveSelf);
    }

    [Fact]
    public void TheDayMarkerTurnsAwayFromTheCameraWithoutTilting()
    {
        Transform camera = SweepCamera();
        var o = new SceneObject("Marker");
        o.Transform.Position = new Vector3(30, 0, 30);
        o.AddComponent<UnlockedIndicator>();
        _yard.Host.Step();

        // The height is left out of the expected direction. The camera stands 45 units up, so a
        // marker that followed its full direction would tilt and miss this vector.
        Vector3 away = Vector3.Normalize(new Vector3(30 - camera.Position.X, 0, 30 - camera.Position.Z));
        Assert.True(Vector3.Distance(away, o.Transform.Forward) < 1e-3f, $"facing {o.Transform.Forward}");
    }
}
