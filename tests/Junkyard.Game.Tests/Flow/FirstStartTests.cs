/*
 * Checks what a start with an empty store produces: the first location, day and look, the matching
 * scenes and ground particles, and no money.
 */
using Junkyard.Engine.Platform;
using Junkyard.Game.Boosters;
using Junkyard.Game.Core;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Tests.Flow;

[Collection("Game")]
public class FirstStartTests
{
    [Fact]
    public void FreshSaveStartsAtTheFirstDayOfTheFirstLocationInTheFirstLook()
    {
        using var game = new GameDriver();

        game.WaitForStartScreen();

        LevelController level = GameDriver.Level;
        Assert.Equal((0, 0, 0, 1, 1), (level.CurrentLocationIndex, level.CurrentDay, level.CurrentEnvDataIndex, level.NextEnvDataIndex, level.CurrentLevel()));
        Assert.Equal("Location_Harbor", level.CurrentLocation!.Name);
        Assert.Equal(game.Host.Engine.App.Version, Prefs.GetString("lastVersion"));
        // CurrentLevel() returned 1 above although no key exists, so the first level is a default
        // on reading and is not stored by the start. The running version, by contrast, is stored
        // straight away.
        Assert.False(Prefs.HasKey("currentLevel"));
        Assert.Equal(["Main", "EnvDataContainer_Summer", "Location_Harbor"], game.Host.Engine.Scenes.LoadedScenes.Select(s => s.Name));
        Assert.Equal(GroundParticleType.Dust, Player.Instance.GroundParticleType);
        Assert.NotNull(Player.Instance.ParkingData);
        Assert.Equal(0, GameDriver.GM.Dollar!.Value);
    }
}
