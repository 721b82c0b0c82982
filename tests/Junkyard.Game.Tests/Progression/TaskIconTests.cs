using Junkyard.Engine.Ui;
using Junkyard.Game.Progression.Tasks;
using Junkyard.Game.Ui;
using TaskName = Junkyard.Game.Progression.Tasks.Task.TaskName;

namespace Junkyard.Game.Tests.Progression;

/// <summary>The painted task and day icons are pictures, not filled squares, and no two kinds share one.</summary>
public sealed class TaskIconTests
{
    public static TheoryData<string> Icons()
    {
        var data = new TheoryData<string>();
        foreach (TaskName name in Enum.GetValues<TaskName>()) data.Add("task:" + name);
        foreach (string day in new[] { "calendar", "tick", "task_tick", "dot", "icon_env_summer", "icon_env_winter", "icon_env_autumn", "other" }) data.Add("day:" + day);
        return data;
    }

    [Theory]
    [MemberData(nameof(Icons))]
    public void EveryIconIsAShapeWithClearCornersAndAnEdgeThatIsNotTheSquaresEdge(string id)
    {
        UiSprite icon = Sprite(id);
        byte[] px = icon.Pixels!;
        int size = icon.Width;
        float Alpha(int x, int y) => px[(y * size + x) * 4 + 3] / 255f;
        // The picture's corners are see-through, and it covers a good part of its square without filling it.
        Assert.All(new[] { (0, 0), (size - 1, 0), (0, size - 1), (size - 1, size - 1) }, c => Assert.True(Alpha(c.Item1, c.Item2) < 0.05f, $"{id}: corner {c} is painted"));
        float covered = 0f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++) covered += Alpha(x, y);
        covered /= size * size;
        Assert.InRange(covered, 0.15f, 0.9f);
        // Smooth edges: some pixels are partly covered.
        Assert.Contains(Enumerable.Range(0, size * size), i => px[i * 4 + 3] is > 20 and < 235);
    }

    [Fact]
    public void EachTaskKindHasItsOwnPicture()
    {
        TaskName[] names = Enum.GetValues<TaskName>();
        var pictures = names.ToDictionary(n => n, n => Convert.ToHexString(TaskIcons.For(n).Pixels!));
        foreach (TaskName a in names)
            foreach (TaskName b in names)
                if (a < b) Assert.True(pictures[a] != pictures[b], $"{a} and {b} look the same");
        // The three looks that can come next are told apart, and differ from the fallback.
        string[] looks = ["icon_env_summer", "icon_env_winter", "icon_env_autumn", "other"];
        Assert.Equal(looks.Length, looks.Select(l => Convert.ToHexString(DayIcons.Environment(l).Pixels!)).Distinct().Count());
    }

    private static UiSprite Sprite(string id)
    {
        string[] parts = id.Split(':');
        if (parts[0] == "task") return TaskIcons.For(Enum.Parse<TaskName>(parts[1]));
        return parts[1] switch
        {
            "calendar" => DayIcons.Calendar,
            "tick" => DayIcons.Tick,
            "task_tick" => DayIcons.TaskTick,
            "dot" => DayIcons.Dot,
            _ => DayIcons.Environment(parts[1]),
        };
    }
}
