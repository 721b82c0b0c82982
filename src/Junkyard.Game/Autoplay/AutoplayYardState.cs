using System.Numerics;
using Junkyard.Game.Junk;

namespace Junkyard.Game.Autoplay;

/// <summary>The autoplay driver's memory of the current day in the yard: where it is heading, how well that goes,
/// and what it gave up on.</summary>
internal sealed class AutoplayYardState
{
    public AutoplayGoal Goal;
    public Collectable? Target;
    public Vector3 Point;
    public int ReplanAt;
    public float BestDistance = float.PositiveInfinity;
    public int BestAt;
    public int BackOffUntil;
    public Vector2 BackOffDirection;
    public int NearMachineSince = -1;
    public int MachineTries;
    public int MachineBlockedUntil;
    public Vector3? MachineBody;
    public int UpgradeAgainAt;
    public int SwitchAgainAt;
    public readonly Dictionary<Collectable, int> GivenUp = new();

    /// <summary>A new heading: progress is measured afresh.</summary>
    public void Head(AutoplayGoal goal, Collectable? target, Vector3 point, int frame)
    {
        bool same = goal == Goal && target == Target && (target is not null || Vector3.DistanceSquared(point, Point) < 1f);
        Goal = goal;
        Target = target;
        Point = point;
        if (same) return;
        BestDistance = float.PositiveInfinity;
        BestAt = frame;
        NearMachineSince = -1;
    }

    /// <summary>Forgets the day (a new day, or the end of one).</summary>
    public void Reset()
    {
        Goal = AutoplayGoal.None;
        Target = null;
        ReplanAt = 0;
        BestDistance = float.PositiveInfinity;
        BackOffUntil = 0;
        NearMachineSince = -1;
        MachineTries = 0;
        MachineBlockedUntil = 0;
        UpgradeAgainAt = 0;
        SwitchAgainAt = 0;
        GivenUp.Clear();
    }
}
