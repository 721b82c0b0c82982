using Junkyard.Engine.Platform;

namespace Junkyard.Game.Services;

/// <summary>Settings of the desktop stand-in of the SDK: set by the game's install from the content and the host's
/// options, reset with the static game state.</summary>
public static class DesktopSdkSettings
{
    /// <summary>The pages behind "yszc" and "fwxy" when the content names none.</summary>
    public static readonly IReadOnlyDictionary<string, string> DefaultPages = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["yszc"] = "legal/privacy",
        ["fwxy"] = "legal/terms",
    };

    static DesktopSdkSettings() => StaticState.Register(nameof(DesktopSdkSettings), Reset);

    /// <summary>How rewarded videos are served.</summary>
    public static AdsMode Mode { get; set; }

    /// <summary>Real-time seconds of a sponsor break.</summary>
    public static float BreakSeconds { get; set; } = 5f;

    /// <summary>The content folder the pages are found in.</summary>
    public static string ContentRoot { get; set; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Link code → page path without language and extension, relative to <see cref="ContentRoot"/>
    /// ("legal/privacy" opens legal/privacy_zh.html or legal/privacy_en.html).</summary>
    public static IReadOnlyDictionary<string, string> Pages { get; set; } = DefaultPages;

    /// <summary>Back to the defaults: sponsor breaks of 5 s, the shipped content folder, the default pages.</summary>
    public static void Reset()
    {
        Mode = AdsMode.Break;
        BreakSeconds = 5f;
        ContentRoot = Path.Combine(AppContext.BaseDirectory, "content");
        Pages = DefaultPages;
    }
}
