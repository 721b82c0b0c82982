using System.Diagnostics;
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Input;
using Junkyard.Engine.Platform;

namespace Junkyard.Game.Autoplay;

/// <summary>The built-in player: each frame it looks at the screen through the game's own objects and acts only
/// through its scripted input (a finger and keys), like a person at the controls.</summary>
/// <remarks>
/// <para>It walks the start-up panels, starts each day with a first touch, picks unlocked junk its vehicle can take,
/// drives there on the floating stick, brings full loads to the vehicle's machine, picks up what lies around, and
/// ends the day with the next-day button and the end-of-day panel (without the video).</para>
/// <para>Installed as an engine module, it decides at the start of every frame, before the input is read, so what
/// it sets is what that frame's input sees. Its choices depend only on the scene and its seed, so a seed replays the
/// same game. Detaching its input (<see cref="Detach"/>) leaves it thinking but powerless: nothing it does reaches
/// the game. Main thread only.</para>
/// </remarks>
public sealed partial class AutoplayDriver : IEngineModule
{
    /// <summary>Frames to wait after a tap, so the screen can answer before the next look.</summary>
    public const int TapSettleFrames = 12;

    private readonly GameEngine _engine;
    private readonly SeededRandom _random;
    private readonly AutoplayHand _hand;
    private int _settle;

    private AutoplayDriver(GameEngine engine, int seed)
    {
        _engine = engine;
        _random = new SeededRandom(seed);
        Input = new ScriptedInputBackend { ScreenWidth = engine.Input.ScreenWidth, ScreenHeight = engine.Input.ScreenHeight };
        _hand = new AutoplayHand(Input);
    }

    /// <summary>Adds a driver to <paramref name="engine"/> and makes its scripted input the engine's input.</summary>
    /// <param name="engine">The engine the game runs in.</param>
    /// <param name="seed">Seed of the driver's own choices (and of the extra input, if any).</param>
    /// <param name="screenWidth">Screen width the driver's input reports (the window's, in a window).</param>
    /// <param name="screenHeight">Screen height the driver's input reports.</param>
    public static AutoplayDriver Attach(GameEngine engine, int seed, int screenWidth = 1280, int screenHeight = 720)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var driver = new AutoplayDriver(engine, seed);
        driver.Input.ScreenWidth = screenWidth;
        driver.Input.ScreenHeight = screenHeight;
        engine.AddModule(driver);
        engine.Input.Backend = driver.Input;
        Log.Info($"Autoplay: the built-in driver plays (seed {seed})");
        return driver;
    }

    /// <summary>The input the driver sets.</summary>
    public ScriptedInputBackend Input { get; }

    /// <summary>Random extra input mixed into the driver's own (the soak's), or null.</summary>
    public AutoplayNoise? Noise { get; set; }

    /// <summary>What the driver is doing, in a few words (for logs and screenshots).</summary>
    public string Activity { get; private set; } = "starting";

    /// <summary>What the driver has done so far.</summary>
    public AutoplayTally Tally { get; } = new();

    /// <summary>Cuts the driver off from the game: the engine reads no input from it any more.</summary>
    public void Detach()
    {
        if (_engine.Input.Backend == Input) _engine.Input.Backend = new NullInputBackend();
    }

    /// <inheritdoc />
    void IEngineModule.OnFrameStart()
    {
        long start = Stopwatch.GetTimestamp();
        try
        {
            Think();
        }
        finally
        {
            ThinkMilliseconds += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
    }

    /// <summary>Wall-clock milliseconds the driver has spent deciding (for the benchmarks; settable to restart the count).</summary>
    public double ThinkMilliseconds { get; set; }

    private void Think()
    {
        _hand.Tick();
        Noise?.Tick(_engine, _hand);
        if (_hand.Busy) return;
        if (_settle > 0)
        {
            _settle--;
            return;
        }
        Look();
    }

    private void Look()
    {
        if (HandlePopUps()) return;
        if (HandleStartUp()) return;
        if (HandleDay()) return;
        Wait("waiting for the screen");
    }

    private void Wait(string activity)
    {
        Activity = activity;
        _hand.Release();
    }

    // A tap on an interface point, then a pause for the screen to answer. True when the point was there to tap
    // (the tap itself may wait a frame for the steering finger to lift; <paramref name="tapped"/> runs when it lands).
    private bool TapOn(Vector2? point, string activity, Action? tapped = null)
    {
        if (point is not { } p) return false;
        Activity = activity;
        if (!_hand.Tap(p)) return true;
        Tally.Taps++;
        _settle = TapSettleFrames;
        tapped?.Invoke();
        return true;
    }

    private Vector2 ScreenMiddle => new(Input.ScreenWidth * 0.5f, Input.ScreenHeight * 0.5f);
}
