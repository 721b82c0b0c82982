using Junkyard.Engine.Ui;
using TaskName = Junkyard.Game.Progression.Tasks.Task.TaskName;

namespace Junkyard.Game.Progression.Tasks;

/// <summary>The icon of each kind of task: a small badge in the colour of what it counts, until the painted
/// icons arrive.</summary>
public static class TaskIcons
{
    private static readonly Dictionary<TaskName, UiSprite> _icons = new();

    /// <summary>The badge of a task kind (made once, shared).</summary>
    public static UiSprite For(TaskName name)
    {
        if (_icons.TryGetValue(name, out UiSprite? icon)) return icon;
        (byte r, byte g, byte b) = name switch
        {
            TaskName.GoldBoltCollect => ((byte)0xFF, (byte)0xC8, (byte)0x3A),
            TaskName.BlueBoltCollect => ((byte)0x38, (byte)0xBD, (byte)0xF8),
            TaskName.GreenBoltCollect => ((byte)0x4A, (byte)0xDE, (byte)0x80),
            TaskName.MetalCollect => ((byte)0x9C, (byte)0xA3, (byte)0xAF),
            TaskName.FoodCollect => ((byte)0xF9, (byte)0x73, (byte)0x16),
            TaskName.WoodCollect => ((byte)0xA1, (byte)0x62, (byte)0x07),
            TaskName.MoneySpend => ((byte)0x22, (byte)0xC5, (byte)0x5E),
            TaskName.CarPartCollect => ((byte)0x5F, (byte)0xD4, (byte)0xFF),
            TaskName.UnlockAllCarts => ((byte)0xA7, (byte)0x8B, (byte)0xFA),
            TaskName.DailyPowerUp => ((byte)0xF4, (byte)0x72, (byte)0xB6),
            _ => ((byte)0xE5, (byte)0xE7, (byte)0xEB),
        };
        icon = UiSprite.FromPixels("task_icon_" + name, 1, 1, [r, g, b, 0xFF]);
        _icons[name] = icon;
        return icon;
    }
}
