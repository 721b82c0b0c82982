/*
 * Plays the real game up to a chosen day and follows a power-up box from being shown to the end of
 * its effect. AtDay stops at the start screen, which lets a test write saved values before
 * StartPlay reads them. DriveInto then opens the panel, and the tests choose or decline by calling
 * it directly. The outcome is read from the manager, the saved keys and the player's three
 * coefficients, which are all 1 when no power-up runs.
 */
using Junkyard.Engine.Platform;
using Junkyard.Game.Boosters;
using Junkyard.Game.Core;
using Junkyard.Game.Progression;
using Junkyard.Game.Progression.Tasks;
using Junkyard.Game.Services;
using Junkyard.Game.Tests.Flow;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Tests.Boosters;

/// <summary>The shipped game's power-up boxes, played day by day.</summary>
[Collection("Game")]
public class PowerUpDayTests
{
    private static RVPowerUpManager Manager => RVPowerUpManager.Instance;

    private static RVPowerUpPanel Panel => Junkyard.Engine.Core.GameEngine.Current!.Scenes.FindFirst<RVPowerUpPanel>()!;

    private static (float Radius, float Speed, float Trunk) Coefficients =>
        (Player.Instance.TriggerSizeCoefficient, Player.Instance.VehicleSpeedCoefficient, Player.Instance.TrunkSizeCoefficient);

    // Plays from a fresh save to the start screen of global day <paramref name="day"/>.
    private static GameDriver AtDay(int day)
    {
        var game = new GameDriver();
        game.WaitForStartScreen();
        // Plays the days before the wanted one: AtDay(3) plays two, AtDay(1) none.
        for (int d = 1; d < day; d++) game.PlayDay();
        return game;
    }

    // Drives the played vehicle into the shown box and lets the physics notice.
    private static void DriveInto(GameDriver game, RVPowerUpTrigger box)
    {
        Vehicle vehicle = Player.Instance.CurrentPlayingDriver!.CurrentVehicle!;
        // The vehicle is placed on the box, not steered there. The overlap is only found when
        // frames run, so up to 30 are allowed for the panel to open.
        vehicle.VehicleController!.Transform.Position = box.Transform.Position;
        Assert.True(game.Host.StepUntil(() => Panel.IsShowState, 30), "driving into the box opened no choice");
    }

    /// <summary>
    /// Each row is a kind and the radius, speed and trunk coefficients expected with it; only its
    /// own one leaves 1.
    /// </summary>
    public static TheoryData<PowerUpTargetType, float, float, float> Kinds => new()
    {
        { PowerUpTargetType.radius, 1.25f, 1f, 1f },
        { PowerUpTargetType.speed, 1f, 1.35f, 1f },
        { PowerUpTargetType.capacity, 1f, 1f, 1.3f },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_free_box_driven_into_grants_its_power_up_for_the_day_books_the_task_once_and_ends_at_the_day_end(
        PowerUpTargetType kind, float radius, float speed, float trunk)
    {
        using GameDriver game = AtDay(2);
        game.StartPlay();
        RVPowerUpTrigger box = Assert.Single(Manager.scenePowerUpList);
        Assert.Same(box, Manager.CurrentBox);
        // A box without showRV is free, which is why the choice below is granted at once, with no
        // frames in between.
        Assert.False(box.showRV);

        DriveInto(game, box);
        Assert.False(InputControl.Instance._enable);
        TaskCounter task = TaskManager.Instance.TaskList.Single(t => t.Name == Junkyard.Game.Progression.Tasks.Task.TaskName.DailyPowerUp);
        Panel.Choose(kind);
        // A second choice while the panel is closing must change nothing. In the speed row the
        // kind would look the same either way, so there the task counter staying at 1 is the
        // proof.
        Panel.Choose(PowerUpTargetType.speed);

        Assert.Equal(kind, Manager.ActivePowerUp);
        Assert.Equal((radius, speed, trunk), Coefficients);
        Assert.Equal((1, true), (task.counter, task.Completed));
        // Saved under the name of the enum value, the form that is read back at play start.
        Assert.Equal(kind.ToString(), Prefs.GetString(SaveKeys.RVPowerUpsActive));
        Assert.False(box.SceneObject.ActiveSelf);
        Assert.True(Panel.status!.ActiveSelf);
        // Closing takes some frames, and control returns to the player only with it.
        Assert.True(game.Host.StepUntil(() => !Panel.IsShowState && InputControl.Instance._enable, 200), "the choice did not close");

        game.EndDay();
        Assert.Equal((1f, 1f, 1f), Coefficients);
        Assert.Equal(PowerUpTargetType.none, Manager.ActivePowerUp);
        Assert.False(Prefs.HasKey(SaveKeys.RVPowerUpsActive));
        // The default of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, Prefs.GetInt(SaveKeys.RVPowerUpsIndex, -1));
        Assert.False(Panel.status.ActiveSelf);
        Assert.Empty(Manager.scenePowerUpList);
    }

    [Fact]
    public void A_paid_choice_runs_only_when_the_video_pays_out_and_a_declined_box_brings_the_next_after_two_minutes()
    {
        using GameDriver game = AtDay(3);
        game.StartPlay();
        Assert.Equal([1, 2], Manager.scenePowerUpList.Select(b => b.priority));
        RVPowerUpTrigger first = Manager.scenePowerUpList[0], second = Manager.scenePowerUpList[1];
        // Both boxes exist from the start of play, but only the one with the lowest priority
        // number is active.
        Assert.Equal((true, false), (first.SceneObject.ActiveSelf, second.SceneObject.ActiveSelf));

        DriveInto(game, first);
        Panel.Choose(PowerUpTargetType.speed);
        // The sponsor break stands in for the video: nothing is granted while it plays.
        Assert.Equal(PowerUpTargetType.none, Manager.ActivePowerUp);
        Assert.NotNull(SponsorBreak.Showing);
        Panel.Decline();
        // The wait for the next box starts at the decline, so the moment is kept to subtract the
        // time the sponsor break takes below.
        double declinedAt = game.Host.Engine.Time.Now;
        Assert.True(InputControl.Instance._enable);
        Assert.Equal(1, Manager.CurrentPowerUpIndex);
        Assert.False(first.SceneObject.ActiveSelf);
        // A break finishing after the box was declined grants nothing.
        Assert.True(game.Host.StepUntil(() => SponsorBreak.Showing is null, 1200), "the sponsor break did not end");
        Assert.Equal(PowerUpTargetType.none, Manager.ActivePowerUp);

        // Stops three seconds before the interval is over; the six seconds after that cross it.
        // With an interval of 120 seconds and a break that used 20, this steps 120 - 3 - 20 = 97.
        game.Host.StepSeconds(RVPowerUpManager.nextCheckInterval - 3f - (float)(game.Host.Engine.Time.Now - declinedAt));
        Assert.False(second.SceneObject.ActiveSelf);
        game.Host.StepSeconds(6f);
        Assert.True(second.SceneObject.ActiveSelf);

        DriveInto(game, second);
        Panel.Choose(PowerUpTargetType.capacity);
        Assert.True(game.Host.StepUntil(() => Manager.ActivePowerUp == PowerUpTargetType.capacity, 1200), "the paid choice was never granted");
        Assert.Equal(1.3f, Player.Instance.TrunkSizeCoefficient, 4);
    }

    [Fact]
    public void A_saved_power_up_is_applied_again_at_play_start_without_a_box_and_an_unknown_one_is_dropped()
    {
        using GameDriver game = AtDay(2);
        // Must be written before StartPlay, which either restores a saved power-up or shows a box,
        // not both.
        Prefs.SetString(SaveKeys.RVPowerUpsActive, "speed");
        game.StartPlay();

        Assert.Equal(PowerUpTargetType.speed, Manager.ActivePowerUp);
        Assert.Equal(1.35f, Player.Instance.VehicleSpeedCoefficient, 4);
        Assert.Null(Manager.CurrentBox);
        Assert.True(Panel.status!.ActiveSelf);
        game.EndDay();
        game.WaitForStartScreen();

        // No power-up has this name, so the key is deleted and the day goes on with its box as if
        // nothing had been saved.
        Prefs.SetString(SaveKeys.RVPowerUpsActive, "turbo");
        game.StartPlay();
        Assert.Equal(PowerUpTargetType.none, Manager.ActivePowerUp);
        Assert.False(Prefs.HasKey(SaveKeys.RVPowerUpsActive));
        Assert.NotNull(Manager.CurrentBox);
    }
}
