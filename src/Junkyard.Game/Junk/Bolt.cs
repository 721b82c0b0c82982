using Junkyard.Game.Core;

namespace Junkyard.Game.Junk;

/// <summary>A bolt; pays one unit into its colour's currency when taken.</summary>
public abstract class Bolt : Goods
{
    /// <summary>The wallet entry the bolt pays into.</summary>
    public Currency? currency;
}
