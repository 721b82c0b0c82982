using System.Text.Json.Serialization;
using Junkyard.Game.Services;

namespace Junkyard.Game.Content;

/// <summary><c>platform/splash.json</c>: the SDK stand-in, the consent screens and the analytics channel.</summary>
public sealed record SplashDefinition(
    [property: JsonPropertyName("sdkStub")] SplashSdkStubDefinition SdkStub,
    [property: JsonPropertyName("privacy")] SplashPrivacyDefinition Privacy,
    [property: JsonPropertyName("analytics")] SplashAnalyticsDefinition Analytics);

/// <summary>The desktop stand-in of the SDK.</summary>
/// <param name="SponsorBreakSeconds">Real-time seconds of a sponsor break.</param>
/// <param name="Pages">Link code → page path under content/, without language and extension.</param>
public sealed record SplashSdkStubDefinition(
    [property: JsonPropertyName("sponsorBreakSeconds")] float SponsorBreakSeconds,
    [property: JsonPropertyName("pages")] Dictionary<string, string> Pages);

/// <summary>The consent screens.</summary>
/// <param name="ForceShowPrivacy">Show the privacy panel even after agreement.</param>
/// <param name="GdprPrivacyPage">The page of the two-page consent screen, a file under content/.</param>
public sealed record SplashPrivacyDefinition(
    [property: JsonPropertyName("m_ForceShowPrivacy")] bool ForceShowPrivacy,
    [property: JsonPropertyName("gdprPrivacyPage")] string GdprPrivacyPage);

/// <summary>The analytics channel of this build.</summary>
public sealed record SplashAnalyticsDefinition(
    [property: JsonPropertyName("m_CurrentChannel")] VexloAnalyitcs.VexloChannel CurrentChannel,
    [property: JsonPropertyName("m_ChannelInfo")] SplashChannelDefinition[] ChannelInfo);

/// <summary>One channel's analytics settings.</summary>
public sealed record SplashChannelDefinition(
    [property: JsonPropertyName("m_AnalyzeKey")] string AnalyzeKey,
    [property: JsonPropertyName("m_channel")] string Channel);
