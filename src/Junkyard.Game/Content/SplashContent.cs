using Junkyard.Game.Services;

namespace Junkyard.Game.Content;

/// <summary>Loads and checks <c>platform/splash.json</c> and the pages it names.</summary>
public static class SplashContent
{
    /// <summary>The file, relative to the content folder.</summary>
    public const string File = "platform/splash.json";

    /// <summary>Link codes the privacy screens use; each needs a page.</summary>
    public static readonly IReadOnlyList<string> LinkCodes = ["yszc", "fwxy"];

    /// <summary>The splash content under <paramref name="root"/>; throws <see cref="ContentException"/> naming
    /// every problem.</summary>
    public static SplashDefinition Load(string root)
    {
        var reader = new ContentReader(root);
        SplashDefinition? splash = reader.Read(File, SplashJsonContext.Default.SplashDefinition);
        if (splash is not null) Validate(reader, splash);
        if (splash is null || reader.Errors.Count > 0) throw new ContentException(reader.Errors);
        return splash;
    }

    private static void Validate(ContentReader reader, SplashDefinition splash)
    {
        float seconds = splash.SdkStub.SponsorBreakSeconds;
        if (!(seconds > 0f && seconds <= 60f))
            reader.Report(File, "$.sdkStub.sponsorBreakSeconds", "must be more than 0 and at most 60 seconds");
        foreach (string code in LinkCodes)
        {
            if (!splash.SdkStub.Pages.TryGetValue(code, out string? page))
                reader.Report(File, "$.sdkStub.pages", $"needs the page of \"{code}\"");
            else if (!IsInside(page) || !HasPage(reader, page))
                reader.Report(File, $"$.sdkStub.pages.{code}", $"no page {page}_zh or {page}_en (.html or .txt) under the content folder");
        }
        string gdpr = splash.Privacy.GdprPrivacyPage;
        if (!IsInside(gdpr) || !reader.Exists(gdpr))
            reader.Report(File, "$.privacy.gdprPrivacyPage", $"no file {gdpr} under the content folder");
        int channels = Enum.GetValues<VexloAnalyitcs.VexloChannel>().Length;
        if (splash.Analytics.ChannelInfo.Length != channels)
            reader.Report(File, "$.analytics.m_ChannelInfo", $"needs one record per channel ({channels})");
    }

    // A path that stays under the content folder: relative, without parent steps.
    private static bool IsInside(string path) =>
        path.Length > 0 && !Path.IsPathRooted(path) && !path.Split('/', '\\').Contains("..");

    private static bool HasPage(ContentReader reader, string page)
    {
        foreach (string language in (string[])["zh", "en"])
        {
            if (reader.Exists(page + "_" + language + ".html") || reader.Exists(page + "_" + language + ".txt")) return true;
        }
        return false;
    }
}
