using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;
using Junkyard.Engine.Tweening;
using Junkyard.Game.Core;
using Junkyard.Game.Services;

namespace Junkyard.Game.Content;

/// <summary>The game's entry point for a host: loads the content, registers every scene and module with the
/// engine and starts the main scene.</summary>
public sealed class JunkyardGame
{
    private JunkyardGame(GameEngine engine, GameContent content, GameOptions options)
    {
        Engine = engine;
        Content = content;
        Options = options;
    }

    public GameEngine Engine { get; }

    public GameContent Content { get; }

    public GameOptions Options { get; }

    /// <summary>Loads and validates the content under <paramref name="contentRoot"/> (the program's content folder
    /// when null), registers the scenes and modules, and loads the splash at the start of the next frame (it walks
    /// through consent and login, then loads "Main").</summary>
    /// <remarks>A host with a sound device installs the standard modules with it first
    /// (<see cref="EngineModules.InstallStandard"/>); modules already there are kept.</remarks>
    /// <exception cref="ContentException">The content is broken; show the message and exit with <see cref="ContentException.ExitCode"/>.</exception>
    public static JunkyardGame Install(GameEngine engine, string? contentRoot = null, GameOptions? options = null)
    {
        JunkyardGame game = Register(engine, ContentLoader.Load(contentRoot ?? ContentFiles.DefaultRoot), options ?? new GameOptions());
        engine.Scenes.LoadScene(SplashSceneBuilder.SceneName);
        return game;
    }

    /// <summary>Registers the scenes and modules of already loaded content without starting anything.</summary>
    /// <exception cref="ContentException">The text tables under the content's "text" folder are broken.</exception>
    public static JunkyardGame Register(GameEngine engine, GameContent content, GameOptions options)
    {
        EngineModules.InstallStandard(engine);
        Audio.SoundLibrary.Current = Audio.SoundLibrary.LoadCached(content.Root);
        TweenManager.AttachTo(engine, TweenManager.DefaultTweenCapacity, TweenManager.DefaultSequenceCapacity);
        IDGenerator.Instance = new IDGeneratorScriptable(content.Ids.CurrentID, content.Ids.CurrentTaskID);
        var main = new MainSceneBuilder(content, options, LoadTexts(content));
        engine.Scenes.Register(SceneNames.Main, _ => main.Build());
        SplashSceneBuilder.Register(engine, content, options);
        foreach (LocationContent location in content.Locations)
            engine.Scenes.Register(location.SceneName, _ => LocationSceneBuilder.Build(location, content.JunkCatalog));
        foreach (EnvironmentContent environment in content.Environments)
            engine.Scenes.Register(environment.SceneName, _ => EnvironmentSceneBuilder.Build(environment));
        return new JunkyardGame(engine, content, options);
    }

    private static LocalizationContent? LoadTexts(GameContent content)
    {
        string folder = Path.Combine(content.Root, "text");
        if (!Directory.Exists(folder)) return null;
        try
        {
            return LocalizationContent.Load(folder);
        }
        catch (InvalidDataException e)
        {
            throw new ContentException([new ContentError("text", "$", e.Message)]);
        }
    }
}
