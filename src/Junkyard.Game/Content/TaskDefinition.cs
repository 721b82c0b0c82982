using System.Text.Json.Serialization;
using Junkyard.Game.Progression.Tasks;
using TaskItem = Junkyard.Game.Progression.Tasks.Task;

namespace Junkyard.Game.Content;

/// <summary>One task of a day (a record of <c>locations/&lt;id&gt;/tasks.json</c>).</summary>
/// <param name="TaskName">What it counts. Required.</param>
/// <param name="Description">English, verb first (Collect, Clear, Spend, Find, Unlock), numbers as separate words. Required.</param>
/// <param name="MaxCount">Target count, or percentage for the material tasks. Required.</param>
/// <param name="Reward">Dollars paid when done. Required.</param>
/// <param name="Id">Key prefix of the stored progress, unique in the game ("&lt;loc&gt;.d&lt;day&gt;.t&lt;n&gt;"). Required.</param>
/// <param name="TaskUniqueID">Key prefix of the done-once mark; default <paramref name="Id"/> + ".once".</param>
/// <param name="Priority">Main tasks decide the day's end. Default Main.</param>
/// <param name="Looped">Comes again after it was done once. Default true.</param>
/// <param name="AddToName">For a specific-junk task: the junk type id it counts. Default "" (any junk).</param>
public sealed record TaskDefinition(
    [property: JsonPropertyName("taskName")] TaskItem.TaskName TaskName,
    [property: JsonPropertyName("description")] string Description,
    [property: JsonPropertyName("maxCount")] int MaxCount,
    [property: JsonPropertyName("reward")] int Reward,
    [property: JsonPropertyName("id")] string Id,
    [property: JsonPropertyName("taskUniqueID")] string? TaskUniqueID = null,
    [property: JsonPropertyName("priority")] TaskItem.Priority Priority = TaskItem.Priority.Main,
    [property: JsonPropertyName("looped")] bool Looped = true,
    [property: JsonPropertyName("addToNameOPTIONAL")] string AddToName = "")
{
    /// <summary>A fresh task record for the game.</summary>
    public TaskCounter ToTask() => new()
    {
        taskName = TaskName,
        description = Description,
        maxCount = MaxCount,
        reward = new TaskReward(Reward),
        id = Id,
        taskUniqueID = TaskUniqueID ?? Id + ".once",
        priority = Priority,
        looped = Looped,
        addToNameOPTIONAL = AddToName,
        icon = "task_" + TaskName,
    };
}
