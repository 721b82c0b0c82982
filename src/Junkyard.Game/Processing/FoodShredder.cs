using Junkyard.Game.Junk;

namespace Junkyard.Game.Processing;

/// <summary>The food machine.</summary>
public class FoodShredder : Shredder
{
    /// <summary>Items handed over so far (the booking arrives with the machine work).</summary>
    public int DeliveredCount { get; private set; }

    /// <summary>Books a delivered load.</summary>
    public void CalcProgressesAfterSucking(IReadOnlyList<Collectable> items) => DeliveredCount += items.Count;

    /// <inheritdoc />
    protected override float GenerateScrapContainer()
    {
        scrapQueue.Dequeue();
        return 0f;
    }

    /// <inheritdoc />
    protected override void QueueComplete()
    {
    }
}
