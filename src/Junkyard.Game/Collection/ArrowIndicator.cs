using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Collection;

/// <summary>The on-screen direction arrow and its queue of targets per driver.</summary>
/// <remarks>The arrow's look and priorities arrive with the arrow work; this keeps the queue the vehicles fill.</remarks>
public class ArrowIndicator : Behaviour
{
    /// <summary>What an arrow task points at.</summary>
    public enum ArrowType
    {
        Full = 0,
        Task = 1,
        Ghost = 2,
    }

    /// <summary>One target.</summary>
    public readonly record struct ArrowTask(ArrowType Type, Transform? Point, Color Color, Driver? Driver);

    private readonly List<ArrowTask> _tasks = new();

    public IReadOnlyList<ArrowTask> Tasks => _tasks;

    public Driver? CurrentDriver { get; private set; }

    public Transform? Following { get; private set; }

    public void ResetTasks() => _tasks.Clear();

    public void SetDriver(Driver? driver) => CurrentDriver = driver;

    public void SetFollowing(Transform? follow) => Following = follow;

    public void AddTask(ArrowType type, Transform? point, Color color, Driver? driver)
    {
        _tasks.RemoveAll(t => t.Type == type && t.Driver == driver);
        _tasks.Add(new ArrowTask(type, point, color, driver));
    }

    public void CompleteTask(ArrowType type, Driver? driver) => _tasks.RemoveAll(t => t.Type == type && t.Driver == driver);
}
