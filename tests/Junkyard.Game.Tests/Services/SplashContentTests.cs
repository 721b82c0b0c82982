/*
 * Loads the shipped splash content, then damaged copies of it, and drives the GDPR_UI screen by
 * itself. Each Broken row holds a description, one edit to the JSON tree and the field path the
 * error must name. The edit is applied to a ContentCopy, so the shipped files stay as they are,
 * and the copy is then passed to the full game installation.
 */
using System.Text.Json.Nodes;
using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;
using Junkyard.Game.Content;
using Junkyard.Game.Services;
using Junkyard.Game.Tests.Content;

namespace Junkyard.Game.Tests.Services;

[Collection("Game")]
public sealed class SplashContentTests
{
    /// <summary>
    /// A row makes a single change, so the reported path can only come from that change. Removing a
    /// channel record, for instance, leaves the list one short of the enum.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, string> Broken => new()
    {
        { "a break of no time", s => s["sdkStub"]!["sponsorBreakSeconds"] = 0, "$.sdkStub.sponsorBreakSeconds" },
        { "a missing link code", s => s["sdkStub"]!["pages"]!.AsObject().Remove("fwxy"), "$.sdkStub.pages" },
        { "a page that is not there", s => s["sdkStub"]!["pages"]!["yszc"] = "legal/nothing", "$.sdkStub.pages.yszc" },
        { "a page outside the content", s => s["sdkStub"]!["pages"]!["yszc"] = "../legal/privacy", "$.sdkStub.pages.yszc" },
        { "a missing consent page", s => s["privacy"]!["gdprPrivacyPage"] = "legal/none.html", "$.privacy.gdprPrivacyPage" },
        { "a channel record short", s => s["analytics"]!["m_ChannelInfo"]!.AsArray().RemoveAt(0), "$.analytics.m_ChannelInfo" },
        { "an unknown channel", s => s["analytics"]!["m_CurrentChannel"] = "Steam", "$.analytics.m_CurrentChannel" },
    };

    [Fact]
    public void TheShippedSplashContentLoadsAndNamesEveryChannel()
    {
        SplashDefinition splash = SplashContent.Load(ContentFiles.DefaultRoot);

        Assert.Equal(VexloAnalyitcs.VexloChannel.GuanWang, splash.Analytics.CurrentChannel);
        // Compares sequences, so the records must follow the order of Enum.GetNames as well as
        // cover its names.
        Assert.Equal(Enum.GetNames<VexloAnalyitcs.VexloChannel>(), splash.Analytics.ChannelInfo.Select(c => c.Channel));
        Assert.False(splash.Privacy.ForceShowPrivacy);
        Assert.Equal(5f, splash.SdkStub.SponsorBreakSeconds);
    }

    [Theory]
    [MemberData(nameof(Broken))]
    public void BrokenSplashContentRefusesToInstallAndNamesTheField(string what, Action<JsonObject> change, string field)
    {
        using var copy = new ContentCopy();
        copy.Edit(SplashContent.File, change);
        using var host = new HeadlessHost();

        // Goes through Install rather than SplashContent.Load, which proves that the bad content
        // stops the whole installation.
        var e = Assert.Throws<ContentException>(() => JunkyardGame.Install(host.Engine, copy.Root));

        // Both the file and the field must appear in the message; the row's description only
        // labels a failure.
        Assert.True(e.Message.Contains(SplashContent.File, StringComparison.Ordinal) && e.Message.Contains(field, StringComparison.Ordinal), what + ": " + e.Message);
    }

    [Fact]
    public void TheTwoPageConsentScreenSwitchesPagesAndButtons()
    {
        using var host = new HeadlessHost();
        var opened = new List<string>();
        host.Engine.App.UrlOpener = opened.Add;
        var gdpr = new SceneObject("GDPR").AddComponent<GDPR_UI>();
        SceneObject Part(string name) => new(name);
        gdpr.goPage_1 = Part("Page1");
        gdpr.goPage_2 = Part("Page2");
        gdpr.goBtnAgree_1 = Part("Agree1");
        gdpr.goBtnPlay_1 = Part("Play1");
        gdpr.goBtnAgree_2 = Part("Agree2");
        gdpr.goBtnPlay_2 = Part("Play2");
        gdpr.privacyUrl = "/pages/privacy_zh.html";

        gdpr.SwitchPage(2);
        // There are two pages, and 3 is neither: page 2 stays visible, as the first assertion
        // shows.
        gdpr.SwitchPage(3);
        gdpr.SwitchState(true);
        // The replaced UrlOpener collects the address instead of opening it.
        gdpr.OpenPrivacyUrl();

        Assert.Equal([false, true], new[] { gdpr.goPage_1.ActiveSelf, gdpr.goPage_2.ActiveSelf });
        // A true state shows the pair of buttons ending in _2 and hides the pair ending in _1;
        // false, used further down, swaps them back.
        Assert.Equal([false, false, true, true], new[] { gdpr.goBtnAgree_1.ActiveSelf, gdpr.goBtnPlay_1.ActiveSelf, gdpr.goBtnAgree_2.ActiveSelf, gdpr.goBtnPlay_2.ActiveSelf });
        Assert.Equal(["/pages/privacy_zh.html"], opened);
        gdpr.SwitchPage(1);
        gdpr.SwitchState(false);
        Assert.True(gdpr.goPage_1.ActiveSelf && !gdpr.goPage_2.ActiveSelf && gdpr.goBtnAgree_1.ActiveSelf && !gdpr.goBtnPlay_2.ActiveSelf);
    }
}
