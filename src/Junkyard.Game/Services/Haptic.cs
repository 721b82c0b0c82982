using Junkyard.Engine.Core;
using Junkyard.Engine.Platform;
using Junkyard.Game.Core;

namespace Junkyard.Game.Services;

/// <summary>Short vibrations for pick-ups, purchases and presses: three strengths and a rate-limited variant for
/// rapid events, all off while the player has vibration switched off.</summary>
/// <remarks>
/// <para>The switch follows "Settings.Vibro": read when the main scene starts (<see cref="ReadSetting"/>) and set
/// by the settings panel when the player toggles it (<see cref="SetEnabled"/>).</para>
/// <para>The rate limit is one for all callers and re-arms after its interval of real time. On the desktop an
/// impact is a short on-screen pulse and a log line (<see cref="Plugin"/>). Main thread only.</para>
/// </remarks>
public static class Haptic
{
    private static bool _enableHaptic = true;
    private static bool _intervalPassed = true;
    private static double _rearmAt;

    static Haptic() => StaticState.Register(nameof(Haptic), () =>
    {
        _enableHaptic = true;
        _intervalPassed = true;
        _rearmAt = 0;
        Plugin = new DesktopHaptics();
    });

    /// <summary>What plays the impacts.</summary>
    public static IHapticPlugin Plugin { get; set; } = new DesktopHaptics();

    /// <summary>True while vibration is allowed.</summary>
    public static bool IsEnabled => _enableHaptic;

    /// <summary>Allows or stops vibration.</summary>
    public static void SetEnabled(bool enabled) => _enableHaptic = enabled;

    /// <summary>Takes the switch from the stored "Settings.Vibro" (on unless it holds 0).</summary>
    public static void ReadSetting() => _enableHaptic = Prefs.GetInt(SaveKeys.SettingsVibro, 1) != 0;

    /// <summary>A light impact, if allowed.</summary>
    public static void Light() => Play(HapticImpact.Light);

    /// <summary>A medium impact, if allowed.</summary>
    public static void Medium() => Play(HapticImpact.Medium);

    /// <summary>A heavy impact, if allowed.</summary>
    public static void Heavy() => Play(HapticImpact.Heavy);

    /// <summary>An impact, if allowed and the last rate-limited one is at least its interval (real time) ago; then no
    /// further rate-limited impact for <paramref name="interval"/> seconds.</summary>
    public static void CheckInterval(HapticImpact strength, float interval)
    {
        if (!_enableHaptic) return;
        double now = GameEngine.Current?.Time.UnscaledNow ?? 0;
        if (!_intervalPassed && now >= _rearmAt) _intervalPassed = true;
        if (!_intervalPassed) return;
        Plugin.Impact(strength);
        _intervalPassed = false;
        _rearmAt = now + interval;
    }

    private static void Play(HapticImpact strength)
    {
        if (_enableHaptic) Plugin.Impact(strength);
    }
}
