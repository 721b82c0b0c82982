/*
 * Runs the timed boosters inside a headless game that has been played through its first day. The
 * tests fill the offer slots by stepping through their waits, or hand a booster straight to the
 * manager when only its effect matters. Results are read from the manager's list, the panel's
 * buttons and clocks, and the player and profit values the boosters change. StepSeconds runs
 * frames, while Clock.Advance jumps over minutes without them, so a Step follows each jump that
 * should end a booster.
 */
using System.Globalization;
using Junkyard.Engine.Platform;
using Junkyard.Game.Boosters;
using Junkyard.Game.Core;
using Junkyard.Game.Tests.Flow;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Tests.Boosters;

/// <summary>The timed booster offers of the shipped game from its second day.</summary>
[Collection("Game")]
public class BoosterTests
{
    /// <summary>
    /// Looked up on each use, so it follows the game the current test started; it is only valid
    /// once play has begun.
    /// </summary>
    private static RVBoosterManager Manager => RVBoosterManager.Instance!;

    private static RVBoosterPanel Panel => Junkyard.Engine.Core.GameEngine.Current!.Scenes.FindFirst<RVBoosterPanel>()!;

    /// <summary>
    /// The caller owns the returned driver and must dispose it. The IsActive check makes a test
    /// stop here if boosters are not running on this day, instead of failing later for an unclear
    /// reason.
    /// </summary>
    private static GameDriver PlayingDay2()
    {
        var game = new GameDriver();
        game.WaitForStartScreen();
        game.PlayDay();
        game.StartPlay();
        Assert.True(Manager.IsActive);
        return game;
    }

    private static RVBoosterInfo Kind(BoosterTargetType type) => Manager.info.Single(i => i.type == type);

    [Fact]
    public void Both_slots_get_different_offers_after_their_waits_and_a_watched_money_offer_raises_the_profit_until_its_time_is_over()
    {
        using GameDriver game = PlayingDay2();
        Assert.All(Manager.Offers, o => Assert.Equal(BoosterTargetType.none, o.type));
        Assert.All(Manager.SlotWaits, w => Assert.InRange(w, 25f, 44f));

        // Half a second past the longer wait fills both slots, whatever waits were drawn.
        game.Host.StepSeconds(Manager.SlotWaits.Max() + 0.5f);
        BoosterTargetType[] offered = Manager.Offers.Select(o => o.type).ToArray();
        Assert.DoesNotContain(BoosterTargetType.none, offered);
        Assert.NotEqual(offered[0], offered[1]);
        // The larger money booster only follows the smaller one.
        Assert.DoesNotContain(BoosterTargetType.money_100, offered);
        Assert.Equal(2, Panel.OfferButtons.Count);

        // The smaller money booster offered in the first slot, taken through its button.
        Manager.RemoveBoosterOffer(Manager.Offers[0]);
        RVBoosterInfo money = Kind(BoosterTargetType.money_50);
        // The index is the slot: it becomes the key in OfferButtons and later the booster's
        // AdditionalData_Int.
        money.index = 0;
        Panel.CreateBoosterOfferUI(money, TimeSpan.FromMinutes(5), RVBoosterManager.boosterOfferDuration);
        Panel.OfferButtons[0].OnClick.Invoke();
        // Pressing the button only starts the video; the booster must not exist until that pays
        // out.
        Assert.Empty(Manager.Boosters);
        Assert.True(game.Host.StepUntil(() => Manager.Boosters.Count == 1, 1200), "the video never paid out");
        game.Host.Step();
        GameManager gm = GameManager.Instance;
        // The product is cut to a whole number, so a coefficient of 5 would give 7, not 7.5.
        Assert.Equal((int)(gm.DefaultProfitCoefficient * 1.5f), gm.CurrentProfit);
        Assert.Equal(0, Manager.Boosters[0].AdditionalData_Int);
        Assert.False(Panel.OfferButtons.ContainsKey(0));
        Assert.StartsWith("0", Panel.RunningTimes.Single());

        // One second past the five minutes, then a frame in which the expiry is noticed and the
        // profit falls back.
        game.Host.Clock.Advance(TimeSpan.FromMinutes(5) + TimeSpan.FromSeconds(1));
        game.Host.Step();
        Assert.Empty(Manager.Boosters);
        Assert.Equal(gm.DefaultProfitCoefficient, gm.CurrentProfit);
        Assert.Empty(Panel.RunningTimes);
    }

    [Fact]
    public void The_larger_money_booster_ends_the_smaller_and_takes_its_slot_but_keeps_its_own_when_the_smaller_is_gone()
    {
        using GameDriver game = PlayingDay2();
        GameManager gm = GameManager.Instance;
        RVBoosterInfo small = Kind(BoosterTargetType.money_50), large = Kind(BoosterTargetType.money_100);
        small.index = 0;
        // Granted directly, without button or video, because this test is about how two running
        // boosters combine.
        Manager.GenerateBoosterFromOffer(small, TimeSpan.FromMinutes(5));
        game.Host.Step();
        large.index = 1;

        Manager.GenerateBoosterFromOffer(large, TimeSpan.FromMinutes(20));
        Manager.RemoveBoosterOffer(large);
        game.Host.Step();

        // One booster left means the smaller was ended, and slot 0 means the larger moved there
        // from slot 1, where it was offered.
        RVBooster running = Assert.Single(Manager.Boosters);
        Assert.Equal((BoosterTargetType.money_100, 0), (running.TargetType, running.AdditionalData_Int));
        // Twice the default, not 1.5 × 2 = 3 times: the smaller raise must be gone before the
        // larger counts.
        Assert.Equal(gm.DefaultProfitCoefficient * 2, gm.CurrentProfit);

        // With no smaller booster running, a larger one stays in the slot it was offered in.
        running.Expire();
        // Set again so that this half does not depend on what the takeover left in the index.
        large.index = 1;
        Manager.GenerateBoosterFromOffer(large, TimeSpan.FromMinutes(20));
        Assert.Equal(1, Manager.Boosters.Single().AdditionalData_Int);
    }

    [Fact]
    public void Running_boosters_are_saved_with_their_moment_and_restored_with_only_their_time_left()
    {
        using GameDriver game = PlayingDay2();
        Manager.GenerateBoosterFromOffer(Kind(BoosterTargetType.capacity_double), TimeSpan.FromMinutes(2));
        game.Host.Step();
        Assert.Equal(2f, Player.Instance.TrunkSizeCoefficient, 4);
        game.Host.Clock.Advance(TimeSpan.FromSeconds(30));

        Manager.SaveBoosters();
        string saved = Prefs.GetString(SaveKeys.RVBoostersActive);
        // Each saved record closes with the long separator, so the empty piece after it is
        // dropped. Inside a record, field 1 is the type, field 2 the full length in seconds and
        // field 3 the moment in DateTime's binary form.
        string[] fields = saved.Split("--//--", StringSplitOptions.RemoveEmptyEntries).Single().Split('+');
        Assert.Equal(("capacity_double", "120"), (fields[1], fields[2]));
        Assert.True(long.Parse(fields[3], CultureInfo.InvariantCulture) < 0, "a local moment has its top bit set");

        // An elapsed one next to it is dropped; the key goes at once.
        long old = DateTime.SpecifyKind(game.Host.Engine.App.Now.AddMinutes(-10), DateTimeKind.Local).ToBinary();
        Prefs.SetString(SaveKeys.RVBoostersActive, saved + "x+money_50+300+" + old.ToString(CultureInfo.InvariantCulture) + "--//--");
        Manager.Boosters[0].ClearAllListeners();
        Manager.RemoveBooster(Manager.Boosters[0]);
        game.Host.Clock.Advance(TimeSpan.FromSeconds(60));
        Manager.LoadBoosters();

        RVBooster restored = Assert.Single(Manager.Boosters);
        Assert.Equal(BoosterTargetType.capacity_double, restored.TargetType);
        // 30 seconds passed before the save and 60 after it, so 120 - 90 = 30 remain. Time spent
        // unloaded counts, and the length is measured from the start of the booster, not from the
        // save.
        Assert.Equal(30d, restored.TimeLeft.TotalSeconds, 3);
        Assert.False(Prefs.HasKey(SaveKeys.RVBoostersActive));
        game.Host.Clock.Advance(TimeSpan.FromSeconds(31));
        game.Host.Step();
        Assert.Empty(Manager.Boosters);
        Assert.Equal(1f, Player.Instance.TrunkSizeCoefficient, 4);
    }

    [Fact]
    public void The_day_end_takes_the_offers_off_screen_and_stops_new_ones_while_a_booster_keeps_running()
    {
        using GameDriver game = PlayingDay2();
        // Longer than the 44 seconds that bound a slot's wait, so offers are on screen before the
        // day ends.
        game.Host.StepSeconds(45f);
        Assert.NotEmpty(Panel.OfferButtons);
        Manager.GenerateBoosterFromOffer(Kind(BoosterTargetType.capacity_double), TimeSpan.FromMinutes(2));

        Manager.Deactivate();
        // Long enough for a new offer to appear if the slots were still counting, yet shorter than
        // the booster's two minutes.
        game.Host.StepSeconds(60f);

        Assert.Empty(Panel.OfferButtons);
        Assert.Single(Manager.Boosters);
    }
}
