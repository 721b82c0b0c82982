namespace Junkyard.Game.Progression.Tasks;

/// <summary>What a task pays when its completion has played.</summary>
public class TaskReward
{
    /// <summary>Dollars.</summary>
    public int amount;

    public TaskReward()
    {
    }

    public TaskReward(int amount) => this.amount = amount;
}
