using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Ui;
using static Junkyard.Game.Ui.SpritePainter;

namespace Junkyard.Game.Ui;

/// <summary>The day pictures: a calendar page for each day marker (painted in greys, so the marker's colour tints
/// it), the tick of a finished day or task, the dot of today, and the icon of each environment look (a sun, a
/// snowflake, a leaf) for the look that comes next.</summary>
public static class DayIcons
{
    /// <summary>Side of the painted pictures in pixels.</summary>
    public const int Size = 64;

    private static readonly Dictionary<string, UiSprite> Cache = new(StringComparer.Ordinal);
    private static readonly Color Rim = Hex("#161A22");

    /// <summary>A calendar page: rings on top, a header band and a grid of days.</summary>
    public static UiSprite Calendar => Get("calendar", () => new SpritePainter(Size)
        .Fill((u, v) => Box(u, v, 0f, -0.1f, 0.8f, 0.72f), Color.White)
        .Fill((u, v) => Box(u, v, 0f, 0.4f, 0.8f, 0.22f), new Color(0.62f, 0.62f, 0.62f, 1f))
        .Fill((u, v) => Box(u, v, -0.4f, 0.66f, 0.08f, 0.2f) || Box(u, v, 0.4f, 0.66f, 0.08f, 0.2f), new Color(0.3f, 0.3f, 0.3f, 1f))
        .Fill((u, v) =>
        {
            // Three by two small day squares.
            for (int row = 0; row < 2; row++)
            for (int col = 0; col < 3; col++)
                if (Box(u, v, -0.45f + col * 0.45f, -0.05f - row * 0.4f, 0.13f, 0.12f)) return true;
            return false;
        }, new Color(0.72f, 0.72f, 0.72f, 1f))
        .Outline(Rim, 2f));

    /// <summary>A white tick with a dark rim (lies over the green of a finished day).</summary>
    public static UiSprite Tick => Get("tick", () => TickPainter(Color.White).Outline(Rim, 3f));

    /// <summary>A green tick with a white rim: the tick that lands on a finished task's line.</summary>
    public static UiSprite TaskTick => Get("task_tick", () => TickPainter(Hex("#3CC85A")).Outline(Color.White, 3f));

    /// <summary>A round dot for today's marker.</summary>
    public static UiSprite Dot => Get("dot", () => new SpritePainter(Size).Fill((u, v) => Disc(u, v, 0f, 0f, 0.9f), Color.White));

    /// <summary>The icon of an environment look by its icon id ("icon_env_winter"...); a flag for any other id.</summary>
    public static UiSprite Environment(string? icon)
    {
        string id = icon ?? "";
        if (id.Contains("summer", StringComparison.Ordinal)) return Get("env_summer", Sun);
        if (id.Contains("winter", StringComparison.Ordinal)) return Get("env_winter", Snowflake);
        if (id.Contains("autumn", StringComparison.Ordinal)) return Get("env_autumn", Leaf);
        return Get("env_flag", Flag);
    }

    /// <summary>The tick's stroke, for checks of where it lies.</summary>
    public static SpritePainter TickPainter(Color color) => new SpritePainter(Size)
        .Fill((u, v) => Segment(u, v, -0.62f, 0.02f, -0.2f, -0.45f, 0.15f) || Segment(u, v, -0.2f, -0.45f, 0.65f, 0.55f, 0.15f), color);

    private static UiSprite Get(string id, Func<SpritePainter> paint)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(id, out UiSprite? sprite)) Cache[id] = sprite = paint().ToSprite("day_icon_" + id);
            return sprite;
        }
    }

    private static SpritePainter Sun() => new SpritePainter(Size)
        .Fill((u, v) =>
        {
            for (int i = 0; i < 8; i++)
            {
                (float a, float b) = Turn(0.62f, 0f, i * 45f);
                (float c, float d) = Turn(0.88f, 0f, i * 45f);
                if (Segment(u, v, a, b, c, d, 0.07f)) return true;
            }
            return false;
        }, Hex("#FDBA3A"))
        .Fill((u, v) => Disc(u, v, 0f, 0f, 0.48f), Hex("#FFD23F"))
        .Outline(Rim, 2f);

    private static SpritePainter Snowflake() => new SpritePainter(Size)
        .Fill((u, v) =>
        {
            for (int i = 0; i < 6; i++)
            {
                (float a, float b) = Turn(0f, 0.85f, i * 60f);
                if (Segment(u, v, 0f, 0f, a, b, 0.07f)) return true;
                // Two small twigs on each arm.
                (float p, float q) = Turn(0f, 0.5f, i * 60f);
                (float l1, float l2) = Turn(-0.2f, 0.72f, i * 60f);
                (float r1, float r2) = Turn(0.2f, 0.72f, i * 60f);
                if (Segment(u, v, p, q, l1, l2, 0.055f) || Segment(u, v, p, q, r1, r2, 0.055f)) return true;
            }
            return false;
        }, Hex("#E0F2FE"))
        .Outline(Hex("#1E3A5F"), 2.5f);

    private static SpritePainter Leaf() => new SpritePainter(Size)
        .Fill((u, v) =>
        {
            (float a, float b) = Turn(u, v - 0.05f, -40f);
            return a * a / 0.5f + b * b / 0.2f <= 1f;
        }, Hex("#F97316"))
        .Fill((u, v) => Segment(u, v, -0.62f, -0.6f, 0.5f, 0.55f, 0.05f), Hex("#9A3412"))
        .Outline(Rim, 2f);

    private static SpritePainter Flag() => new SpritePainter(Size)
        .Fill((u, v) => Box(u, v, -0.55f, 0f, 0.06f, 0.85f), Hex("#D1D5DB"))
        .Fill((u, v) => Polygon(u, v, [-0.5f, 0.8f, 0.75f, 0.5f, -0.5f, 0.15f]), Hex("#38BDF8"))
        .Outline(Rim, 2f);
}
