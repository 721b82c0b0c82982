using Junkyard.Game.Ui;

namespace Junkyard.Game.Core;

/// <summary>A fail banner that no flow of the game opens.</summary>
public class GameOverPanel : UIPanel
{
}
