using System.Numerics;
using Junkyard.Game.Core;
using Junkyard.Game.Progression;
using Junkyard.Game.Ui;
using static Junkyard.Game.Progression.Tasks.Task;
using static Junkyard.Game.Tests.Flow.GameDriver;
using static Junkyard.Game.Tests.Progression.TaskContent;

namespace Junkyard.Game.Tests.Progression;

/// <summary>A day played with the keys and the pointer only: its main task is done by driving, the next-day
/// button comes up, and pressing it runs the day's end into the next day.</summary>
[Collection("Game")]
public sealed class TaskPlayTests
{
    [Fact]
    public void DrivingOverTheBoltsCompletesTheDayAndTheNextDayButtonEndsIt()
    {
        // Two gold bolts straight ahead of the crane's spawn; a blue bolt and a metal item off its way are left lying.
        Vector3 spawn = Shipped.Vehicles!.Drivers.SpawnPoint.Position;
        var content = FirstDay(
            [Item("GoldBolt", spawn.X, spawn.Z + 6f), Item("GoldBolt", spawn.X, spawn.Z + 11f), Item("BlueBolt", spawn.X + 20f, spawn.Z + 12f),
                Item(1, spawn.X - 18f, spawn.Z + 12f)],
            Task(TaskName.GoldBoltCollect, 2, reward: 60, description: "Collect 2 gold bolts", looped: false),
            Task(TaskName.MetalCollect, 50, Priority.Optional, reward: 40));
        using var game = new Flow.GameDriver(content);
        game.WaitForStartScreen();
        TaskManager tasks = TaskManager.Instance;
        Assert.Equal(["test.GoldBoltCollect.2", "test.MetalCollect.50"], tasks.TaskList.Select(t => t.ID));
        Assert.Equal(1, tasks.MainTasksCount);
        game.StartPlay();
        NextDayButton button = GM._nextDayButton!;

        game.Host.Input.KeyDown(Junkyard.Engine.Input.Key.W);
        Assert.True(game.Host.StepUntil(() => tasks.CompletedTasksCount == 1, 300), "driving over the bolts did not complete the task");
        game.Host.Input.KeyUp(Junkyard.Engine.Input.Key.W);
        Assert.Equal(2, GM.GoldMoney!.Value);
        Assert.True(tasks.IsComplete);
        // The completion plays before the button is offered, and pays at its end.
        Assert.True(tasks.taskPanel!.IsCompletionRunning);
        Assert.False(button.IsShown);
        Assert.Equal(0, GM.Dollar!.Value);
        Assert.True(game.Host.StepUntil(() => button.IsShown, 600), "the next-day button did not come up");
        Assert.Equal(60, GM.Dollar.Value);
        game.Host.StepSeconds(0.4f);

        // Pressed with the pointer: the bolt left lying is swept up before the end-of-day offer opens.
        float width = button._rectTransform!.Rect.Width;
        Click(game, new Vector2(1280f - width / 2f, 360f + 40f));
        Assert.Equal(1, GM.BlueMoney!.Value);
        EndDayPanel offer = UI.endDayPanel!;
        Assert.True(offer.SceneObject.ActiveSelf);
        Assert.False(tasks.TaskPanelEnabled);
        Assert.False(tasks.taskPanel.ButtonVisible);
        // One metal item (1 wt) is still lying: its value at the default coefficient.
        Assert.Equal(GM.DefaultProfitCoefficient, offer.moneyToReward);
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
        Assert.Equal((60, 2, 1), (GM.Dollar.Value, GM.GoldMoney.Value, GM.BlueMoney.Value));
        // The finished day's progress keys are gone; its done-once bolt task is marked for good.
        Assert.False(Junkyard.Engine.Platform.Prefs.HasKey("test.GoldBoltCollect.2.Count"));
        Assert.Equal(1, Key("test.GoldBoltCollect.2.once.Looped"));
    }

    private static void Click(Flow.GameDriver game, Vector2 at)
    {
        game.Host.Input.PointerDown(at);
        game.Host.Step();
        game.Host.Input.PointerUp();
        game.Host.Step();
    }
}
