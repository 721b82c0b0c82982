using System.Globalization;
using Junkyard.Engine.Platform;
using Junkyard.Game.Core;

namespace Junkyard.Game.Services;

/// <summary>The facade every gameplay event is reported through: day start and end, completed tasks and the three
/// stages of every rewarded-video button.</summary>
/// <remarks>Only the rewarded-button events reach the store channel's hook (<see cref="VexloAnalyitcs"/>); the other
/// operations keep fixed names and arguments and go no further than the log. <see cref="Events"/> keeps every
/// report of the run in order. Main thread only.</remarks>
public partial class Analytics : Singleton<Analytics>
{
    /// <summary>The event name every rewarded-button stage is reported under.</summary>
    public const string RVButtonEventName = "点击观看视频按钮";

    private readonly List<string> _events = new();

    /// <summary>The stages of every rewarded-video button.</summary>
    public enum RVButtonState
    {
        Showed = 0,
        Clicked = 1,
        Watched = 2,
    }

    /// <summary>Events reported so far, as "LevelStart 3", "RVButton Money_Left Clicked" and the like.</summary>
    public IReadOnlyList<string> Events => _events;

    /// <summary>A day's scene is in, under the fade, before the start panel shows.</summary>
    public void LevelStart(int day) => Report(Invariant($"LevelStart {day}"));

    /// <summary>The end-of-day panel closed, before progress and tasks are reset.</summary>
    public void LevelEnd(int day, int percent) => Report(Invariant($"LevelEnd {day} {percent}"));

    /// <summary>A task completed; <paramref name="taskName"/> ends in "_m" for a main task, "_o" otherwise.</summary>
    public void TaskComplete(int day, int maxDays, string taskName) => Report(Invariant($"TaskComplete {day} {maxDays} {taskName}"));

    /// <summary>A rewarded-video button changed stage; forwarded to the channel.</summary>
    public void RVButtonEvent(string RV_Name, RVButtonState state)
    {
        Report($"RVButton {RV_Name} {state}");
        VexloAnalyitcs.OnEvent(RVButtonEventName, RV_Name, state.ToString());
    }

    /// <summary>A stage of the power-up choice ("Box", the box's index, the panel's day, 13).</summary>
    public void RVButtonEventExtended(string RV_Name, string local_Name, int day, int maxDays, RVButtonState state) =>
        Report(Invariant($"RVButtonExtended {RV_Name} {local_Name} {day} {maxDays} {state}"));

    /// <summary>A level was failed (no flow reports it).</summary>
    public void LevelFail(int currentLevel) => Report(Invariant($"LevelFail {currentLevel}"));

    /// <summary>A level's total value (no flow reports it).</summary>
    public void LevelTotalValues(int day, int total) => Report(Invariant($"LevelTotalValues {day} {total}"));

    /// <summary>What was left before an upgrade (no flow reports it).</summary>
    public void RemainderBeforeUpgrade(int upgradeIndex) => Report(Invariant($"RemainderBeforeUpgrade {upgradeIndex}"));

    /// <summary>An interstitial was shown (the game has none).</summary>
    public void InterstitialEvent(string source) => Report($"InterstitialEvent {source}");

    /// <summary>A power-up was activated; <paramref name="type"/> is its kind's name.</summary>
    public void RVPowerUpTakeEvent(string type) => Report($"RVPowerUpTakeEvent {type}");

    /// <summary>How many rewarded videos were watched (no flow reports it).</summary>
    public void AF_RVCount(int count) => Report(Invariant($"AF_RVCount {count}"));

    private void Report(string text)
    {
        _events.Add(text);
        Log.Info("Analytics " + text);
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
