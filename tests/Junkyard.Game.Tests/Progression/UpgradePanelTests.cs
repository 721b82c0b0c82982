/*
 * Drives the upgrade pad and panel in a running game, mostly through the UpgradeGame helpers:
 * Start stores progress and reaches the start screen, Open shows a vehicle's tab and returns its
 * tracks, Buy presses a button and waits for the refresh. Progress has to be stored before the
 * game starts, while money is added afterwards. Results are read from the elements' look, the
 * drivers' upgrades, the balances and the stored keys. The game's singletons are shared, so the
 * class belongs to the "Game" collection, which does not run in parallel.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Input;
using Junkyard.Game.Tests.Ui;
using Junkyard.Game.Core;
using Junkyard.Game.Junk;
using Junkyard.Game.Progression;
using Junkyard.Game.Services;
using Junkyard.Game.Tests.Flow;
using Junkyard.Game.Ui;
using Junkyard.Game.Unlocks;
using Junkyard.Game.Vehicles;
using static Junkyard.Game.Tests.Progression.UpgradeGame;

namespace Junkyard.Game.Tests.Progression;

/// <summary>The upgrade pad and panel: opening on the pad, a tab per vehicle, seven tiles per group, "MAX" at a
/// track's end, the video offers, and the new-junk cards through the pop-up queue.</summary>
[Collection("Game")]
public class UpgradePanelTests
{
    [Fact]
    public void DrivingOntoThePadOpensThePanelForTheCraneAndLeavingClosesIt()
    {
        using GameDriver game = Start();
        game.StartPlay();
        Driver crane = Of(DriverType.Crane);
        // The vehicle controller's transform is moved directly, which stands for driving; the
        // steps that follow give the zone time to notice.
        Transform body = crane.CurrentVehicle!.VehicleController!.Transform;
        Vector3 pad = Parking.Instance.UpgradeZoneTransform!.Position;

        body.Position = pad;
        game.Host.StepSeconds(0.5f);
        UpgradeZone zone = Parking.Instance.UpgradeZoneTransform.SceneObject.GetComponent<UpgradeZone>()!;
        Assert.True(zone.playerOnUpgradeZone);
        Assert.True(Panel.isShowState);
        Assert.Equal("Upgrade", GameCamera.Instance.Offset);
        Assert.Equal(3, Panel.CurrentElements.Count);
        Assert.Equal([LocalizedText.Get("upgrade1"), LocalizedText.Get("upgrade2"), LocalizedText.Get("upgrade3")], Panel.CurrentElements.Select(e => e.Title));
        // The order matches the Weight, Radius and Trunk indexes that the other tests use.
        Assert.Equal(["Bolt_Metal", "Range_Metal", "Trunk_Metal"], Panel.CurrentElements.Select(e => e.UpgradeName));

        // A few units inside the exit box keep the panel; leaving it closes the panel.
        body.Position = pad + new Vector3(4f, 0f, 0f);
        game.Host.StepSeconds(0.3f);
        Assert.True(zone.playerOnUpgradeZone);
        // The exit box is wider than the pad: 4 units away still counts as on it, 12 units does
        // not. This keeps the panel from flickering at the edge.
        body.Position = pad + new Vector3(12f, 0f, 0f);
        game.Host.StepSeconds(0.5f);
        Assert.False(zone.playerOnUpgradeZone);
        Assert.False(Panel.isShowState);
        Assert.Equal("Vehicle", GameCamera.Instance.Offset);
        Assert.Same(UIManager.Instance!.gameplayPanel, UIManager.Instance.LastOpenedPanel);

        // Parked by the day's end instead of driving off: the pad is free again.
        body.Position = pad;
        game.Host.StepSeconds(0.5f);
        Assert.True(zone.playerOnUpgradeZone);
        // The crane stays on the pad here, so the release has to come from the day's end and not
        // from the exit box.
        UIManager.Instance.ShowDayCompletePanel();
        game.Host.StepSeconds(0.2f);
        Assert.False(zone.playerOnUpgradeZone);
        // The two colliders take turns: the entry one waits for a vehicle while the exit one is
        // off.
        Assert.True(zone.collEnter!.Enabled);
        Assert.False(zone.collExit!.Enabled);
    }

    /// <summary>
    /// The saw is already being played, so opening its tab leaves the driver alone; choosing the
    /// crane's tab changes the driver as well. The chosen tab is drawn at 1.3 scale and goes back
    /// to 1.
    /// </summary>
    [Fact]
    public void TheSawTabOpensWithoutSwitchingAndTheCraneTabPlaysTheCrane()
    {
        using GameDriver game = Start();
        AllCollectors(game, DriverType.Saw);
        Open(game, DriverType.Saw);
        Assert.Equal(3, Panel.Tabs.Count);
        Assert.Equal(2, Panel.CurrentTab);
        Assert.Same(Of(DriverType.Saw), P.CurrentPlayingDriver);
        Assert.Equal(1.3f, Panel.Tabs[2].Transform.LocalScale.X);

        Panel.Tabs[0].OnClick.Invoke();
        game.Host.Step();
        Assert.Same(Of(DriverType.Crane), P.CurrentPlayingDriver);
        Assert.Equal(0, Panel.CurrentTab);
        Assert.Equal(["Bolt_Metal", "Range_Metal", "Trunk_Metal"], Panel.CurrentElements.Select(e => e.UpgradeName));
        Assert.Equal(1f, Panel.Tabs[2].Transform.LocalScale.X);
    }

    [Fact]
    public void ThePanelAnswersTheMouseTheKeysAndThePad()
    {
        using GameDriver game = Start();
        game.StartPlay();
        AllCollectors(game);
        Dollars.Add(2000, false);
        IReadOnlyList<UpgradeElementUI> crane = Open(game, DriverType.Crane);
        game.Host.StepSeconds(0.4f);

        game.Click(crane[Radius].btnUpgrade!);
        game.Host.StepSeconds(0.35f);
        // One purchase takes the number from 1 to 2.
        Assert.Equal(2, Of(DriverType.Crane).AllUpgrades()[Radius].PropertyNumber);
        // Key 3 buys the third track, the trunk, whose index is 2.
        game.Press(Key.Alpha3);
        Assert.Equal(2, Of(DriverType.Crane).AllUpgrades()[Trunk].PropertyNumber);

        game.Press(Key.Tab);
        Assert.Equal(1, Panel.CurrentTab);
        Assert.Same(Of(DriverType.Blender), P.CurrentPlayingDriver);
        game.Host.StepSeconds(0.35f);
        // The first pad press shows the focus: on the first button that can be pressed (no blue bolt pays the first track).
        game.Press(GamepadButton.DPadRight);
        Assert.Same(Panel.CurrentElements[Radius].btnUpgrade, PauseDriver.Focus);
        game.Press(GamepadButton.A);
        Assert.Equal(2, Of(DriverType.Blender).AllUpgrades()[Radius].PropertyNumber);
        // Paid in turn: the crane's radius, the crane's trunk and the blender car's radius,
        // leaving 1500.
        Assert.Equal(2000 - 150 - 200 - 150, Dollars.Value);
    }

    /// <summary>
    /// A stored number of 99 lies past the last level and is treated like the end of the track, yet
    /// the stored value is left as it was.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(99)]
    public void ABoltTrackAtItsEndShowsMaxWithoutItsCurrencyIcon(int stored)
    {
        using GameDriver game = Start(("crane_maxItemWeightUpgrade.propertyNumber", stored));
        Driver crane = Of(DriverType.Crane);
        Assert.Equal(2, crane.CurrentVehicleIndex);
        Assert.Equal(12, crane.CurrentMaxItemWeightUpgrade!.MaxItemWeight);
        // With 50 bolts in hand, the disabled button can only come from the finished track and not
        // from a lack of money.
        crane.Currency!.Add(50, false);

        UpgradeElementUI weight = Open(game, DriverType.Crane)[Weight];

        Assert.Equal("MAX", weight.PriceText);
        Assert.False(weight.CurrencyIconShown);
        Assert.False(weight.ButtonInteractable);
        Assert.False(weight.IsVideoLook);
        Assert.Equal(7, weight.Tiles.Count(t => t.IsFilled));
        // The trunk still has levels to sell, so its icon stays; the hiding belongs to the
        // finished track alone.
        Assert.True(Open(game, DriverType.Crane)[Trunk].CurrencyIconShown);
        Assert.Equal(stored, Stored("crane_maxItemWeightUpgrade.propertyNumber"));
    }

    /// <summary>
    /// The group holds seven tiles and six are filled at the start. The purchase fills the seventh,
    /// which stays visible for a moment before the row empties for the next group.
    /// </summary>
    [Fact]
    public void CompletingAGroupShowsItFullThenTheNextGroupEmpty()
    {
        using GameDriver game = Start(("crane_trunkUpgrade.propertyNumber", 5));
        // Exactly the price of the next level, which must rise to 2100 after the purchase.
        Dollars.Add(1850, false);
        UpgradeElementUI trunk = Open(game, DriverType.Crane)[Trunk];
        Assert.Equal(6, trunk.Tiles.Count(t => t.IsFilled));

        trunk.Press();
        game.Host.StepSeconds(0.2f);
        Assert.Equal(7, trunk.Tiles.Count(t => t.IsFilled));
        game.Host.StepSeconds(0.6f);
        Assert.Equal(0, trunk.Tiles.Count(t => t.IsFilled));
        Assert.Equal(7, trunk.Tiles.Count);
        Assert.Equal("2100", trunk.PriceText);
        Assert.NotEqual(trunk.Tiles[0]._colors[0], trunk.Tiles[0].FillColor);
    }

    /// <summary>
    /// Paying with money makes the next level available for a video, and taking the video uses that
    /// up until another level is paid for.
    /// </summary>
    [Fact]
    public void ADollarVideoIsOfferedOnlyAfterALevelPaidWithMoney()
    {
        using GameDriver game = Start();
        DesktopSdkSettings.Mode = AdsMode.Instant;
        // The balance covers one level exactly, so the second purchase has no money behind it and
        // can only go through the video.
        Dollars.Add(150, false);
        UpgradeElementUI radius = Open(game, DriverType.Crane)[Radius];
        Assert.False(radius.IsVideoLook);

        Buy(game, radius);
        Assert.True(radius.IsVideoLook, "after a paid level the next one may be taken for a video");
        Assert.True(radius.ButtonInteractable);

        Buy(game, radius);
        // The video's answer is handled over the next few frames, so the level is read after them.
        game.Host.StepFrames(3);
        Upgrade track = Of(DriverType.Crane).AllUpgrades()[Radius];
        Assert.Equal(3, track.PropertyNumber);
        Assert.Equal(0, Dollars.Value);
        Assert.False(radius.IsVideoLook, "a level taken for a video needs a paid level before the next video");
        Assert.Equal(0, Stored("crane_collectRadiusUpgrade.readyRV"));

        Dollars.Add(500, false);
        Assert.True(radius.ButtonInteractable);
        Buy(game, radius);
        Assert.True(radius.IsVideoLook);
    }

    [Fact]
    public void ABoltVideoCollectsTheBoltsLyingThenTakesWhatTheBalanceCovers()
    {
        // Level 4 costs 12 gold; the first day's bolts are fewer.
        using GameDriver game = Start(("crane_maxItemWeightUpgrade.propertyNumber", 3));
        DesktopSdkSettings.Mode = AdsMode.Instant;
        Driver crane = Of(DriverType.Crane);
        // Counted before the video, because collecting empties the list.
        int lying = LevelProgress.GetActiveBoltsByType(typeof(GoldBolt))!.Count;
        // Guards the test's premise: with no bolts nothing would be collected, and with 12 or more
        // they would pay the full price.
        Assert.True(lying is > 0 and < 12, $"{lying} gold bolts lie on the first day");
        UpgradeElementUI weight = Open(game, DriverType.Crane)[Weight];
        Assert.True(weight.IsVideoLook);

        Buy(game, weight);
        game.Host.StepFrames(3);

        Assert.Empty(LevelProgress.GetActiveBoltsByType(typeof(GoldBolt))!);
        Assert.Equal(12, crane.CurrentMaxItemWeightUpgrade!.MaxItemWeight);
        Assert.Equal(0, crane.Currency!.Value);
        // The balance is 0 but the lifetime total equals the bolts that lay there, so they were
        // credited first and then spent.
        Assert.Equal(lying, crane.Currency.ValueAllOverTime);
        Assert.Equal("MAX", weight.PriceText);
    }

    [Fact]
    public void FiveNewKindsShowTheLastThreeCardsOneAfterAnother()
    {
        using GameDriver game = Start();
        Open(game, DriverType.Crane);
        List<Collectable> kinds = JunkSorter.Registered(typeof(MetalJunk)).OfType<MetalJunk>().Cast<Collectable>().GroupBy(i => i.ID()).Select(g => g.First()).OrderBy(i => i.ID()).ToList();
        Assert.True(kinds.Count >= 2);
        // Two kinds repeated three times give six entries, enough to take five, which is why at
        // least two kinds are required above.
        var five = kinds.Concat(kinds).Concat(kinds).Take(5).ToList();

        Assert.All(five, k => Assert.NotEqual(0, k.ID()));
        Panel.CreateUpgradeInfo(five);
        Assert.Equal(UpgradePanel.InfoPriority, UiQueueManager.CurrentPriority);
        List<UpgradeInfoUI> cards = Panel.rectTopPanel!.SceneObject.GetComponentsInChildren<UpgradeInfoUI>().ToList();
        // Five kinds go in and the first two are dropped. The mass is shown as a whole number with
        // its fraction cut off.
        Assert.Equal(five.Skip(2).Select(k => ((int)k.GetItemWeight()).ToString()), cards.Select(c => c.MassText));

        game.Host.StepSeconds(0.6f);
        Assert.True(cards[0].canvasGroup!.Alpha > 0.9f);
        Assert.Equal(0f, cards[1].canvasGroup!.Alpha);
        // 3.2 s after the start the second card is fading in and the first has been destroyed,
        // which Exists reports although the reference is still held.
        game.Host.StepSeconds(2.6f);
        Assert.True(cards[1].canvasGroup!.Alpha > 0.5f, "the second card follows about 3 s after the first");
        Assert.False(EngineObject.Exists(cards[0]));
        // After about 10 s all three cards have played, and the pop-up queue has to be free for
        // others again.
        game.Host.StepSeconds(7f);
        Assert.False(UiQueueManager.InProcess);
        Assert.Empty(Panel.infoUIList);
    }

    [Fact]
    public void BuyingAnItemWeightLevelIntroducesTheNewlyLiftableKinds()
    {
        using GameDriver game = Start();
        Of(DriverType.Crane).Currency!.Add(4, false);
        UpgradeElementUI weight = Open(game, DriverType.Crane)[Weight];
        // A single step is enough here, and it catches the card before it has played and gone.
        weight.Press();
        game.Host.Step();
        // The card may still wait in infoUIList or already sit under the top panel, so both places
        // are searched and a card found twice counts once.
        UpgradeInfoUI card = Assert.Single(Panel.infoUIList.Concat(Panel.rectTopPanel!.SceneObject.GetComponentsInChildren<UpgradeInfoUI>()).Distinct());
        Assert.Equal("3", card.MassText); // the oil drum, 3.5
    }
}
