namespace Junkyard.Game.Boosters;

/// <summary>One kind of booster as the offers show it, and the slot it was last offered in.</summary>
/// <remarks>The manager's table holds one shared record per kind; offering a kind rewrites its <see cref="index"/>.</remarks>
public sealed class RVBoosterInfo
{
    /// <summary>The kind; <see cref="BoosterTargetType.none"/> stands for an empty slot.</summary>
    public BoosterTargetType type;

    /// <summary>Picture id of the kind's icon.</summary>
    public string icon = "";

    /// <summary>Caption on the offer and on the running booster.</summary>
    public string info = "";

    /// <summary>The slot (0 or 1) the kind occupies.</summary>
    public int index;

    /// <summary>An empty slot's record.</summary>
    public static RVBoosterInfo Empty() => new();

    /// <summary>The game's table: the two money kinds first (their places are relied on), then the others.</summary>
    public static RVBoosterInfo[] DefaultTable() =>
    [
        new() { type = BoosterTargetType.money_50, icon = "icon_dollar", info = "x1.5" },
        new() { type = BoosterTargetType.money_100, icon = "icon_dollar", info = "x2" },
        new() { type = BoosterTargetType.junkErase_all, icon = "icon_weight", info = "MAX" },
        new() { type = BoosterTargetType.capacity_double, icon = "icon_trunk", info = "x2" },
    ];
}
