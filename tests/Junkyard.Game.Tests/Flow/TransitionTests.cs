/*
 * Measures the timing of the change from one day to the next, within a location and across two,
 * and the behaviour of the loading panel. Each test ends a day through GameDriver, steps the game
 * until a visible state is reached and notes the engine time at that moment. The differences are
 * compared with the sums of the transition's stages, so changing a stage's duration means changing
 * these ranges too.
 */
using Junkyard.Game.Core;
using Junkyard.Game.Vehicles;
using static Junkyard.Game.Tests.Flow.GameDriver;

namespace Junkyard.Game.Tests.Flow;

[Collection("Game")]
public class TransitionTests
{
    /// <summary>
    /// Engine time, which advances with the steps, so the ranges do not depend on how fast the
    /// machine is.
    /// </summary>
    private static float Now => (float)Junkyard.Engine.Core.GameEngine.Current!.Time.UnscaledNow;

    /// <summary>
    /// Returns the time of the first step at which the condition holds. Calls must follow the order
    /// of the transition, or a state that has come and gone is missed.
    /// </summary>
    private static float Until(GameDriver game, Func<bool> condition)
    {
        Assert.True(game.Host.StepUntil(condition, 3000));
        return Now;
    }

    [Fact]
    public void DayChangeShowsTheBannerSweepsTheNewGroundAndFillsTheLoadingBarBeforeTheNextStart()
    {
        using var game = new GameDriver();
        game.WaitForStartScreen();
        game.StartPlay();
        game.EndDay();
        float t0 = Now;
        Assert.Equal("DayComplete", GameCamera.Instance.Offset);

        float sweep = Until(game, () => Level.LocationSettings!.GroundController!.BorderScenarioDay == 1);
        float black = Until(game, () => UI.FadeAlpha == 1f);
        Assert.True(UI.sceneLoadingPanel!.SceneObject.ActiveSelf);
        Assert.Same(Level.LocationSettings!.days[1], Level.LocationSettings.days.Single(d => d.ActiveSelf));
        float parking = Until(game, () => GameCamera.Instance.Offset == "Parking");
        float start = Until(game, () => OnStartScreen);

        // Banner 1.5 s, flight 1 s, pause 0.5 s, sweep 7 s, fade 0.3 s; then bar 0.2 + 6 s, the start screen's fade
        // to black 0.3 s and back 0.3 s.
        Assert.InRange(sweep - t0, 2.45f, 2.6f);
        // The stages up to black add up to 1.5 + 1 + 0.5 + 7 + 0.3 = 10.3 s. From black, 0.2 + 6 +
        // 0.3 + 0.3 gives the 6.8 s checked for the start.
        Assert.InRange(black - t0, 10.25f, 10.45f);
        Assert.InRange(parking - black, 0.45f, 0.55f);
        Assert.InRange(start - black, 6.75f, 6.9f);
        Assert.Equal(0, Level.LocationSettings.GroundController!.FirstLoadDay);
    }

    [Fact]
    public void LocationChangeUnloadsTheOldScenesUnderTheFadeAndStartsTheNextDayOfTheNewLocation()
    {
        using var game = new GameDriver();
        game.WaitForStartScreen();
        // Three full days leave the game on day index 3, the last of the location, so the next day
        // end changes location.
        for (int d = 0; d < 3; d++) game.PlayDay();
        game.StartPlay();
        game.EndDay();
        float t0 = Now;

        float black = Until(game, () => UI.FadeAlpha == 1f);
        Assert.True(UI.sceneLoadingPanel!.isShowState);
        float swapped = Until(game, () => game.Host.Engine.Scenes.GetSceneByName("Location_Harbor") is null);
        Assert.Null(game.Host.Engine.Scenes.GetSceneByName("EnvDataContainer_Summer"));
        float start = Until(game, () => OnStartScreen);

        // No flight or sweep comes in this case: banner 1.5 s plus fade 0.3 s gives 1.8 s, and the
        // old scenes are gone about 0.3 s later.
        Assert.InRange(black - t0, 1.75f, 1.9f);
        Assert.InRange(swapped - t0, 2.05f, 2.2f);
        // Load (a few frames), 0.8 s to the day start, its fade 0.3 s there and 0.3 s back.
        Assert.InRange(start - swapped, 1.4f, 1.55f);
        Assert.Equal("Location_Pinewood", Level.CurrentLocation!.Name);
        Assert.Equal(0, Level.LocationSettings!.GroundController!.FirstLoadDay);
    }

    [Fact]
    public void LoadingBarWaitsForTheLookAndTheDayChangeSlidesFadeInTurn()
    {
        using var game = new GameDriver();
        SceneLoadingPanel panel = UI.sceneLoadingPanel!;
        Assert.Equal(-panel.BarWidth, panel.FillRightOffset);
        Assert.Equal(LocalizedText.Get("loading1"), panel.loadingText!.Text);
        // The bar may fill only once the look's data has loaded, which the next assertion checks
        // at that moment.
        Assert.True(game.Host.StepUntil(() => panel.BarValue >= 1f, 200));
        Assert.True(LevelController.IsCurrentEnvDataLoaded);

        game.WaitForStartScreen();
        game.StartPlay();
        game.EndDay();
        Assert.True(game.Host.StepUntil(() => panel.loadingText!.Text == LocalizedText.Get("loading2"), 2000));
        float shown = Now;
        // Copied to a list of its own, so the pictures can still be examined after they are
        // destroyed.
        List<Junkyard.Engine.Ui.Image> slides = panel.Slides.ToList();
        Assert.Equal(4, slides.Count);
        // The first picture lies on top, the base picture turned black beneath them.
        Assert.Equal(slides.Max(s => s.Transform.GetSiblingIndex()), slides[0].Transform.GetSiblingIndex());
        Assert.Equal(0f, panel.splashImage!.Color.R);
        Assert.True(panel.BarValue <= 0.01f);

        // Null means the fade has not been seen yet; the first step with a lower alpha, or a
        // destroyed picture, fixes the time.
        var fadeStarts = new float?[4];
        while (Now - shown < 7f)
        {
            game.Host.Step();
            for (int i = 0; i < 4; i++)
                if (fadeStarts[i] is null && (!slides[i].IsAlive || slides[i].Alpha < 1f)) fadeStarts[i] = Now - shown;
            // The bar starts after 0.2 s and runs for 6 s, so at 3.4 s it stands near 3.2 / 6 =
            // 0.53.
            if (MathF.Abs(Now - shown - 3.4f) < 0.01f) Assert.InRange(panel.BarValue, 0.5f, 0.6f);
        }

        float[] expected = [1.7f, 3.2f, 4.7f, 6.2f];
        // Fades begin 1.5 s apart, and the 7 s loop outlasts the last one, so by then the four
        // pictures must be destroyed.
        for (int i = 0; i < 4; i++) Assert.InRange(fadeStarts[i]!.Value, expected[i] - 0.02f, expected[i] + 0.04f);
        Assert.All(slides, s => Assert.False(s.IsAlive));
    }
}
