using System.Globalization;
using Junkyard.Engine.Ui;
using Junkyard.Game.Ui;

namespace Junkyard.Game.Core;

/// <summary>Shows the number of the finished day during the day-complete view.</summary>
public class DayCompletePanel : UIPanel
{
    public Label? dayText;

    /// <summary>The banner's text.</summary>
    public string DayText => dayText?.Text ?? "";

    /// <inheritdoc />
    public override void Show(bool force)
    {
        base.Show(force);
        // Read before the day counter advances, so it is the number of the day just finished.
        if (dayText is not null)
            dayText.Text = LocalizedText.Get("day") + " " + LevelController.Instance.CurrentLevel().ToString(CultureInfo.InvariantCulture);
    }
}
