/*
 * Walks the days that have power-up boxes and reports boxes the game could not group, order or
 * reach. One dictionary spans all locations and maps a global day number to the file that first
 * claimed it, while priorities are compared only within a day. The loop variable d counts the days
 * of one location from 0 and is a different number from GlobalDayFirstPass, which starts at 1 and
 * must be unique among these days across the game.
 */
using System.Globalization;

namespace Junkyard.Game.Content;

public static partial class ContentValidator
{
    // The manager finds a day's boxes by the global day in the group's name, so that number must be set and no two
    // days may claim it; each box must stand on ground that is open on its day, in a clear order.
    private static void ValidatePowerUps(ContentReader r, IReadOnlyList<LocationContent> locations)
    {
        var groups = new Dictionary<int, string>();
        foreach (LocationContent loc in locations)
        {
            for (int d = 0; d < loc.Days.Count && d < loc.Definition.Days.Count; d++)
            {
                DayDefinition day = loc.Days[d];
                // A day without boxes claims no number, so it may leave GlobalDayFirstPass unset
                // or share it.
                if (day.PowerUps.Count == 0) continue;
                string f = ContentFiles.Day(loc.Id, loc.Definition.Days[d]);
                if (day.GlobalDayFirstPass < 1)
                    r.Report(f, "$.globalDayFirstPass", $"must be at least 1 on a day with power-up boxes (they are grouped by the global day), is {day.GlobalDayFirstPass.ToString(CultureInfo.InvariantCulture)}");
                else if (!groups.TryAdd(day.GlobalDayFirstPass, f))
                    r.Report(f, "$.globalDayFirstPass", $"global day {day.GlobalDayFirstPass.ToString(CultureInfo.InvariantCulture)} already has power-up boxes in {groups[day.GlobalDayFirstPass]}");

                var priorities = new HashSet<int>();
                for (int i = 0; i < day.PowerUps.Count; i++)
                {
                    PowerUpBoxDefinition box = day.PowerUps[i];
                    string at = Index("$.powerUps", i);
                    if (box.Priority < 0) r.Report(f, at + ".priority", $"must not be negative, is {box.Priority.ToString(CultureInfo.InvariantCulture)}");
                    else if (!priorities.Add(box.Priority))
                        r.Report(f, at + ".priority", $"duplicate priority {box.Priority.ToString(CultureInfo.InvariantCulture)}: the order of the day's boxes would be unclear");
                    // Areas opened on an earlier day still count: on day 1 an area with Day 0 or 1
                    // will do, one with Day 2 will not. Height is not compared with the ground,
                    // and a location without ground data skips this test.
                    if (!Finite(box.Position)) r.Report(f, at + ".position", "must be finite numbers");
                    else if (loc.Definition.Ground is { } ground && !ground.Areas.Any(a => a.Day <= d && a.Contains(box.Position.X, box.Position.Z)))
                        r.Report(f, at + ".position", string.Create(CultureInfo.InvariantCulture,
                            $"({box.Position.X}, {box.Position.Z}) is not on ground open on day {d}; the vehicle could not reach the box"));
                }
            }
        }
    }
}
