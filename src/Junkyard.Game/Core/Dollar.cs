using Junkyard.Game.Progression;

namespace Junkyard.Game.Core;

/// <summary>The main money: earned from sold products, tasks and the end-of-day offer, spent on upgrades.</summary>
public class Dollar : Currency
{
    /// <summary>Spends, then advances the money-spending task by the amount.</summary>
    public override void Spend(int count)
    {
        base.Spend(count);
        TaskManager.Instance.CheckMoneySpendTask(count);
    }
}
