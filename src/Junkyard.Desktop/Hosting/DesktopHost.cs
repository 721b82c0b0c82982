using System.Diagnostics;
using Junkyard.Desktop.Audio;
using Junkyard.Desktop.Benchmarks;
using Junkyard.Desktop.CommandLine;
using Junkyard.Desktop.Fonts;
using Junkyard.Desktop.Input;
using Junkyard.Desktop.Logging;
using Junkyard.Desktop.Rendering;
using Junkyard.Desktop.Sandbox;
using Junkyard.Game.Content;
using Junkyard.Desktop.Windowing;
using Junkyard.Engine.Audio;
using Junkyard.Engine.Core;
using Junkyard.Game.Autoplay;
using Junkyard.Engine.Platform;
using Junkyard.Engine.Rendering;
using Junkyard.Game.Ui;
using Raylib_cs;

namespace Junkyard.Desktop.Hosting;

/// <summary>The game in a window: it opens the window, sound and font, runs the engine with its renderer once per
/// frame, draws any extra layers, and quits cleanly on the close button, a signal or the game's own request.</summary>
/// <remarks>
/// <para>A frame: quit checks → window keys (fullscreen) → pause tracking (minimised or unfocused sends the
/// engine's pause hook and saves the store; minimised also stops game time) → BeginDrawing →
/// <see cref="GameEngine.Step"/> with raylib's frame time (the engine clamps a stall; its render phase draws the
/// scene and the interface through <see cref="Renderer"/>, and its end of frame feeds the sound stream) → every
/// <see cref="Layers"/> entry → screenshot if asked for this frame → EndDrawing (presents, then raylib reads new
/// input).</para>
/// <para>The benchmarks run in phases in the same window: <c>--benchmark</c> measures the sandbox;
/// <c>--benchmark-baseline</c> first measures the same meshes drawn with bare raylib instancing, then the sandbox,
/// and prints both with their ratio.</para>
/// </remarks>
public sealed class DesktopHost : IDisposable
{
    private readonly LaunchOptions _options;
    private readonly QuitSignal _quit;
    private readonly WindowSettingsStore _settings;
    private readonly GameWindow _window;
    private readonly EngineSession _session;
    private readonly MixerOutput? _mixerOutput;
    private readonly TestTone? _testTone;
    private readonly WavRecorder? _recorder;
    private readonly SandboxOptions _sandbox;
    private const string EmptySceneName = "Benchmark baseline";
    private const int BaselineRounds = 3;

    private readonly Queue<(FrameStats Stats, Action Start, double Seconds)> _phases = new();
    private readonly List<FrameStats> _measured = new();
    private bool _disposed;

    /// <summary>Opens the window, sound device and font, and builds the engine and what the options ask for.</summary>
    public DesktopHost(LaunchOptions options, string dataFolder, DesktopLog log, QuitSignal quit)
    {
        _options = options;
        _quit = quit;
        RaylibLog.Attach(log.Logger);
        _settings = new WindowSettingsStore(dataFolder);
        bool measuring = options.Benchmark || options.BenchmarkBaseline;
        _window = GameWindow.Open(GameWindow.StartSettings(_settings.Load(), options), targetFrameRateCap: !measuring);
        Audio = RaylibSoundOutput.Open();
        if (Audio.IsPlaying) _mixerOutput = new MixerOutput(Audio);
        IAudioDevice? device = _mixerOutput;
        if (options.RecordAudio is { } wav)
        {
            _recorder = new WavRecorder(wav, Audio.SampleRate);
            if (_mixerOutput is not null) _mixerOutput.Recorder = _recorder;
            else device = new RecordingAudioDevice(_recorder);
        }
        if (options.Developer) _testTone = new TestTone(Audio.SampleRate);
        GamepadMappings.Apply(dataFolder);
        Font = GameFont.LoadShipped();

        IRawInputSource input = new RaylibRawInput();
        if (options.Developer && options.Pointer is { } pointer) input = new PinnedPointerInput(input, pointer);
        _session = EngineSession.Create(options, dataFolder, new RaylibInputBackend(input, options.Developer), quit, device);
        Renderer = new RaylibRenderer(Engine, Font);
        Renderer.Attach();

        _sandbox = new SandboxOptions(options.Objects ?? (measuring ? 1000 : YardLayout.DefaultObjects), options.Seed ?? 7,
            options.Shadows ?? ShadowQuality.High);
        if (options.Sandbox || measuring) SandboxScene.Register(Engine, _sandbox);
        if (measuring) PlanBenchmark(options);
        if (options.Sandbox && !measuring) StartSandbox();
        if (options.Showcase is { } only && !options.Sandbox && !measuring) StartShowcase(only);
        else if (!options.Sandbox && !measuring) StartGame(options);
    }

    private int _startupExit = ExitCodes.Ok;

    // The game itself: content, scenes, language; the settings screen's fullscreen switch drives the window.
    private void StartGame(LaunchOptions options)
    {
        _startupExit = GameLaunch.Install(Engine, options);
        if (_startupExit != ExitCodes.Ok) return;
        Junkyard.Game.Ui.SettingsDisplay.FullscreenChanged += ApplyFullscreen;
        // The settings pop-up loads the stored window settings as the game starts; read them here too, since the
        // window needs them before the first frame.
        SettingsWindow.Load();
        _window.ApplyFrameLimit(SettingsWindow.FrameLimit);
        // A size on the command line wins over the stored one.
        if (options.Width is null && options.Height is null) _window.ApplyWindowSize(SettingsWindow.WindowSize);
        SettingsWindow.FrameLimitChanged += _window.ApplyFrameLimit;
        SettingsWindow.WindowSizeChanged += _window.ApplyWindowSize;
        SettingsWindow.MuteUnfocusedChanged += ApplyMuteUnfocused;
        _listening = true;
        if (options.Autoplay)
        {
            _autoplay = AutoplayDriver.Attach(Engine, options.Seed ?? 0, _window.Width, _window.Height);
            if (options.Soak) _autoplay.Noise = new AutoplayNoise(options.Seed ?? 0);
            if (options.Days is not null) _autoplayProgress = new AutoplayProgress();
        }
    }

    // Attract mode: the built-in driver plays through its own input, a fixed 1/60 s per frame.
    private AutoplayDriver? _autoplay;
    private AutoplayProgress? _autoplayProgress;

    private bool _listening;

    private void ApplyMuteUnfocused(bool _) => ApplyListenerVolume(_window.IsPaused);

    // The game's sound switch decides the volume when the window has the focus; in the background the mute option
    // may silence it too.
    private void ApplyListenerVolume(bool unfocused) =>
        Junkyard.Engine.Audio.AudioModule.Of(Engine).Mixer.ListenerVolume =
            SettingsWindow.ListenerVolume(SettingsPreferences.SoundOn, SettingsWindow.MuteUnfocused, unfocused);

    private void ApplyFullscreen(bool fullscreen)
    {
        if (_window.IsFullscreen != fullscreen) _window.ToggleFullscreen();
    }

    /// <summary>The engine.</summary>
    public GameEngine Engine => _session.Engine;

    /// <summary>The engine's renderer.</summary>
    public RaylibRenderer Renderer { get; }

    /// <summary>The sound output; the engine's mixer feeds it.</summary>
    public ISoundOutput Audio { get; }

    /// <summary>The game's font.</summary>
    public GameFont Font { get; }

    /// <summary>What is drawn each frame after the engine's own drawing, in order.</summary>
    public List<IDrawLayer> Layers { get; } = new();

    /// <summary>Runs frames until a quit; returns the exit code.</summary>
    public int Run()
    {
        if (_startupExit != ExitCodes.Ok) return _startupExit;
        int frame = 0;
        int exitCode = ExitCodes.Ok;
        (FrameStats Stats, double Seconds)? phase = NextPhase();
        long last = Stopwatch.GetTimestamp();
        while (true)
        {
            if (_window.CloseRequested) _quit.Request("window closed");
            if (_quit.IsRequested || Engine.HasQuit) break;

            _window.HandleHotkeys();
            if (_options.Developer && Raylib.IsKeyPressed(KeyboardKey.F8)) ToggleTestTone();
            if (_window.Track() is bool paused)
            {
                Log.Info(paused ? "Application paused (window minimised or unfocused)" : "Application resumed");
                _session.SetPaused(paused);
                if (_listening) ApplyListenerVolume(paused);
            }

            float dt = _autoplay is not null ? AutoplayRun.FrameSeconds : Raylib.GetFrameTime();
            if (_autoplay is not null)
            {
                _autoplay.Input.ScreenWidth = _window.Width;
                _autoplay.Input.ScreenHeight = _window.Height;
            }
            frame++;
            long begin = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Renderer.Stats.SubmitMs = 0;
            if (!_window.IsMinimized) Engine.Step(dt);
            long stepped = Stopwatch.GetTimestamp();
            if (!_window.IsMinimized)
            {
                var context = new DrawContext(_window.Width, _window.Height, frame, dt, Font, Engine);
                foreach (IDrawLayer layer in Layers) layer.Draw(context);
            }
            bool shot = _options.Screenshot is not null && frame == _options.AtFrame;
            if (shot && !ScreenshotWriter.Capture(_options.Screenshot!)) exitCode = ExitCodes.RunFailed;
            if (_options.Shots is { } shots && frame % _options.ShotsEvery == 0 && Directory.CreateDirectory(shots).Exists)
                ScreenshotWriter.Capture(Path.Combine(shots, "frame-" + frame.ToString("D5", System.Globalization.CultureInfo.InvariantCulture) + ".png"));
            long drawn = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            long end = Stopwatch.GetTimestamp();

            if (phase is { } p)
            {
                double render = Renderer.Stats.SubmitMs;
                p.Stats.Add(Ms(end - last), Ms(stepped - begin) - render, render + Ms(drawn - stepped), Ms(end - drawn));
                if (p.Stats.StretchSeconds >= p.Seconds)
                {
                    p.Stats.Pause();
                    phase = NextPhase();
                    if (phase is null) _quit.Request("benchmark finished");
                }
            }
            last = end;

            _autoplayProgress?.Observe();
            if (shot) _quit.Request($"screenshot of frame {frame} taken");
            else if (_autoplayProgress is { } days && days.DaysFinished >= _options.Days) _quit.Request($"{days.DaysFinished} autoplay day(s) finished");
            else if (frame >= _options.Frames) _quit.Request($"{frame} frames run");
        }

        if (_measured.Count > 0) Console.Out.WriteLine(BenchmarkReport());
        _session.Quit();
        if (!_options.IsScripted) _settings.Save(_window.CurrentSettings);
        return exitCode;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Junkyard.Game.Ui.SettingsDisplay.FullscreenChanged -= ApplyFullscreen;
        if (_listening)
        {
            SettingsWindow.FrameLimitChanged -= _window.ApplyFrameLimit;
            SettingsWindow.WindowSizeChanged -= _window.ApplyWindowSize;
            SettingsWindow.MuteUnfocusedChanged -= ApplyMuteUnfocused;
        }
        foreach (IDrawLayer layer in Layers) layer.Dispose();
        Layers.Clear();
        _session.Quit();
        Renderer.Dispose();
        _session.Dispose();
        Font.Dispose();
        Audio.Dispose();
        FinishRecording(_recorder);
        _window.Dispose();
        RaylibLog.Detach();
    }

    /// <summary>Closes a sound recording and prints its peak and RMS per second.</summary>
    internal static void FinishRecording(WavRecorder? recorder)
    {
        if (recorder is null) return;
        recorder.Dispose();
        Log.Info(recorder.Report().TrimEnd());
    }

    // The vehicle models in a row: the game's content is read but the game itself is not installed.
    private void StartShowcase(string only)
    {
        try
        {
            VehicleContentDefinition vehicles = ContentLoader.Load(ContentFiles.DefaultRoot).Vehicles
                ?? throw new ContentException();
            ShowcaseScene.Register(Engine, vehicles, only);
            Engine.Scenes.LoadSceneNow(ShowcaseScene.Name);
        }
        catch (ContentException e)
        {
            Console.Error.WriteLine("junkyard: the showcase needs the game's vehicle content: " + e.Message);
            _startupExit = ExitCodes.BrokenContent;
        }
    }

    private void StartSandbox()
    {
        foreach (IDrawLayer layer in Layers) layer.Dispose();
        Layers.Clear();
        Engine.Scenes.LoadSceneNow(SandboxScene.Name);
    }

    private void StartBaseline()
    {
        Engine.Scenes.LoadSceneNow(EmptySceneName);
        Layers.Add(new BaselineYard(_sandbox));
    }

    /// <summary>The sandbox alone; or, with the baseline, the two taking turns a few times.</summary>
    private void PlanBenchmark(LaunchOptions options)
    {
        double seconds = options.Seconds ?? 5.0;
        string shadows = _sandbox.Shadows switch { ShadowQuality.Off => "no shadows", ShadowQuality.Low => "1024 shadows", _ => "2048 soft shadows" };
        var sandbox = new FrameStats($"engine sandbox, {_sandbox.Objects} objects, {shadows}", warmUpSeconds: 0.75);
        if (!options.BenchmarkBaseline)
        {
            _measured.Add(sandbox);
            _phases.Enqueue((sandbox, StartSandbox, seconds));
            return;
        }
        Engine.Scenes.Register(EmptySceneName, _ => { });
        var baseline = new FrameStats($"bare raylib instancing, same meshes, {shadows}", warmUpSeconds: 0.75);
        _measured.Add(baseline);
        _measured.Add(sandbox);
        for (int i = 0; i < BaselineRounds; i++)
        {
            _phases.Enqueue((baseline, StartBaseline, seconds / BaselineRounds));
            _phases.Enqueue((sandbox, StartSandbox, seconds / BaselineRounds));
        }
    }

    private (FrameStats Stats, double Seconds)? NextPhase()
    {
        if (!_phases.TryDequeue(out (FrameStats Stats, Action Start, double Seconds) phase)) return null;
        foreach (IDrawLayer layer in Layers) layer.Dispose();
        Layers.Clear();
        phase.Start();
        phase.Stats.Resume();
        return (phase.Stats, phase.Seconds);
    }

    private string BenchmarkReport()
    {
        var lines = new List<string>();
        foreach (FrameStats s in _measured) lines.Add(s.Report(_window.Width, _window.Height));
        if (_measured.Count == 2 && _measured[0].MedianFps > 0)
            lines.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"benchmark: sandbox / baseline fps = {_measured[1].MedianFps / _measured[0].MedianFps:0.00}"));
        return string.Join(Environment.NewLine, lines);
    }

    private void ToggleTestTone()
    {
        if (_mixerOutput is null || _testTone is null) return;
        _mixerOutput.Tone = _mixerOutput.Tone is null ? _testTone : null;
        Log.Info(_mixerOutput.Tone is not null ? "Test tone on" : "Test tone off");
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
