using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Input;
using Junkyard.Engine.Platform;
using Junkyard.Engine.Ui;

namespace Junkyard.Game.Autoplay;

/// <summary>Random extra input for soak runs: stray taps on the yard, drive keys flicked, the pause key; the driver
/// has to cope with whatever they cause.</summary>
/// <remarks>Stray taps only land where no interface element is (a tap on the settings' links would open a
/// browser). Seeded: the same seed gives the same extra input on the same frames.</remarks>
public sealed class AutoplayNoise
{
    private static readonly Key[] DriveKeys = [Key.W, Key.A, Key.S, Key.D, Key.Enter];

    private readonly SeededRandom _random;

    /// <summary>Extra input from <paramref name="seed"/>, with the chances per frame given.</summary>
    public AutoplayNoise(int seed, float tapChance = 1f / 240f, float keyChance = 1f / 150f, float pauseChance = 1f / 1800f)
    {
        _random = new SeededRandom(seed);
        TapChance = tapChance;
        KeyChance = keyChance;
        PauseChance = pauseChance;
    }

    public float TapChance { get; }

    public float KeyChance { get; }

    public float PauseChance { get; }

    /// <summary>Extra events sent so far.</summary>
    public int Events { get; private set; }

    /// <summary>Maybe adds one extra event this frame.</summary>
    public void Tick(GameEngine engine, AutoplayHand hand)
    {
        // Draw every number each frame, so the sequence does not depend on what the hand was doing.
        float roll = _random.Value;
        var point = new Vector2(_random.Range(0.1f, 0.9f) * hand.Input.ScreenWidth, _random.Range(0.15f, 0.85f) * hand.Input.ScreenHeight);
        Key key = DriveKeys[_random.Range(0, DriveKeys.Length)];
        if (hand.Busy) return;
        if (roll < PauseChance)
        {
            hand.PressKey(Key.Escape);
            Events++;
        }
        else if (roll < PauseChance + KeyChance)
        {
            hand.PressKey(key);
            Events++;
        }
        else if (roll < PauseChance + KeyChance + TapChance && !hand.Driving && !UiModule.For(engine).IsPointerOverUi(point))
        {
            hand.Tap(point);
            Events++;
        }
    }
}
