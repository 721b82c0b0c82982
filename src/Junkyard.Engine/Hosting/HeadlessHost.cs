using Junkyard.Engine.Core;
using Junkyard.Engine.Input;
using Junkyard.Engine.Platform;

namespace Junkyard.Engine.Hosting;

/// <summary>Runs the engine without a window: frames stepped by code, scripted input, a temporary data folder,
/// a fixed seed and a fixed clock.</summary>
/// <remarks>
/// Creating a host resets static game state (<see cref="StaticState.ResetAll"/>) and makes its engine current.
/// With <see cref="ThrowOnCallbackException"/> (the default) the first exception thrown by a hook during a step is
/// rethrown at the end of that step, so tests see failures instead of log lines. Dispose quits the engine and
/// deletes the temporary folder.
/// </remarks>
public sealed class HeadlessHost : IDisposable
{
    /// <summary>The frame length used by <see cref="StepFrames"/>: 1/60 s.</summary>
    public const float DefaultFrame = 1f / 60f;

    private readonly List<Exception> _errors = new();
    private readonly bool _ownsFolder;

    /// <summary>Creates a host with a seed, a fixed wall clock and an optional data folder.</summary>
    /// <param name="seed">Seed of the global random generator.</param>
    /// <param name="dataFolder">Data folder to use; a fresh temporary folder (deleted on dispose) when null.</param>
    /// <param name="wallClock">Start of the fake wall clock.</param>
    /// <param name="installModules">Install the standard modules (physics, tweens, animation, effects, rendering, audio).</param>
    public HeadlessHost(int seed = 12345, string? dataFolder = null, DateTimeOffset? wallClock = null, bool installModules = true)
    {
        StaticState.ResetAll();
        _ownsFolder = dataFolder is null;
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "junkyard-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        Clock = new ManualTimeProvider(wallClock ?? new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero));
        var app = new AppServices { PersistentDataPath = DataFolder, Clock = Clock, TickCountSource = () => 1000 };
        Input = new ScriptedInputBackend();
        Engine = new GameEngine(new EngineServices { App = app, Random = new SeededRandom(seed), InputBackend = Input });
        Engine.CallbackException += e => _errors.Add(e);
        if (installModules) EngineModules.InstallStandard(Engine);
    }

    /// <summary>The engine.</summary>
    public GameEngine Engine { get; }

    /// <summary>Scripted pointer, keys and gamepad.</summary>
    public ScriptedInputBackend Input { get; }

    /// <summary>The fake wall clock.</summary>
    public ManualTimeProvider Clock { get; }

    /// <summary>The data folder (temporary unless given).</summary>
    public string DataFolder { get; }

    /// <summary>Rethrow hook exceptions at the end of a step.</summary>
    public bool ThrowOnCallbackException { get; set; } = true;

    /// <summary>Exceptions seen so far.</summary>
    public IReadOnlyList<Exception> Errors => _errors;

    /// <summary>Runs one frame.</summary>
    public void Step(float dt = DefaultFrame)
    {
        int before = _errors.Count;
        Engine.Step(dt);
        if (ThrowOnCallbackException && _errors.Count > before)
            throw new InvalidOperationException("A hook threw during the frame: " + _errors[before].Message, _errors[before]);
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="dt"/> seconds.</summary>
    public void StepFrames(int frames, float dt = DefaultFrame)
    {
        for (int i = 0; i < frames; i++) Step(dt);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time passed.</summary>
    public void StepSeconds(float seconds, float dt = DefaultFrame)
    {
        int frames = (int)MathF.Ceiling(seconds / dt - 1e-4f);
        StepFrames(frames, dt);
    }

    /// <summary>Runs frames until the condition holds; false if it did not within <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 10_000, float dt = DefaultFrame)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step(dt);
        }
        return condition();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        Engine.Dispose();
        if (_ownsFolder)
        {
            try
            {
                Directory.Delete(DataFolder, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temp folder is harmless.
            }
            catch (UnauthorizedAccessException)
            {
            }
        }
    }
}
