/*
 * Constants here tie the audio handlers to the recipes: a handler passes one on, and SoundLibrary
 * looks the text up among clips stored under their recipe names. The lookup is ordinal, so
 * spelling and case must match the file; a name with no recipe gives a null clip and a single
 * logged warning, not an exception. Names ending in an underscore are prefixes, which Variants
 * turns into numbered ids.
 */
namespace Junkyard.Game.Audio;

/// <summary>Names of the sounds in the recipe file that the code asks for.</summary>
public static class SoundIds
{
    public const string UiClick = "ui_click";
    public const string PopUpOpen = "popup_open";
    public const string PopUpClose = "popup_close";
    public const string NotifyShow = "notify_show";
    public const string NotifyHide = "notify_hide";
    public const string CameraWhoosh = "camera_whoosh";
    public const string VehicleUnlock = "vehicle_unlock";
    public const string Confetti = "confetti_pop";
    public const string UpgradeBolt = "upgrade_bolt";
    public const string UpgradeSawBolt = "upgrade_saw_bolt";
    public const string UpgradeRange = "upgrade_range";
    public const string UpgradeTrunk = "upgrade_trunk";
    public const string ClaimGoods = "claim_goods";
    public const string ClaimMoney = "claim_money";
    public const string CoinStart = "coin_start";
    public const string CoinEnd = "coin_end";
    public const string TaskComplete = "task_complete";
    public const string BorderThud = "border_thud";
    public const string Music = "music_loop";
    /// <summary>
    /// EndDayAudioHandler loops this on the interface bus.
    /// </summary>
    public const string Wind = "end_day_wind";

    public const string EngineStart = "engine_start";
    public const string EngineIdle = "engine_idle";
    public const string EngineDrive = "engine_drive";
    public const string VehicleFull = "vehicle_full";
    /// <summary>
    /// A prefix, not a complete id: the crane asks for three variants, so crane_clank_1,
    /// crane_clank_2 and crane_clank_3 are looked up.
    /// </summary>
    public const string CraneClank = "crane_clank_";
    public const string CraneDrop = "crane_drop_";
    public const string BlenderSlurp = "blender_slurp_";
    public const string SuctionIdle = "suction_idle";
    public const string SuctionActive = "suction_active";
    public const string SawCollect = "saw_collect_";
    public const string WoodCrack = "wood_crack_";
    public const string SackThud = "sack_thud_";
    /// <summary>
    /// Shares one source with the saw car's full warning, which is why that code compares clips
    /// before stopping it.
    /// </summary>
    public const string SawSparkle = "saw_sparkle";
    public const string SawIdle = "saw_idle";
    public const string SawActive = "saw_active";

    /// <summary>
    /// Paired with the active loop below: both play on the same source, and grinding swaps one for
    /// the other.
    /// </summary>
    public const string ShredderIdleEmpty = "shredder_idle_empty";
    public const string ShredderIdleActive = "shredder_idle_active";
    public const string PressThump = "press_thump";
    public const string WoodIdleEmpty = "wood_idle_empty";
    public const string WoodIdleActive = "wood_idle_active";
    public const string WoodPress = "wood_press";
    public const string FoodIdleEmpty = "food_idle_empty";
    public const string FoodIdleActive = "food_idle_active";
    public const string PressHiss = "press_hiss";
    /// <summary>
    /// Two variants are requested for attaching and three for sucking; the counts sit with the
    /// callers, so adding a recipe alone does not bring it into play.
    /// </summary>
    public const string TubeAttach = "tube_attach_";
    public const string TubeSuck = "tube_suck_";

    /// <summary>The numbered variants <paramref name="prefix"/>1 … <paramref name="prefix"/><paramref name="count"/>.</summary>
    public static IEnumerable<string> Variants(string prefix, int count) =>
        Enumerable.Range(1, count).Select(i => prefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
