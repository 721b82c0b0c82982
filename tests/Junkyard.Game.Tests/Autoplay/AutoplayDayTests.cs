/*
 * Runs complete days through AutoplayRun and judges them by the returned summary and the saved
 * values. PlayDays holds the common path: install without a driver, play, quit, then read the
 * results. The last test calls the run itself because it needs a tighter frame budget.
 */
using Junkyard.Game.Autoplay;
using Junkyard.Game.Core;

namespace Junkyard.Game.Tests.Autoplay;

/// <summary>Whole days played by the driver, from the first start to the next day's start screen.</summary>
[Collection("Game")]
public class AutoplayDayTests
{
    /// <summary>
    /// The game is created without a driver because the run attaches its own. Hash and location are
    /// read after Quit but before the game is disposed; a location of -1 means that none was saved.
    /// </summary>
    private static (AutoplaySummary Summary, bool Finished, string Hash, int Location) PlayDays(int days, int seed)
    {
        using var game = new AutoplayGame(seed, attach: false);
        (AutoplaySummary summary, bool finished) = AutoplayRun.Play(game.Host.Engine, new AutoplayRunOptions { Days = days, Seed = seed });
        game.Host.Engine.Quit();
        return (summary, finished, game.PrefsHash(), Junkyard.Engine.Platform.Prefs.GetInt(SaveKeys.CurrentLocationIndex, -1));
    }

    [Fact]
    public void The_driver_finishes_a_day_by_delivering_metal_selling_it_and_pressing_next_day()
    {
        (AutoplaySummary summary, bool finished, _, _) = PlayDays(1, seed: 3);

        Assert.True(finished, summary.ToJson());
        Assert.Equal(0, summary.Errors);
        // One finished day moves the level from 1 to 2.
        Assert.Equal((1, 2), (summary.DaysFinished, summary.CurrentLevel));
        Assert.True(summary.Delivered.Metal > 0f, "no metal delivered");
        Assert.True(summary.Dollars > 0, "nothing sold");
        Assert.True(summary.TasksCompleted > 0, "no task completed");
    }

    [Fact]
    public void A_day_with_a_fixed_seed_gives_the_same_summary_and_saved_values_every_run()
    {
        // The games run one after the other, each with its own host, so equal results show that
        // nothing carries over from the first into the second.
        var first = PlayDays(1, seed: 11);
        var second = PlayDays(1, seed: 11);

        Assert.True(first.Finished, first.Summary.ToJson());
        Assert.Equal(first.Hash, second.Hash);
        Assert.Equal(Comparable(first.Summary), Comparable(second.Summary));
    }

    [Fact]
    public void The_first_three_days_of_the_first_location_are_finished_by_play()
    {
        (AutoplaySummary summary, bool finished, _, int location) = PlayDays(3, seed: 4);

        Assert.True(finished, summary.ToJson());
        Assert.Equal(0, summary.Errors);
        // Three days take the level from 1 to 4, while location index 0 shows that the first
        // location has not been left.
        Assert.Equal((4, 0), (summary.CurrentLevel, location));
        Assert.True(summary.UpgradesBought > 0, "the second day's heavier metal needs an upgrade");
        Assert.True(summary.Delivered.Food > 0f, "the third day's food was not delivered");
    }

    [Fact]
    public void A_day_that_does_not_end_within_its_frames_stops_the_run_instead_of_running_to_the_overall_limit()
    {
        using var game = new AutoplayGame(5, attach: false);
        // One frame for every day after the first: the second day cannot end in time.
        var options = new AutoplayRunOptions { Days = 3, Seed = 5, DayFrames = 1 };
        (AutoplaySummary summary, bool finished) = AutoplayRun.Play(game.Host.Engine, options);
        game.Host.Engine.Quit();

        Assert.False(finished);
        Assert.Equal(1, summary.DaysFinished);
        // Not finishing would also be true of a run that used up its overall limit; staying under
        // half of it shows that the day's own budget ended the run.
        Assert.True(summary.Frames < options.FrameLimit / 2, $"ran {summary.Frames} of {options.FrameLimit} frames");
    }

    // Wall time and memory differ between runs; everything the game decides must not.
    private static AutoplaySummary Comparable(AutoplaySummary s) => s with { WallSeconds = 0f, PeakMemoryMB = 0f };
}
