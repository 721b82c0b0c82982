using Junkyard.Desktop.Hosting;
using Junkyard.Desktop.Tests.Support;

namespace Junkyard.Desktop.Tests.Hosting;

public class DataFolderTests
{
    private static DataFolder With(Func<Environment.SpecialFolderOption, string> answer, string? home = "/home/player", bool windows = false) =>
        new((_, option) => answer(option), name => name == "HOME" ? home : null, windows);

    [Fact]
    public void An_override_is_made_absolute_and_created()
    {
        using var temp = new TempFolder();
        string relative = Path.GetRelativePath(Environment.CurrentDirectory, temp.Combine("nested", "data"));
        string resolved = new DataFolder().Resolve(relative);
        Assert.True(Path.IsPathRooted(resolved));
        Assert.Equal(temp.Combine("nested", "data"), resolved);
        Assert.True(Directory.Exists(resolved));
    }

    [Fact]
    public void The_per_user_folder_gets_the_game_folder_and_is_created()
    {
        using var temp = new TempFolder();
        string resolved = With(_ => temp.Path).Resolve(null);
        Assert.Equal(temp.Combine(DataFolder.AppFolderName), resolved);
        Assert.True(Directory.Exists(resolved));
    }

    [Theory]
    // .NET answers "" for a special folder that does not exist unless asked to create it or not to verify it.
    [InlineData("", "/xdg/data", "/xdg/data")]
    [InlineData("", "", "/home/player/.local/share")]
    [InlineData("relative/share", "relative/share", "/home/player/.local/share")]
    public void Empty_or_relative_answers_fall_back_to_the_xdg_default(string created, string notVerified, string expected)
    {
        var folder = With(option => option == Environment.SpecialFolderOption.Create ? created : notVerified);
        Assert.Equal(expected, folder.PerUserRoot());
    }

    [Fact]
    public void Without_any_home_the_temp_folder_is_used()
    {
        Assert.Equal(Path.GetTempPath(), With(_ => "", home: null).PerUserRoot());
    }

    [Fact]
    public void Windows_keeps_the_data_in_roaming_app_data()
    {
        Environment.SpecialFolder asked = default;
        var folder = new DataFolder((f, _) =>
        {
            asked = f;
            return "/appdata";
        }, _ => null, isWindows: true);
        folder.PerUserRoot();
        Assert.Equal(Environment.SpecialFolder.ApplicationData, asked);
    }

    [Fact]
    public void A_failing_lookup_is_not_fatal()
    {
        var folder = new DataFolder((_, _) => throw new PlatformNotSupportedException(), _ => "/home/p", isWindows: false);
        Assert.Equal("/home/p/.local/share", folder.PerUserRoot().Replace('\\', '/'));
    }
}
