/*
 * Gives the keys of the text tables as compile-time constants and gathers them in two hand-kept
 * lists. The string values, not the constant names, must match the ids in the master file and the
 * tables, including case, because the master check and the table lookup both compare ordinally.
 * LocalizationMasterRules.Check walks Code and adds an error for an id the master lacks, which
 * makes LocalizationMaster.Parse throw; it does not walk Labels. A new constant joins neither list
 * by itself, so add it by hand to the one that fits its use.
 */
namespace Junkyard.Game.Services;

/// <summary>Text identifiers. <see cref="Code"/> lists those the game code looks up itself, which every table must
/// hold; <see cref="Labels"/> those the scenes put on their labels, images and objects.</summary>
public static class LocalizationIds
{
    /// <summary>
    /// A value may hold only ASCII letters, digits and '_', since a table entry ends the id with
    /// one separator character. In "00 loading1 Wait" the lookup skips 3 characters, matches 8,
    /// skips the separator and reads the text from index 12.
    /// </summary>
    public const string Loading1 = "loading1";
    public const string Loading2 = "loading2";
    public const string Loading3 = "loading3";
    /// <summary>
    /// Also the beginning of "day_complete", and the lookup takes the first entry that starts with
    /// the id. The tables must therefore list "day" first: if "00 day_complete Done" came earlier,
    /// looking up "day" would return "complete Done".
    /// </summary>
    public const string Day = "day";
    public const string Upgrade1 = "upgrade1";
    public const string Upgrade2 = "upgrade2";
    public const string Upgrade3 = "upgrade3";
    public const string Booster1 = "booster1";
    public const string Booster2 = "booster2";
    public const string Booster3 = "booster3";
    public const string Max = "max";
    public const string Power2 = "power2";
    public const string ComingSoon = "coming_soon";
    public const string Parts = "parts";
    /// <summary>
    /// The "task_" prefix makes the master check compare the number words of both languages,
    /// because task numbers replace them in order. Only space-separated words that start with a
    /// digit count: "Clear 5 of 20" has two, "Clear x5" none. This id also begins the three that
    /// follow, so its entry must precede theirs.
    /// </summary>
    public const string TaskClear = "task_clear";
    public const string TaskClearFood = "task_clear_food";
    public const string TaskClearJunkyard = "task_clear_junkyard";
    public const string TaskClearMetal = "task_clear_metal";
    public const string TaskCollect = "task_collect";
    public const string TaskFind = "task_find";
    public const string TaskSpend = "task_spend";
    public const string TaskUnlock = "task_unlock";

    /// <summary>
    /// From here on the ids belong to Labels. If the table in use lacks one, GetLocalizedString
    /// returns the id itself and logs a warning once per language and id until new content is
    /// loaded.
    /// </summary>
    public const string AppTitle = "app_title";
    public const string DayComplete = "day_complete";
    public const string DepotTitle = "depot_title";
    /// <summary>
    /// Looking up "day" cannot hit this entry, because the comparison is anchored at the start of
    /// the id.
    /// </summary>
    public const string EndDayInfo = "end_day_info";
    public const string EndDayLose = "end_day_lose";
    public const string EndDayTake = "end_day_take";
    public const string EndDayTitle = "end_day_title";
    public const string GameOver = "game_over";
    public const string IndicatorEnough = "indicator_enough";
    public const string IndicatorFull = "indicator_full";
    public const string IndicatorOverload = "indicator_overload";
    public const string NextDay = "next_day";
    public const string PartFound = "part_found";
    public const string PermissionBody = "permission_body";
    public const string PermissionConfirm = "permission_confirm";
    public const string PermissionTitle = "permission_title";
    public const string PowerCapacity = "power_capacity";
    public const string PowerInfo = "power_info";
    public const string PowerRadius = "power_radius";
    public const string PowerSkip = "power_skip";
    public const string PowerSpeed = "power_speed";
    public const string PrivacyAgree = "privacy_agree";
    public const string PrivacyBody = "privacy_body";
    public const string PrivacyLinkPolicy = "privacy_link_policy";
    public const string PrivacyLinkTerms = "privacy_link_terms";
    public const string PrivacyQuit = "privacy_quit";
    public const string PrivacyTitle = "privacy_title";
    public const string RvFree = "rv_free";
    public const string RvWatch = "rv_watch";
    public const string SettingsLanguage = "settings_language";
    public const string SettingsPrivacy = "settings_privacy";
    public const string SettingsSound = "settings_sound";
    public const string SettingsTerms = "settings_terms";
    public const string SettingsTitle = "settings_title";
    public const string SettingsVibro = "settings_vibro";
    public const string SplashStart = "splash_start";
    public const string StartHint = "start_hint";
    public const string StubAd = "stub_ad";
    public const string TutorCollectJunk = "tutor_collect_junk";
    public const string TutorDrop = "tutor_drop";
    public const string TutorScrew = "tutor_screw";
    public const string TutorUpgrade = "tutor_upgrade";
    public const string UpgradeNewJunk = "upgrade_new_junk";
    public const string UpgradeTitle = "upgrade_title";
    /// <summary>
    /// Declaration order carries no meaning: Parse sorts the master's entries by id, which puts
    /// "upgrade_keys" before "upgrade_new_junk" and "upgrade_title".
    /// </summary>
    public const string UpgradeKeys = "upgrade_keys";
    public const string VehicleSelect = "vehicle_select";
    public const string VehicleUnlocked = "vehicle_unlocked";
    public const string WagonFree = "wagon_free";
    public const string WagonInfo = "wagon_info";
    public const string WagonTitle = "wagon_title";
    /// <summary>
    /// The value leaves out the "Name" of the constant; tables must use "language_zh" as written
    /// here.
    /// </summary>
    public const string LanguageNameZh = "language_zh";
    public const string LanguageNameEn = "language_en";
    public const string PauseTitle = "pause_title";
    public const string PauseResume = "pause_resume";
    public const string PauseQuit = "pause_quit";

    /// <summary>The ids the game code looks up; every table must hold them.</summary>
    public static readonly IReadOnlyList<string> Code =
    [
        Loading1, Loading2, Loading3, Day, Upgrade1, Upgrade2, Upgrade3, Booster1, Booster2, Booster3, Max, Power2,
        ComingSoon, Parts, TaskClear, TaskClearFood, TaskClearJunkyard, TaskClearMetal, TaskCollect, TaskFind,
        TaskSpend, TaskUnlock,
    ];

    /// <summary>The ids the scenes' labels, images and objects carry.</summary>
    public static readonly IReadOnlyList<string> Labels =
    [
        AppTitle, DayComplete, DepotTitle, EndDayInfo, EndDayLose, EndDayTake, EndDayTitle, GameOver, IndicatorEnough,
        IndicatorFull, IndicatorOverload, NextDay, PartFound, PermissionBody, PermissionConfirm, PermissionTitle,
        PowerCapacity, PowerInfo, PowerRadius, PowerSkip, PowerSpeed, PrivacyAgree, PrivacyBody, PrivacyLinkPolicy,
        PrivacyLinkTerms, PrivacyQuit, PrivacyTitle, RvFree, RvWatch, SettingsLanguage, SettingsPrivacy,
        SettingsSound, SettingsTerms, SettingsTitle, SettingsVibro, SplashStart, StartHint, StubAd, TutorCollectJunk,
        TutorDrop, TutorScrew, TutorUpgrade, UpgradeNewJunk, UpgradeTitle, UpgradeKeys, VehicleSelect, VehicleUnlocked, WagonFree,
        WagonInfo, WagonTitle, LanguageNameZh, LanguageNameEn, PauseTitle, PauseResume, PauseQuit,
    ];
}
