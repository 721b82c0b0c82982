using Junkyard.Game.Core;

namespace Junkyard.Game.Ui;

/// <summary>The tutorial: shows each step once, in priority order.</summary>
/// <remarks>The steps arrive with the tutorial work; this keeps the points handed over and whether it plays.</remarks>
public class TutorController : Singleton<TutorController>
{
    private readonly List<string> _tasks = new();

    /// <summary>Points waiting to be shown.</summary>
    public IReadOnlyList<string> Tasks => _tasks;

    /// <summary>True while the tutorial plays (from the day's play start to its end).</summary>
    public bool IsPlaying { get; private set; }

    public void AddTask(List<string> points) => _tasks.AddRange(points);

    public void PlayTutor() => IsPlaying = true;

    public void Reset()
    {
        IsPlaying = false;
        _tasks.Clear();
    }
}
