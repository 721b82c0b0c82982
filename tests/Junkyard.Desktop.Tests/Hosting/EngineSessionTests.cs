/*
 * Opens real engine sessions over a temporary folder with no input device and checks their wiring,
 * their saving and their quit path. The tests share the Engine collection, which keeps them from
 * running in parallel with others in it, because the engine has static state that Open resets.
 */
using Junkyard.Desktop.CommandLine;
using Junkyard.Desktop.Hosting;
using Junkyard.Desktop.Tests.Support;
using Junkyard.Engine.Audio;
using Junkyard.Engine.Input;
using Junkyard.Engine.Platform;
using Junkyard.Engine.Rendering;
using Junkyard.Engine.Ui;

namespace Junkyard.Desktop.Tests.Hosting;

/// <summary>The engine a desktop run gets: modules, the store in the data folder saved on pause and quit, the
/// application services.</summary>
[Collection("Engine")]
public class EngineSessionTests
{
    private static EngineSession Open(TempFolder temp, QuitSignal quit, IAudioDevice? audio = null)
    {
        // Must come before the session is created, so that nothing left by an earlier session
        // leaks into it.
        StaticState.ResetAll();
        return EngineSession.Create(new LaunchOptions { Seed = 3 }, temp.Path, new NullInputBackend(), quit, audio);
    }

    [Fact]
    public void The_standard_modules_and_the_sound_device_are_installed()
    {
        using var temp = new TempFolder();
        // Five minutes and an empty exit action keep the watchdog from disturbing the test run.
        using var quit = new QuitSignal(TimeSpan.FromMinutes(5), _ => { });
        var device = new NullAudioDevice();
        using EngineSession session = Open(temp, quit, device);
        Assert.NotNull(session.Engine.GetModule<UiModule>());
        Assert.NotNull(RenderWorld.TryGet(session.Engine));
        Assert.Same(device, session.Engine.GetModule<AudioModule>()!.Device);
        Assert.Same(session.Preferences, session.Engine.Services.Preferences);
        Assert.Equal(temp.Path, session.Engine.App.PersistentDataPath);
        Assert.Equal(EngineSession.ProgramVersion, session.Engine.App.Version);
    }

    [Fact]
    public void A_pause_and_the_quit_save_the_store_to_the_data_folder()
    {
        using var temp = new TempFolder();
        using var quit = new QuitSignal(TimeSpan.FromMinutes(5), _ => { });
        string file = temp.Combine("prefs.json");
        using (EngineSession session = Open(temp, quit))
        {
            session.Preferences.SetInt("money", 1250);
            session.SetPaused(true);
            // The file is read straight after the pause, so the save must be finished when
            // SetPaused returns.
            Assert.Contains("1250", File.ReadAllText(file));
            session.SetPaused(false);

            // A new value after resuming proves that the quit saves again, since the pause wrote
            // 1250.
            session.Preferences.SetInt("money", 1300);
            session.Quit();
            Assert.True(session.Engine.HasQuit);
            Assert.Contains("1300", File.ReadAllText(file));
        }
        using EngineSession again = Open(temp, quit);
        // The first session is disposed and static state reset by now, so 1300 has to come from
        // the folder.
        Assert.Equal(1300, again.Preferences.GetInt("money"));
    }

    [Fact]
    public void The_games_quit_request_reaches_the_host()
    {
        using var temp = new TempFolder();
        using var quit = new QuitSignal(TimeSpan.FromMinutes(5), _ => { });
        using EngineSession session = Open(temp, quit);
        // The request goes through the engine's application service and must arrive at the quit
        // signal given to the session.
        session.Engine.App.Quit();
        Assert.True(quit.IsRequested);
    }
}
