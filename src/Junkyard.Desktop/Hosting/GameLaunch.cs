using Junkyard.Desktop.CommandLine;
using Junkyard.Engine.Core;
using Junkyard.Engine.Platform;
using Junkyard.Game.Content;
using Junkyard.Game.Services;

namespace Junkyard.Desktop.Hosting;

/// <summary>Starts the game itself in an engine the host has made: content, scenes, language, developer mode.</summary>
public static class GameLaunch
{
    /// <summary>Installs the game; returns 0, or <see cref="ExitCodes.BrokenContent"/> after showing what is wrong
    /// with the content (file, field and problem) on the console and in the log.</summary>
    public static int Install(GameEngine engine, LaunchOptions options, string? contentRoot = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(options);
        if (options.Language is { } language)
        {
            // The command line wins for this run only; the saved choice stays as the player left it.
            LocalizationManager.OverrideLanguage(language == GameLanguage.English
                ? LocalizationManager.Language.English
                : LocalizationManager.Language.Chinese);
        }
        try
        {
            JunkyardGame.Install(engine, contentRoot, new GameOptions(DeveloperMode: options.Developer, Ads: options.Ads));
            return ExitCodes.Ok;
        }
        catch (ContentException e)
        {
            Log.Error("The game's content is broken:\n" + e.Message);
            Console.Error.WriteLine("junkyard: the game's content is broken:");
            Console.Error.WriteLine(e.Message);
            return ExitCodes.BrokenContent;
        }
    }
}
