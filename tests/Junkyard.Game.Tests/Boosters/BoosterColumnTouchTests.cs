using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Game.Boosters;
using Junkyard.Game.Tests.Flow;
using Junkyard.Game.Tests.Services;

namespace Junkyard.Game.Tests.Boosters;

/// <summary>The booster column on the game screen, pressed the way a player does.</summary>
[Collection("Game")]
public class BoosterColumnTouchTests
{
    [Fact]
    public void A_touch_on_an_offer_in_the_column_plays_its_video_and_the_booster_runs()
    {
        using var game = new GameDriver();
        game.WaitForStartScreen();
        game.PlayDay();
        game.StartPlay();
        RVBoosterManager manager = RVBoosterManager.Instance!;
        RVBoosterPanel column = GameEngine.Current!.Scenes.FindFirst<RVBoosterPanel>()!;
        game.Host.StepSeconds(manager.SlotWaits.Max() + 0.5f);
        Assert.Equal(2, column.OfferButtons.Count);

        // The day's task list opens at the start and its touch area covers the screen; a tap beside it closes it.
        game.Host.Input.PointerDown(new Vector2(640, 500));
        game.Host.Step();
        game.Host.Input.PointerUp();
        game.Host.StepSeconds(1f);

        PlatformPointer.Click(game.Host, column.OfferButtons.Values.First());
        Assert.True(game.Host.StepUntil(() => manager.Boosters.Count == 1, 1200), "the offer's video never paid out");
        Assert.Single(column.OfferButtons);
    }
}
