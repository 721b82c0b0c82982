namespace Junkyard.Game.Services;

/// <summary>Texts the game shows that do not come from the tables: captions written in code, number formats and
/// the rich-text wrappers around numbers. The font must draw every character of them.</summary>
public static class LocalizationFixedTexts
{
    /// <summary>The fixed texts and formats, as the code writes them.</summary>
    public static readonly IReadOnlyList<string> All =
    [
        "MAX",
        "DAY ",
        "%",
        "/",
        "{0} {1}",
        "<size=45%>{0} \n<size=100%>{1}/{2}",
        "<color=#RRGGBBAA></color>",
        "00:00",
        "Collect ",
        "Find ",
        " part",
        "Unlock all carts",
        "+50%",
        "+100%",
        "x2",
        "-0123456789.,",
    ];
}
