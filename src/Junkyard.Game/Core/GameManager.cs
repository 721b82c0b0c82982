namespace Junkyard.Game.Core;

/// <summary>The session: wallet, profit coefficient, start of play and the day's end.</summary>
public partial class GameManager : Singleton<GameManager>
{
}
