using Junkyard.Desktop.Audio;
using Junkyard.Desktop.Benchmarks;
using Junkyard.Desktop.CommandLine;
using Junkyard.Desktop.Fonts;
using Junkyard.Desktop.Input;
using Junkyard.Desktop.Logging;
using Junkyard.Desktop.Sandbox;
using Junkyard.Desktop.Screens;
using Junkyard.Desktop.Windowing;
using Junkyard.Engine.Core;
using Junkyard.Engine.Platform;
using Raylib_cs;

namespace Junkyard.Desktop.Hosting;

/// <summary>The game in a window: it opens the window, sound and font, steps the engine once per frame, draws
/// the layers, and quits cleanly on the close button, a signal or the game's own request.</summary>
/// <remarks>
/// <para>A frame: quit checks → window keys (fullscreen) → pause tracking (minimised or unfocused sends the
/// engine's pause hook; minimised also stops game time) → <see cref="GameEngine.Step"/> with raylib's frame time
/// (the engine clamps a stall) → sound pump → BeginDrawing → every <see cref="Layers"/> entry →
/// screenshot if asked for this frame → EndDrawing (presents, then raylib reads new input).</para>
/// <para>The renderer plugs in by adding layers: the engine's 3D scene first, the interface after it.</para>
/// </remarks>
public sealed class DesktopHost : IDisposable
{
    private readonly LaunchOptions _options;
    private readonly QuitSignal _quit;
    private readonly WindowSettingsStore _settings;
    private readonly GameWindow _window;
    private readonly TestTone? _testTone;
    private bool _disposed;

    /// <summary>Opens the window, sound device and font, and builds the engine and the layers the options ask for.</summary>
    public DesktopHost(LaunchOptions options, string dataFolder, DesktopLog log, QuitSignal quit)
    {
        _options = options;
        _quit = quit;
        RaylibLog.Attach(log.Logger);
        _settings = new WindowSettingsStore(dataFolder);
        bool measuring = options.Benchmark || options.BenchmarkBaseline;
        _window = GameWindow.Open(GameWindow.StartSettings(_settings.Load(), options), targetFrameRateCap: !measuring);
        Audio = RaylibAudioDevice.Open();
        if (options.Developer) _testTone = new TestTone(Audio.SampleRate);
        GamepadMappings.Apply(dataFolder);
        Font = GameFont.LoadShipped();
        Engine = DesktopApp.CreateEngine(options, dataFolder, new RaylibInputBackend(new RaylibRawInput(), options.Developer), quit);
        Layers.Add(CreateMainLayer(options));
        if (measuring) Stats = new FrameStats();
    }

    /// <summary>The engine.</summary>
    public GameEngine Engine { get; }

    /// <summary>The sound output; the engine's mixer becomes its source.</summary>
    public IAudioDevice Audio { get; }

    /// <summary>The game's font.</summary>
    public GameFont Font { get; }

    /// <summary>What is drawn each frame, in order.</summary>
    public List<IDrawLayer> Layers { get; } = new();

    /// <summary>Frame-time figures of a benchmark run, else null.</summary>
    public FrameStats? Stats { get; }

    /// <summary>Runs frames until a quit; returns the exit code.</summary>
    public int Run()
    {
        int frame = 0;
        int exitCode = ExitCodes.Ok;
        double benchmarkSeconds = _options.Seconds ?? 5.0;
        while (true)
        {
            if (_window.CloseRequested) _quit.Request("window closed");
            if (_quit.IsRequested || Engine.HasQuit) break;

            _window.HandleHotkeys();
            if (_options.Developer && Raylib.IsKeyPressed(KeyboardKey.F8)) ToggleTestTone();
            if (_window.Track() is bool paused)
            {
                Log.Info(paused ? "Application paused (window minimised or unfocused)" : "Application resumed");
                Engine.SetApplicationPaused(paused);
            }

            float dt = Raylib.GetFrameTime();
            if (!_window.IsMinimized) Engine.Step(dt);
            Audio.Pump(dt);

            frame++;
            Stats?.BeginFrame();
            Raylib.BeginDrawing();
            if (!_window.IsMinimized)
            {
                var context = new DrawContext(_window.Width, _window.Height, frame, dt, Font, Engine);
                foreach (IDrawLayer layer in Layers) layer.Draw(context);
            }
            bool shot = _options.Screenshot is not null && frame == _options.AtFrame;
            if (shot && !ScreenshotWriter.Capture(_options.Screenshot!)) exitCode = ExitCodes.RunFailed;
            Raylib.EndDrawing();
            Stats?.EndFrame();

            if (shot) _quit.Request($"screenshot of frame {frame} taken");
            else if (frame >= _options.Frames) _quit.Request($"{frame} frames run");
            else if (Stats is { } stats && stats.Elapsed.TotalSeconds >= benchmarkSeconds) _quit.Request("benchmark finished");
        }

        if (Stats is { } figures) Console.Out.WriteLine(figures.Report(_options.BenchmarkBaseline ? "empty frame" : $"sandbox, {SandboxObjects(_options)} objects", _window.Width, _window.Height));
        Engine.Quit();
        if (!_options.IsScripted) _settings.Save(_window.CurrentSettings);
        return exitCode;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (!Engine.HasQuit) Engine.Quit();
        Engine.Dispose();
        foreach (IDrawLayer layer in Layers) layer.Dispose();
        Layers.Clear();
        Font.Dispose();
        Audio.Dispose();
        _window.Dispose();
        RaylibLog.Detach();
    }

    private static int SandboxObjects(LaunchOptions options) => options.Objects ?? (options.Benchmark ? 2000 : SandboxYard.DefaultObjects);

    private static IDrawLayer CreateMainLayer(LaunchOptions options)
    {
        if (options.BenchmarkBaseline) return new EmptyLayer();
        if (options.Sandbox || options.Benchmark) return new SandboxLayer(SandboxObjects(options), options.Seed ?? 7);
        return new TitleScreen(options.Language ?? GameLanguage.Chinese);
    }

    private void ToggleTestTone()
    {
        bool on = Audio.Source is null && _testTone is not null;
        Audio.Source = on ? _testTone!.Fill : null;
        Log.Info(on ? "Test tone on" : "Test tone off");
    }
}
