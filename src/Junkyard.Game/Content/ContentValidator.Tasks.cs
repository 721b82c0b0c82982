/*
 * Checks the task lists of all locations. ValidateTasks walks the lists and builds each task's
 * JSON path, and ValidateTask tests one task and reports under that path. The two share a
 * dictionary of saved keys that maps each key to its first user; it covers the whole game, so
 * tasks in different locations collide too.
 */
using System.Globalization;
using Junkyard.Game.Progression.Tasks;
using TaskItem = Junkyard.Game.Progression.Tasks.Task;

namespace Junkyard.Game.Content;

public static partial class ContentValidator
{
    /// <summary>Task lists: no more lists than days, ids unique in the whole game (they are saved keys), a
    /// description the task texts can show, sensible targets, and specific-junk tasks that name a junk type id.</summary>
    private static void ValidateTasks(ContentReader r, IReadOnlyList<LocationContent> locations)
    {
        var ids = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (LocationContent loc in locations)
        {
            string f = ContentFiles.Tasks(loc.Id);
            // Fewer lists than days is accepted; only a surplus is reported.
            if (loc.Tasks.Days.Count > loc.Days.Count)
                r.Report(f, "$.days", $"{loc.Tasks.Days.Count} task lists for {loc.Days.Count} days");
            for (int d = 0; d < loc.Tasks.Days.Count; d++)
            {
                IReadOnlyList<TaskDefinition> tasks = loc.Tasks.Days[d].Tasks;
                for (int n = 0; n < tasks.Count; n++)
                    ValidateTask(r, f, Index(Index("$.days", d) + ".tasks", n), tasks[n], ids);
            }
        }
    }

    private static void ValidateTask(ContentReader r, string f, string at, TaskDefinition t, Dictionary<string, string> ids)
    {
        if (!Enum.IsDefined(t.TaskName)) r.Report(f, at + ".taskName", $"unknown task name {(int)t.TaskName}");
        if (!Enum.IsDefined(t.Priority) || t.Priority == TaskItem.Priority.None) r.Report(f, at + ".priority", "must be Main or Optional");
        if (string.IsNullOrWhiteSpace(t.Id)) r.Report(f, at + ".id", "empty id");
        else if (!ids.TryAdd(t.Id, f + " " + at)) r.Report(f, at + ".id", $"duplicate task id '{t.Id}' (also {ids[t.Id]})");
        // A task claims two keys, its id and its unique id, which defaults to the id plus ".once".
        // Id "a" claims "a" and "a.once", so a second task called "a.once" is a duplicate. With a
        // blank id the second claim is skipped, as it is when the unique id equals the id.
        string unique = t.TaskUniqueID ?? t.Id + ".once";
        if (!string.IsNullOrWhiteSpace(t.Id) && unique != t.Id && !ids.TryAdd(unique, f + " " + at))
            r.Report(f, at + ".taskUniqueID", $"duplicate key '{unique}'");
        if (TaskLocalizator.TextId(t.Description) is null)
            r.Report(f, at + ".description", $"'{t.Description}' must begin with Collect, Clear, Spend, Find or Unlock");
        if (t.Reward < 0) r.Report(f, at + ".reward", $"must not be negative, is {t.Reward}");
        // These four kinds count in percent, hence the upper limit of 100; the other kinds have
        // only the lower limit of 1.
        bool percent = t.TaskName is TaskItem.TaskName.JunkCollect or TaskItem.TaskName.MetalCollect or TaskItem.TaskName.FoodCollect or TaskItem.TaskName.WoodCollect;
        if (percent && (t.MaxCount < 1 || t.MaxCount > 100)) r.Report(f, at + ".maxCount", $"a percentage from 1 to 100, is {t.MaxCount}");
        else if (!percent && t.MaxCount < 1) r.Report(f, at + ".maxCount", $"must be at least 1, is {t.MaxCount}");
        // NumberStyles.None lets through digits only: "12" passes, while "+12" and " 12" are
        // reported.
        if (t.TaskName == TaskItem.TaskName.Junk_ && t.AddToName.Length > 0)
        {
            // The catalogue is optional and may be swapped for a smaller one, so only the form is checked here.
            if (!int.TryParse(t.AddToName, NumberStyles.None, CultureInfo.InvariantCulture, out _))
                r.Report(f, at + ".addToNameOPTIONAL", $"'{t.AddToName}' is not a junk type id");
        }
        else if (t.AddToName.Length > 0)
        {
            r.Report(f, at + ".addToNameOPTIONAL", "only a specific-junk task (Junk_) names a junk type");
        }
    }
}
