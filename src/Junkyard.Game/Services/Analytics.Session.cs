using Junkyard.Engine.Core;
using Junkyard.Engine.Platform;
using Junkyard.Game.Core;

namespace Junkyard.Game.Services;

public partial class Analytics
{
    /// <summary>True while the session timer runs.</summary>
    public static bool timerActive;

    /// <summary>Game time when the timer was started.</summary>
    public static float startTime;

    static Analytics() => StaticState.Register(nameof(Analytics) + ".Session", () =>
    {
        timerActive = false;
        startTime = 0f;
    });

    /// <summary>While the timer runs, the stored session time plus the game time since it started; otherwise 0.</summary>
    public static float Duration => timerActive
        ? Prefs.GetFloat(SaveKeys.AnalyticsSessionDuration) + (Time.Now - startTime)
        : 0f;

    /// <summary>Starts the session timer at the current game time.</summary>
    public static void StartSessionTimer()
    {
        timerActive = true;
        startTime = Time.Now;
    }

    /// <summary>Stops the session timer and stores 0.</summary>
    public static void CompleteSessionTimer()
    {
        timerActive = false;
        startTime = 0f;
        Prefs.SetFloat(SaveKeys.AnalyticsSessionDuration, 0f);
    }

    /// <inheritdoc />
    protected override void OnApplicationPause(bool pause)
    {
        if (pause) StoreDuration();
    }

    /// <inheritdoc />
    protected override void OnApplicationQuit() => StoreDuration();

    private static void StoreDuration() => Prefs.SetFloat(SaveKeys.AnalyticsSessionDuration, Duration);
}
