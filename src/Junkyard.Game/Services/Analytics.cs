using Junkyard.Game.Core;

namespace Junkyard.Game.Services;

/// <summary>The analytics facade.</summary>
/// <remarks>The store channel's hook arrives with the analytics work; the events are kept in order for now.</remarks>
public class Analytics : Singleton<Analytics>
{
    private readonly List<string> _events = new();

    /// <summary>The stages of every rewarded-video button.</summary>
    public enum RVButtonState
    {
        Showed,
        Clicked,
        Watched,
    }

    /// <summary>Events sent so far, as "LevelStart 3" and the like.</summary>
    public IReadOnlyList<string> Events => _events;

    /// <summary>A day's scene is in, under the fade, before the start panel shows.</summary>
    public void LevelStart(int day) => _events.Add(FormattableString.Invariant($"LevelStart {day}"));

    /// <summary>The end-of-day panel closed, before progress and tasks are reset.</summary>
    public void LevelEnd(int day, int percent) => _events.Add(FormattableString.Invariant($"LevelEnd {day} {percent}"));

    /// <summary>A rewarded-video button changed stage.</summary>
    public void RVButtonEvent(string name, RVButtonState state) => _events.Add($"RVButton {name} {state}");
}
