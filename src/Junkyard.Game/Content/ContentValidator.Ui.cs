/*
 * Checks two things in the main scene's interface file: that the next-day button does not take the
 * priority reserved for the upgrade info pop-up, and that no day-change splash id is blank.
 */
namespace Junkyard.Game.Content;

public static partial class ContentValidator
{
    /// <summary>Checks the main scene's interface values.</summary>
    public static void ValidateUi(ContentReader reader, MainUiDefinition ui)
    {
        const string f = ContentFiles.MainUi;
        if (ui.NextDayButton.Priority == NextDayButtonDefinition.UpgradeInfoPriority)
            reader.Report(f, "$.NextDayButton._priority", $"{NextDayButtonDefinition.UpgradeInfoPriority} is the upgrade info pop-up's fixed priority");
        for (int i = 0; i < ui.SceneLoadingPanel.DayChangeSplashes.Count; i++)
            CheckId(reader, f, Index("$.SceneLoadingPanel.dayChangeSplashes", i), ui.SceneLoadingPanel.DayChangeSplashes[i]);
    }
}
