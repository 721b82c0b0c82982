using Junkyard.Game.Services;
using Junkyard.Game.Ui;

namespace Junkyard.Game.Core;

/// <summary>Shows the number of the finished day during the day-complete view.</summary>
public class DayCompletePanel : UIPanel
{
    /// <summary>The banner's text.</summary>
    public string DayText { get; private set; } = "";

    /// <inheritdoc />
    public override void Show(bool force)
    {
        base.Show(force);
        // Read before the day counter advances, so it is the number of the day just finished.
        DayText = LocalizedText.Get("day") + " " + LevelController.Instance.CurrentLevel().ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
