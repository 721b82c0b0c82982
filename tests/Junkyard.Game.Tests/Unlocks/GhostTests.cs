/*
 * Plays the ghost unlock through whole game runs, from the first part picked up to the finished
 * vehicle and a restart. GhostDay starts a game on a ghost day and, through the static import,
 * lends the Ghost, Blender, GhostPart and LotText lookups. A test calls StartPlay, picks parts up
 * by name, then steps the host until a pop-up, a camera flight or the unlock appears. Progress
 * passes from one run to the next only through the dictionary that Quit returns, and the earlier
 * run is disposed before the next one starts.
 */
using Junkyard.Engine.Core;
using Junkyard.Engine.Platform;
using Junkyard.Game.Core;
using Junkyard.Game.Junk;
using Junkyard.Game.Progression;
using Junkyard.Game.Tests.Flow;
using Junkyard.Game.Ui;
using Junkyard.Game.Unlocks;
using Junkyard.Game.Vehicles;
using static Junkyard.Game.Tests.Unlocks.GhostDay;

namespace Junkyard.Game.Tests.Unlocks;

/// <summary>The blender car's ghost on the harbour's second day: four parts in the yard fill it in and unlock it.</summary>
[Collection("Game")]
public class GhostTests
{
    /// <summary>
    /// The offset's name stands in for the camera's position: it reads "Ghost" from the start of
    /// the flight and "Vehicle" again once the show is over.
    /// </summary>
    private static bool CameraAtGhost => GameCamera.Instance.Offset == "Ghost";

    /// <summary>
    /// Goes false while the camera shows a part or the unlocked vehicle, so it tells whether the
    /// player has the controls back.
    /// </summary>
    private static bool InputOn => InputControl.Instance._enable;

    [Fact]
    public void FirstPartFliesTheCameraToTheGhostMiddleOnesOnlyCountAndARestartKeepsThem()
    {
        // Declared outside the using block so that the first game is gone before the second one is
        // built from its saved values.
        Dictionary<string, object> saved;
        using (var day = new GhostDay())
        {
            Assert.True(Ghost._model!.ActiveSelf, "the ghost stands in its lot");
            Assert.Equal(Blender.parkingLot!.Transform.Position, Ghost.Transform.Position);
            Assert.Equal(4, day.WorldParts().Count);
            Assert.All(day.WorldParts().Values, p => Assert.NotNull(p.highlightFX));
            Assert.Contains("0/4", LotText);
            day.Game.StartPlay();

            // The pick-up counts at once, in IsCollected and on the lot's text, but the first
            // part's look is held back: neither the ghost mesh nor the solid one shows until the
            // camera arrives.
            day.PickUp("blender.cab");
            Assert.True(GhostPart("blender.cab").IsCollected);
            Assert.False(GhostPart("blender.cab")._collectedPart!.ActiveSelf, "the first part waits for the camera");
            Assert.False(GhostPart("blender.cab")._ghostPart!.ActiveSelf);
            Assert.Contains("1/4", LotText);

            Assert.True(day.Host.StepUntil(() => day.PopUp is not null, 600));
            // The pop-up opens on the count before this pick-up, 0/4, and turns to 1/4 within half
            // a second, although the lot has read 1/4 since the pick-up.
            Assert.Equal("0/4", day.PopUp!.CountText);
            day.Host.StepSeconds(0.5f);
            Assert.Equal("1/4", day.PopUp!.CountText);

            Assert.True(day.Host.StepUntil(() => CameraAtGhost, 1200), "the camera flies to the ghost for the first part");
            Assert.False(InputOn);
            Assert.True(day.Host.StepUntil(() => GhostPart("blender.cab")._collectedPart!.ActiveSelf, 300), "the camera reveals the part");
            // The camera must have flown back and the queue run out before the second pick-up, or
            // its pop-up could be mistaken for the first one's.
            day.SettleShows();
            Assert.Equal("Vehicle", GameCamera.Instance.Offset);
            Assert.True(InputOn);

            day.PickUp("blender.chassis");
            Assert.True(GhostPart("blender.chassis")._collectedPart!.ActiveSelf, "a middle part shows at once");
            // The condition runs on each step, so the |= remembers a flight seen on any frame up
            // to the pop-up, even if the camera has left again by the last one.
            bool flew = false;
            Assert.True(day.Host.StepUntil(() => { flew |= CameraAtGhost; return day.PopUp is not null; }, 600));
            day.SettleShows();
            Assert.False(flew, "no camera flight for a middle part");
            Assert.False(Ghost.IsAllCollected);
            saved = day.Quit();
        }

        using var again = new GhostDay(saved);
        Assert.Contains("2/4", LotText);
        // Only the two missing parts are put back into the yard. The keys are sorted because a
        // dictionary promises no order.
        Assert.Equal(["blender.bag", "blender.nozzle"], again.WorldParts().Keys.Order());
        foreach (string solid in new[] { "blender.cab", "blender.chassis" })
            Assert.True(GhostPart(solid)._collectedPart!.ActiveSelf && !GhostPart(solid)._ghostPart!.ActiveSelf, solid + " is in");
        Assert.True(GhostPart("blender.bag")._ghostPart!.ActiveSelf);
    }

    // What a restart finds after three of the four parts were picked up on an earlier run.
    private static Dictionary<string, object> ThreePartsIn()
    {
        using var day = new GhostDay();
        day.Game.StartPlay();
        foreach (string name in new[] { "blender.cab", "blender.chassis", "blender.bag" }) day.PickUp(name);
        // Runs out the shows, the first part's flight among them, so the saved values come from a
        // day with nothing half shown.
        day.SettleShows();
        return day.Quit();
    }

    [Fact]
    public void TheLastPartUnlocksTheVehicleOnceAndTheNextDaysParkingHasItReady()
    {
        Dictionary<string, object> saved;
        // The argument is evaluated first, so the run that collects three parts has been played
        // and disposed before this day is constructed.
        using (var day = new GhostDay(ThreePartsIn()))
        {
            Assert.Contains("3/4", LotText);
            day.Game.StartPlay();
            day.PickUp("blender.nozzle");
            Assert.True(Ghost.IsAllCollected);
            // The completed ghost is saved at the pick-up itself, while the vehicle becomes ready
            // only when the camera gets there.
            Assert.Equal(1, Prefs.GetInt(SaveKeys.Ghost("BlenderDriver")));
            Assert.False(Blender.IsReadyToPlay, "the vehicle unlocks when the camera shows it");

            // The last part's counter waits only 0.1 s before it leaves, then the unlock pop-up is queued before the flight.
            Assert.True(day.Host.StepUntil(() => day.PopUp is not null, 600));
            // Adds one frame of 1/60 s for each check of the condition, which measures how long
            // the counter stays up.
            float shown = 0f;
            Assert.True(day.Host.StepUntil(() => { shown += 1f / 60f; return day.PopUp is null; }, 600));
            // The steps add up to 0.35 + 0.7 + 0.6 + 0.7 + 0.1 + 0.6 = 3.05 s, so the accepted
            // range is 2.95 to 3.25 s. A longer wait on the last part would fall outside it.
            Assert.InRange(shown, 0.35f + 0.7f + 0.6f + 0.7f + 0.1f + 0.6f - 0.1f, 0.35f + 0.7f + 0.6f + 0.7f + 0.1f + 0.6f + 0.2f);
            // Priority 2 is the unlock's own entry. It has to be current as soon as the counter
            // leaves, or another waiting pop-up could get in before the flight.
            Assert.Equal(2, UiQueueManager.CurrentPriority);
            VehicleUnlock unlock = UIManager.Instance!.gameplayPanel!._vehicleUnlockUI!;
            Assert.Equal(1, unlock.ShowCount);
            Assert.True(CameraAtGhost, "the flight starts once the unlock is queued");

            Assert.True(day.Host.StepUntil(() => Blender.IsReadyToPlay, 300), "the camera arrives and the vehicle is complete");
            Assert.True(CameraAtGhost);
            Assert.False(Ghost._model!.ActiveSelf, "the ghost gives way to the vehicle");
            Vehicle vehicle = Blender.CurrentVehicle!;
            Assert.Equal(Blender.parkingLot!.Transform.Position, vehicle.Transform.Position);
            // Together with the 0.2 s step below, this brackets the end of the wait: 0.1 s before
            // UnlockWait input is still off and the queue held, 0.1 s after it both are released.
            day.Host.StepSeconds(GhostController.UnlockWait - 0.1f);
            Assert.False(InputOn);
            Assert.True(UiQueueManager.InProcess, "the unlock keeps the queue until the camera leaves");
            day.Host.StepSeconds(0.2f);
            Assert.True(InputOn);
            // The unlock's entry is done; what waited behind it (the finished part task's completion) may show now.
            Assert.NotEqual(2, UiQueueManager.CurrentPriority);
            Assert.Equal("Vehicle", GameCamera.Instance.Offset);
            day.SettleShows();
            // Settling the remaining shows must neither build the vehicle a second time nor show
            // the unlock again.
            Assert.Same(vehicle, Blender.CurrentVehicle);
            Assert.Equal(1, unlock.ShowCount);

            saved = day.Quit();
        }

        // The next day, after a restart: its parking data has the blender in use, built and ready, no ghost left.
        saved["currentLevel"] = 3;
        // Day indexes count from zero, so 2 is the location's third day, the one after the
        // ghost's.
        saved["_currentDay"] = 2;
        // The saved values have to be in the preferences before the game starts, since it picks
        // its day and the drivers' states from them.
        using var next = new GameDriver(beforeStart: h => PrefsCopy.Put(h, saved));
        next.WaitForStartScreen();
        Assert.Contains(Blender, Player.Instance.AvailableDrivers);
        Assert.True(Blender.IsReadyToPlay);
        Assert.False(Ghost._model!.ActiveSelf);
        Assert.Null(UIManager.Instance!.gameplayPanel!._vehicleUnlockUI);
    }

    [Fact]
    public void OneWorldPartFillsEveryGhostPartWithItsMeshAndAPartWithoutAMeshFillsNone()
    {
        using var day = new GhostDay();
        day.Game.StartPlay();
        // A pick-up is matched to ghost parts by mesh, not by name. With the bag's mesh on the
        // nozzle too, one pick-up fills both and the count goes from 0 to 2.
        GhostPart("blender.nozzle")._mesh = GhostPart("blender.bag").Mesh;
        day.PickUp("blender.bag");
        Assert.True(GhostPart("blender.bag").IsCollected && GhostPart("blender.nozzle").IsCollected);
        Assert.Contains("2/4", LotText);

        VehiclePart bare = day.WorldParts()["blender.cab"];
        // Without a mesh filter the part has no mesh to match, so picking it up leaves its ghost
        // part open and the count at 2.
        bare._meshFilter = null;
        day.PickUp("blender.cab");
        Assert.False(GhostPart("blender.cab").IsCollected);
        Assert.Equal(2, Ghost.CollectedPartCount);
        Assert.Equal(2, TaskManager.Instance.TaskList.Single(t => t.taskName == Junkyard.Game.Progression.Tasks.Task.TaskName.CarPartCollect).counter);
        day.SettleShows();
    }

    [Fact]
    public void PartsPickedUpInQuickSuccessionAreShownOneAfterAnotherAndTheLastStillUnlocks()
    {
        using var day = new GhostDay();
        day.Game.StartPlay();
        // There is no SettleShows between the pick-ups, so the later parts have to wait for the
        // shows ahead of them.
        foreach (string name in new[] { "blender.cab", "blender.chassis", "blender.bag", "blender.nozzle" }) day.PickUp(name);
        var counts = new List<string>();
        Assert.True(day.Host.StepUntil(() =>
        {
            // Notes a text only when it differs from the last one noted. The empty check comes
            // first because counts[^1] would throw on an empty list.
            if (day.PopUp is { } p && (counts.Count == 0 || counts[^1] != p.CountText)) counts.Add(p.CountText);
            // Being ready is not enough: the vehicle is complete while the camera is still at the
            // ghost, so the end of the show is awaited as well.
            return Blender.IsReadyToPlay && !Ghost.IsShowing;
        }, 6000), "every part was shown and the vehicle unlocked");
        // Repeats in a row are already left out. Distinct also folds a count that comes back
        // later, so what is checked is that all five appear, in rising order of first sight.
        Assert.Equal(["0/4", "1/4", "2/4", "3/4", "4/4"], counts.Distinct());
        Assert.True(GhostPart("blender.cab")._collectedPart!.ActiveSelf, "the first part was revealed, not overwritten by a later one");
    }

    [Fact]
    public void ThePinewoodsFirstDayStandsTheSawCarsGhostWithItsThreePartsInTheYard()
    {
        using var game = new GameDriver(beforeStart: h =>
        {
            Junkyard.Engine.Platform.IPreferences p = h.Engine.Services.Preferences;
            // Written before the start because the game chooses its day from these keys: location
            // index 1 is the Pinewoods and day index 0 its first day.
            p.SetInt("currentLevel", 5);
            p.SetInt("_currentLocationIndex", 1);
            p.SetInt("_currentDay", 0);
        });
        game.WaitForStartScreen();
        Driver saw = Player.Instance.AllDrivers.Single(d => d.Type == DriverType.Saw);
        GhostController ghost = saw._ghostController!;
        Assert.Same(ghost, Player.Instance.GhostController);
        Assert.True(ghost._model!.ActiveSelf);
        Assert.Contains("0/3", saw.parkingLot!._partsCountText!.Text);
        List<VehiclePart> parts = game.Host.Engine.Scenes.FindAll<VehiclePart>();
        // Both lists are sorted by mesh name, so the order in which the scene yields its parts
        // does not matter. A missing, extra or foreign part makes them differ.
        Assert.Equal(ghost._ghostParts.Select(g => g.Mesh).OrderBy(m => m!.Name), parts.Select(p => p.GetMesh()).OrderBy(m => m!.Name));
    }
}
