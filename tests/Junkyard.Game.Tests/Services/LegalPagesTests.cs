/*
 * Checks that the two link codes open a bundled legal page in the current language and that other
 * codes open nothing. The constructor swaps the host's UrlOpener for a list, so nothing leaves the
 * test and each opened path can be examined.
 */
using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;
using Junkyard.Game.Services;

namespace Junkyard.Game.Tests.Services;

[Collection("Game")]
public sealed class LegalPagesTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _opened = new();

    public LegalPagesTests() => _host.Engine.App.UrlOpener = _opened.Add;

    [Theory]
    [InlineData("yszc", null, "privacy_zh.html")]
    [InlineData("fwxy", null, "terms_zh.html")]
    [InlineData("yszc", LocalizationManager.Language.English, "privacy_en.html")]
    [InlineData("fwxy", LocalizationManager.Language.English, "terms_en.html")]
    [InlineData("fwxy", LocalizationManager.Language.Chinese, "terms_zh.html")]
    public void TheLinkCodesOpenOurBundledPageInTheCurrentLanguage(string code, LocalizationManager.Language? language, string file)
    {
        // With a null language no LocalizationManager is created, and the Chinese page is
        // expected. Otherwise the manager is added before its language is overridden.
        if (language is { } l)
        {
            new SceneObject("Texts").AddComponent<LocalizationManager>();
            LocalizationManager.OverrideLanguage(l);
        }

        NativeManager.Instance.OpenURL(code);

        string path = Assert.Single(_opened);
        Assert.True(Path.IsPathRooted(path));
        Assert.Equal(file, Path.GetFileName(path));
        Assert.Equal("legal", Path.GetFileName(Path.GetDirectoryName(path)));
        // Reads the real file, so a page missing from the bundled content fails here.
        Assert.Contains("<h1>", File.ReadAllText(path), StringComparison.Ordinal);
    }

    /// <summary>
    /// Codes are matched by exact case, so the upper-case form of a known code is refused too.
    /// </summary>
    [Theory]
    [InlineData("YSZC")]
    [InlineData("https://example.com")]
    [InlineData("")]
    public void AnyOtherCodeOpensNothing(string code)
    {
        NativeManager.Instance.OpenURL(code);
        Assert.Empty(_opened);
    }

    [Fact]
    public void AMissingPageFallsBackToTheOtherLanguage()
    {
        // The folder holds just the English terms. The terms code, which would prefer Chinese,
        // falls back to them, while the privacy code finds no page in either language and opens
        // nothing.
        string root = Path.Combine(_host.DataFolder, "content");
        Directory.CreateDirectory(Path.Combine(root, "legal"));
        File.WriteAllText(Path.Combine(root, "legal", "terms_en.txt"), "terms");
        DesktopSdkSettings.ContentRoot = root;

        NativeManager.Instance.OpenURL("fwxy");
        NativeManager.Instance.OpenURL("yszc");

        Assert.Equal("terms_en.txt", Path.GetFileName(Assert.Single(_opened)));
    }

    public void Dispose() => _host.Dispose();
}
