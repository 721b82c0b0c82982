/*
 * Checks that installing the game on an engine registers its scenes and modules, and that bad
 * content stops it. The failing cases damage a temporary copy and install from there, while the
 * last test runs the game to its start screen and reads a label. The shared "Game" collection
 * keeps these tests from running in parallel with others that use the same static instances.
 */
using Junkyard.Engine.Hosting;
using Junkyard.Engine.Ui;
using Junkyard.Game.Content;
using Junkyard.Game.Core;
using Junkyard.Game.Tests.Flow;

namespace Junkyard.Game.Tests.Content;

[Collection("Game")]
public class InstallTests
{
    [Fact]
    public void InstallRegistersEveryScenePlusModulesAndStartsAtTheSplash()
    {
        using var host = new HeadlessHost();

        JunkyardGame game = JunkyardGame.Install(host.Engine, ContentFiles.DefaultRoot);

        foreach (string scene in new[] { "Splash", "Main", "Location_Harbor", "Location_Pinewood", "EnvDataContainer_Summer", "EnvDataContainer_Winter", "EnvDataContainer_Autumn" })
            Assert.True(host.Engine.Scenes.IsRegistered(scene), scene);
        Assert.NotNull(host.Engine.GetModule<UiModule>());
        Assert.NotNull(host.Engine.GetModule<Junkyard.Engine.Tweening.TweenManager>());
        Assert.Equal(300000, IDGenerator.Instance!._currentID);
        // The active scene is checked after one step, once the engine has had a frame in which to
        // enter the splash.
        host.Step();
        Assert.Equal("Splash", host.Engine.Scenes.ActiveScene.Name);
        Assert.False(game.Options.DeveloperMode);
    }

    [Fact]
    public void BrokenContentRefusesToInstall()
    {
        using var copy = new ContentCopy();
        copy.Edit("game.json", g => g["newLoc"] = 9);
        using var host = new HeadlessHost();

        var e = Assert.Throws<ContentException>(() => JunkyardGame.Install(host.Engine, copy.Root));

        Assert.Contains("$.newLoc", e.Message, StringComparison.Ordinal);
        // Since even Main is unregistered after the failure, the content is checked before scenes
        // are added.
        Assert.False(host.Engine.Scenes.IsRegistered("Main"));
    }

    [Fact]
    public void BrokenTextTablesAreReportedAsBrokenContent()
    {
        using var copy = new ContentCopy();
        // A missing font table must surface as the same exception type as broken game data, so
        // callers have one failure to handle.
        File.Delete(copy.PathOf("text/fonts.json"));
        using var host = new HeadlessHost();

        var e = Assert.Throws<ContentException>(() => JunkyardGame.Install(host.Engine, copy.Root));

        Assert.Contains("fonts.json", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void MainSceneShowsTheTextsOfTheCurrentLanguage()
    {
        using var game = new GameDriver();
        game.WaitForStartScreen();

        Label hint = GameDriver.UI.startPanel!.tutor!.GetComponentInChildren<Label>()!;

        // A label still showing its key would mean that the text was never looked up; the next
        // check rules out a blank translation.
        Assert.NotEqual("start_hint", hint.Text);
        Assert.False(string.IsNullOrWhiteSpace(hint.Text));
    }
}
