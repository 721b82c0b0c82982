/*
 * Builds game content for task tests by swapping the items and tasks of the first location's first
 * day and leaving the rest as shipped. Tests make placements with Item and definitions with Task,
 * then pass both to FirstDay. Item treats a string as a class name with type id 0 and unboxes
 * anything else as an int, so another kind of value throws.
 */
using System.Numerics;
using Junkyard.Game.Content;
using Junkyard.Game.Progression.Tasks;
using Junkyard.Game.Tests.Flow;
using TaskItem = Junkyard.Game.Progression.Tasks.Task;

namespace Junkyard.Game.Tests.Progression;

/// <summary>The shipped game with the first day's items and tasks replaced, for task tests.</summary>
internal static class TaskContent
{
    /// <summary>
    /// Raised atomically before use, so the first item gets 190001 and no two items share an id,
    /// even when tests run in parallel.
    /// </summary>
    private static int _nextId = 190000;

    /// <summary>An item of the first day; junk by type id, goods by class name.</summary>
    public static ItemPlacementDefinition Item(object type, float x, float z) => new(
        type is string cls ? new ItemTypeRef(0, cls) : new ItemTypeRef((int)type, null), Interlocked.Increment(ref _nextId), new Vector3(x, 0f, z));

    /// <summary>
    /// Without an id, name and max form one: MetalCollect with 50 becomes "test.MetalCollect.50".
    /// Two tasks alike in both need explicit ids to be told apart.
    /// </summary>
    public static TaskDefinition Task(TaskItem.TaskName name, int max, TaskItem.Priority priority = TaskItem.Priority.Main, int reward = 10,
        string? description = null, bool looped = true, string add = "", string? id = null) =>
        new(name, description ?? DefaultDescription(name, max), max, reward, id ?? "test." + name + "." + max, null, priority, looped, add);

    /// <summary>The shipped content whose first day holds <paramref name="items"/> and <paramref name="tasks"/>.</summary>
    public static GameContent FirstDay(IReadOnlyList<ItemPlacementDefinition> items, params TaskDefinition[] tasks)
    {
        GameContent shipped = GameDriver.Shipped;
        LocationContent harbor = shipped.Locations[0];
        // The with-copies leave the shared shipped content untouched for other tests; only index 0
        // is replaced, and the later days are passed on as they are.
        var days = harbor.Days.Select((d, i) => i == 0 ? d with { Items = items } : d).ToList();
        var lists = harbor.Tasks.Days.Select((d, i) => i == 0 ? new DayTasksDefinition(tasks) : d).ToList();
        LocationContent changed = harbor with { Days = days, Tasks = new LocationTasksDefinition(lists) };
        return shipped with { Locations = [changed, .. shipped.Locations.Skip(1)] };
    }

    private static string DefaultDescription(TaskItem.TaskName name, int max) => name switch
    {
        TaskItem.TaskName.MetalCollect => $"Clear {max}% metal",
        TaskItem.TaskName.JunkCollect or TaskItem.TaskName.JunkCollectAll => $"Clear {max}% junkyard",
        TaskItem.TaskName.MoneySpend => $"Spend {max} dollars",
        TaskItem.TaskName.CarPartCollect => $"Find {max} parts",
        _ => $"Collect {max}",
    };
}
