using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Ui;
using Junkyard.Game.Ui;
using static Junkyard.Game.Ui.SpritePainter;
using TaskName = Junkyard.Game.Progression.Tasks.Task.TaskName;

namespace Junkyard.Game.Progression.Tasks;

/// <summary>The icon of each kind of task, painted from shapes: a bolt in the bolt's colour, a gear for vehicle
/// parts, a junk pile, an I-beam for metal, an apple for food, a log for wood, a dollar coin, a wagon and a
/// lightning flash. Each has a dark rim so it reads on the task line's face.</summary>
public static class TaskIcons
{
    /// <summary>Side of the painted pictures in pixels (the line shows them at 56).</summary>
    public const int Size = 64;

    private static readonly Dictionary<TaskName, UiSprite> Icons = new();
    private static readonly Color Rim = Hex("#161A22");

    /// <summary>The icon of a task kind (painted once, shared).</summary>
    public static UiSprite For(TaskName name)
    {
        lock (Icons)
        {
            if (!Icons.TryGetValue(name, out UiSprite? icon)) Icons[name] = icon = Paint(name).Outline(Rim, 2.5f).ToSprite("task_icon_" + name);
            return icon;
        }
    }

    /// <summary>The painter with the icon's shapes (no rim), for checks of what each picture covers.</summary>
    public static SpritePainter Paint(TaskName name) => name switch
    {
        TaskName.GoldBoltCollect => Bolt(Hex("#FFC83A")),
        TaskName.BlueBoltCollect => Bolt(Hex("#38BDF8")),
        TaskName.GreenBoltCollect => Bolt(Hex("#4ADE80")),
        TaskName.CarPartCollect => Gear(),
        TaskName.MetalCollect => Beam(),
        TaskName.FoodCollect => Apple(),
        TaskName.WoodCollect => Log(),
        TaskName.MoneySpend => Dollar(),
        TaskName.UnlockAllCarts => Wagon(),
        TaskName.DailyPowerUp => Flash(),
        TaskName.Junk_ => Tyre(),
        TaskName.JunkCollectAll => Pile(withTick: true),
        _ => Pile(withTick: false),
    };

    // A hex-headed bolt leaning 45 degrees: the head up right, the threaded shank down left.
    private static SpritePainter Bolt(Color color)
    {
        Color dark = (color * 0.62f) with { A = 1f }, light = Color.Lerp(color, Color.White, 0.45f);
        return new SpritePainter(Size)
            .Fill((u, v) => Box(u, v, -0.2f, -0.2f, 0.6f, 0.2f, 45f), (u, v) =>
            {
                (float a, _) = Turn(u + 0.2f, v + 0.2f, -45f);
                // Thread ridges across the shank.
                return ((a * 5f) % 1f + 1f) % 1f < 0.45f ? dark : color;
            })
            .Fill((u, v) => Box(u, v, 0.34f, 0.34f, 0.22f, 0.5f, 45f), color)
            .Fill((u, v) => Box(u, v, 0.28f, 0.4f, 0.07f, 0.42f, 45f), light)
            .Fill((u, v) => Box(u, v, 0.48f, 0.2f, 0.06f, 0.46f, 45f), dark);
    }

    private static SpritePainter Gear()
    {
        Color steel = Hex("#A7B4C2"), hub = Hex("#6B7A8C");
        return new SpritePainter(Size)
            .Fill((u, v) =>
            {
                float r = MathF.Sqrt(u * u + v * v);
                float a = MathF.Atan2(v, u) / (2f * MathF.PI) * 8f;
                bool tooth = ((a % 1f) + 1f) % 1f < 0.5f;
                return r <= 0.62f || (tooth && r <= 0.9f);
            }, steel)
            .Fill((u, v) => Ring(u, v, 0f, 0f, 0.4f, 0.2f), hub)
            .Erase((u, v) => Disc(u, v, 0f, 0f, 0.2f));
    }

    private static SpritePainter Beam()
    {
        Color steel = Hex("#9CA3AF"), light = Hex("#D1D5DB"), dark = Hex("#6B7280");
        return new SpritePainter(Size)
            .Fill((u, v) => Box(u, v, 0f, 0.62f, 0.85f, 0.18f) || Box(u, v, 0f, -0.62f, 0.85f, 0.18f) || Box(u, v, 0f, 0f, 0.2f, 0.5f), steel)
            .Fill((u, v) => Box(u, v, 0f, 0.74f, 0.8f, 0.05f) || Box(u, v, 0f, -0.5f, 0.8f, 0.05f), light)
            .Fill((u, v) => Box(u, v, 0.12f, 0f, 0.06f, 0.44f), dark);
    }

    private static SpritePainter Apple()
    {
        Color red = Hex("#E2452F"), shine = Hex("#F59A8A");
        return new SpritePainter(Size)
            .Fill((u, v) => Disc(u, v, -0.27f, -0.1f, 0.55f) || Disc(u, v, 0.27f, -0.1f, 0.55f) || Disc(u, v, 0f, -0.35f, 0.5f), red)
            .Fill((u, v) => Disc(u, v, -0.38f, 0.08f, 0.14f), shine)
            .Fill((u, v) => Segment(u, v, 0f, 0.35f, 0.1f, 0.78f, 0.07f), Hex("#7A4A21"))
            .Fill((u, v) =>
            {
                (float a, float b) = Turn(u - 0.38f, v - 0.62f, -30f);
                return a * a / 0.09f + b * b / 0.018f <= 1f;
            }, Hex("#4ADE80"));
    }

    // A log lying across, its cut end toward the viewer on the right with the year rings.
    private static SpritePainter Log()
    {
        Color bark = Hex("#8B5A2B"), barkDark = Hex("#6B4220"), cut = Hex("#E8C48A"), ring = Hex("#B5834B");
        return new SpritePainter(Size)
            .Fill((u, v) => Box(u, v, -0.025f, 0f, 0.475f, 0.4f) || Disc(u, v, -0.5f, 0f, 0.4f), (u, v) => MathF.Abs(v - 0.14f) < 0.045f || MathF.Abs(v + 0.18f) < 0.045f ? barkDark : bark)
            .Fill((u, v) => Disc(u, v, 0.45f, 0f, 0.42f), barkDark)
            .Fill((u, v) => Disc(u, v, 0.45f, 0f, 0.35f), cut)
            .Fill((u, v) => Ring(u, v, 0.45f, 0f, 0.24f, 0.19f) || Ring(u, v, 0.45f, 0f, 0.11f, 0.06f), ring);
    }

    private static SpritePainter Dollar()
    {
        Color gold = Hex("#FFC83A"), rim = Hex("#D99A1E"), ink = Hex("#7A4E0A");
        return new SpritePainter(Size)
            .Fill((u, v) => Disc(u, v, 0f, 0f, 0.92f), rim)
            .Fill((u, v) => Disc(u, v, 0f, 0f, 0.78f), gold)
            // The S: an upper bowl open to the lower right, a lower bowl open to the upper left, and the bar.
            .Fill((u, v) => Arc(u, v, 0f, 0.2f, 0.22f, 0.085f, 20f, 270f) || Arc(u, v, 0f, -0.2f, 0.22f, 0.085f, 200f, 90f)
                || Box(u, v, 0f, 0f, 0.06f, 0.62f), ink);
    }

    private static SpritePainter Wagon()
    {
        Color body = Hex("#A78BFA"), dark = Hex("#4B3F72"), rail = Hex("#6B7280");
        return new SpritePainter(Size)
            .Fill((u, v) => Box(u, v, 0f, -0.72f, 0.95f, 0.05f), rail)
            .Fill((u, v) => Polygon(u, v, [-0.85f, 0.45f, 0.85f, 0.45f, 0.7f, -0.4f, -0.7f, -0.4f]), body)
            .Fill((u, v) => Box(u, v, 0f, 0.3f, 0.82f, 0.06f), dark)
            .Fill((u, v) => Disc(u, v, -0.45f, -0.45f, 0.22f) || Disc(u, v, 0.45f, -0.45f, 0.22f), dark)
            .Fill((u, v) => Disc(u, v, -0.45f, -0.45f, 0.08f) || Disc(u, v, 0.45f, -0.45f, 0.08f), rail);
    }

    private static SpritePainter Flash() => new SpritePainter(Size)
        .Fill((u, v) => Disc(u, v, 0f, 0f, 0.92f), Hex("#F472B6"))
        .Fill((u, v) => Polygon(u, v, [0.15f, 0.8f, -0.45f, -0.08f, -0.02f, -0.08f, -0.18f, -0.8f, 0.45f, 0.1f, 0.02f, 0.1f]), Hex("#FFF3B0"));

    private static SpritePainter Tyre()
    {
        Color rubber = Hex("#3A3F4B"), tread = Hex("#565D6B"), hub = Hex("#C0C7D1");
        return new SpritePainter(Size)
            .Fill((u, v) => Ring(u, v, 0f, 0f, 0.9f, 0.36f), (u, v) =>
            {
                float a = MathF.Atan2(v, u) / (2f * MathF.PI) * 14f;
                return (u * u + v * v > 0.62f) && ((a % 1f) + 1f) % 1f < 0.4f ? tread : rubber;
            })
            .Fill((u, v) => Ring(u, v, 0f, 0f, 0.36f, 0.16f), hub);
    }

    // A heap of scrap: a mound with a plank, a can and a wheel sticking out of it.
    private static SpritePainter Pile(bool withTick)
    {
        Color heap = Hex("#8C7B6B"), heapLight = Hex("#A89684"), plank = Hex("#C08A4E"), can = Hex("#B8C2CC"), wheel = Hex("#3A3F4B");
        var p = new SpritePainter(Size)
            .Fill((u, v) => Box(u, v, 0.05f, 0.2f, 0.55f, 0.09f, 28f), plank)
            .Fill((u, v) => Box(u, v, 0.45f, -0.05f, 0.14f, 0.24f, -12f), can)
            .Fill((u, v) => Ring(u, v, -0.45f, -0.12f, 0.32f, 0.13f), wheel)
            .Fill((u, v) => v <= -0.85f + 0.95f * (1f - u * u / 0.85f) && v >= -0.85f && MathF.Abs(u) <= 0.92f,
                (u, v) => v > -0.35f && u < 0.1f ? heapLight : heap);
        if (withTick)
        {
            p.Fill((u, v) => Disc(u, v, 0.55f, 0.55f, 0.38f), Hex("#3CC85A"))
             .Fill((u, v) => Segment(u, v, 0.38f, 0.56f, 0.5f, 0.42f, 0.06f) || Segment(u, v, 0.5f, 0.42f, 0.74f, 0.7f, 0.06f), Color.White);
        }
        return p;
    }
}
