using Junkyard.Engine.Core;
using Junkyard.Engine.Platform;

namespace Junkyard.Game.Services;

public sealed partial class DesktopNativeSdk
{
    /// <summary>The file behind a link code in the current language (Chinese pages for Chinese, English ones
    /// otherwise; the other language's page when one is missing), or null when there is none.</summary>
    public static string? PagePath(string code)
    {
        if (!DesktopSdkSettings.Pages.TryGetValue(code, out string? page)) return null;
        bool chinese = (LocalizationManager.Instance?.LanguageCurrent ?? LocalizationManager.Language.Chinese) == LocalizationManager.Language.Chinese;
        string[] languages = chinese ? ["zh", "en"] : ["en", "zh"];
        foreach (string language in languages)
        {
            foreach (string extension in (string[])[".html", ".txt"])
            {
                string path = Path.GetFullPath(Path.Combine(DesktopSdkSettings.ContentRoot, page + "_" + language + extension));
                if (File.Exists(path)) return path;
            }
        }
        return null;
    }

    private static void OpenPage(string code)
    {
        string? path = PagePath(code);
        if (path is null)
        {
            Log.Warning($"Desktop SDK: no page for \"{code}\"");
            return;
        }
        GameEngine engine = GameEngine.Current ?? throw new InvalidOperationException("No engine is running.");
        engine.App.OpenUrl(path);
    }
}
