using Junkyard.Game.Ui;

namespace Junkyard.Game.Progression;

/// <summary>The per-vehicle upgrade panel; its tracks arrive with the upgrade work.</summary>
public class UpgradePanel : UIPanel
{
}
