/*
 * Installs the game from a temporary content folder with a malformed file and checks the exit
 * code, the error text and that no main scene was registered.
 */
using Junkyard.Desktop.CommandLine;
using Junkyard.Desktop.Hosting;
using Junkyard.Engine.Hosting;

namespace Junkyard.Desktop.Tests.Hosting;

public sealed class GameLaunchTests
{
    [Fact]
    public void Broken_content_is_reported_with_its_file_and_exit_code_3_and_nothing_starts()
    {
        string root = Path.Combine(Path.GetTempPath(), "junkyard-broken-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        try
        {
            // The object is never closed, so the text is not valid JSON.
            File.WriteAllText(Path.Combine(root, "game.json"), "{ \"defaultProfitCoefficient\": \"lots\" ");
            using var host = new HeadlessHost();
            var error = new StringWriter();
            // The error writer belongs to the whole process, so it is put back in the inner
            // finally, before any assertion can throw.
            TextWriter before = Console.Error;
            Console.SetError(error);
            int code;
            try
            {
                code = GameLaunch.Install(host.Engine, new LaunchOptions(), root);
            }
            finally
            {
                Console.SetError(before);
            }
            Assert.Equal(ExitCodes.BrokenContent, code);
            Assert.Contains("game.json", error.ToString(), StringComparison.Ordinal);
            Assert.False(host.Engine.Scenes.IsRegistered("Main"));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
