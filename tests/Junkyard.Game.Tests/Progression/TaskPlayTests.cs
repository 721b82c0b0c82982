using System.Numerics;
using Junkyard.Game.Core;
using Junkyard.Game.Progression;
using Junkyard.Game.Vehicles;
using static Junkyard.Game.Tests.Flow.GameDriver;
using static Junkyard.Game.Tests.Progression.TaskContent;

namespace Junkyard.Game.Tests.Progression;

/// <summary>The first day's designed tasks done by play only (the stick and the pointer): the crane takes the
/// bolts and metal on its way, unloads at the press, the next-day button comes up, and pressing it runs the day's
/// end into the next day.</summary>
[Collection("Game")]
public sealed class TaskPlayTests
{
    [Fact]
    public void TheFirstDaysTasksDoneByDrivingOfferTheNextDayWhichEndsTheDay()
    {
        // On the crane's way out: three light metal items and two gold bolts; a blue bolt and a fourth metal item
        // lie off its way and are left. The day keeps its designed tasks.
        Vector3 spawn = Shipped.Vehicles!.Drivers.SpawnPoint.Position;
        float x = spawn.X, z = spawn.Z;
        var content = FirstDay(
            [Item(1, x, z + 4f), Item("GoldBolt", x, z + 5.5f), Item(1, x, z + 7f), Item("GoldBolt", x, z + 8.5f), Item(1, x, z + 10f),
                Item("BlueBolt", x + 20f, z + 12f), Item(1, x + 26f, z + 14f)],
            [.. Shipped.Locations[0].TasksOfDay(0)]);
        using var game = new Flow.GameDriver(content);
        game.WaitForStartScreen();
        TaskManager tasks = TaskManager.Instance;
        Assert.Equal(["harbor.d0.t0", "harbor.d0.t1", "harbor.d0.t2"], tasks.TaskList.Select(t => t.ID));
        Assert.Equal(2, tasks.MainTasksCount);
        // The bolt task fits the two bolts lying on the level.
        Assert.Equal("Collect 2", tasks.TaskList[1].Description);
        game.StartPlay();
        NextDayButton button = GM._nextDayButton!;

        // Out over the items, along the yard's edge and into the press's unloading area in front of the hopper.
        Vehicle crane = Player.Instance.CurrentPlayingDriver!.CurrentVehicle!;
        Assert.True(Drive(game, crane, [new(x, z + 12f), new(3f, z + 12f), new(3f, 16.5f), new(8f, 16.5f)]), "the crane did not reach the press");
        Assert.True(game.Host.StepUntil(() => tasks.CompletedTasksCount == 2, 600), "the metal did not reach the press");
        Assert.Equal(2, GM.GoldMoney!.Value);
        Assert.True(tasks.IsComplete);
        // The completions play before the button is offered; each pays at the end of its animation.
        Assert.True(tasks.taskPanel!.IsCompletionRunning);
        Assert.False(button.IsShown);
        Assert.True(GM.Dollar!.Value < 100 + 60, "the metal task paid before its completion played");
        Assert.True(game.Host.StepUntil(() => button.IsShown, 900), "the next-day button did not come up");
        // Both rewards are in (no product was sold: the coins come only when products are taken).
        Assert.Equal(100 + 60, GM.Dollar.Value);
        game.Host.StepSeconds(0.4f);

        // Pressed with the pointer: the bolt left lying is swept up before the end-of-day offer opens.
        float width = button._rectTransform!.Rect.Width;
        Click(game, new Vector2(1280f - width / 2f, 360f + 40f));
        Assert.Equal(1, GM.BlueMoney!.Value);
        EndDayPanel offer = UI.endDayPanel!;
        Assert.True(offer.SceneObject.ActiveSelf);
        Assert.False(tasks.TaskPanelEnabled);
        Assert.False(tasks.taskPanel.ButtonVisible);
        game.Host.StepSeconds(0.4f);

        // Going on without the video: the day is counted and the banner shows the finished day.
        Click(game, new Vector2(640f + 145f, 360f + 130f));
        Assert.Equal(2, Key("currentLevel"));
        Assert.Equal(DayBanner(1), UI.dayCompletePanel!.DayText);
        game.Host.StepSeconds(0.4f);
        Assert.Equal(1f, UI.dayCompletePanel.Alpha);

        game.WaitForStartScreen();
        Assert.Equal(1, Level.CurrentDay);
        Assert.StartsWith("harbor.d1.", tasks.TaskList[0].ID);
        Assert.Equal((2, 1), (GM.GoldMoney.Value, GM.BlueMoney.Value));
        // The finished day's progress keys are gone; its bolt task, which does not come back, is marked done.
        Assert.False(Junkyard.Engine.Platform.Prefs.HasKey("harbor.d0.t0.Progress"));
        Assert.Equal(1, Key("harbor.d0.t1.once.Looped"));
    }

    /// <summary>Steers with the stick through the points (screen axes are the yard's x and z).</summary>
    private static bool Drive(Flow.GameDriver game, Vehicle vehicle, Vector2[] route)
    {
        int next = 0;
        for (int frame = 0; frame < 60 * 30 && next < route.Length; frame++)
        {
            Vector2 d = route[next] - new Vector2(vehicle.Transform.Position.X, vehicle.Transform.Position.Z);
            if (d.Length() < 1.2f)
            {
                next++;
                continue;
            }
            game.Host.Input.LeftStick = Vector2.Normalize(d);
            game.Host.Step();
        }
        game.Host.Input.LeftStick = Vector2.Zero;
        return next == route.Length;
    }

    private static void Click(Flow.GameDriver game, Vector2 at)
    {
        game.Host.Input.PointerDown(at);
        game.Host.Step();
        game.Host.Input.PointerUp();
        game.Host.Step();
    }
}
