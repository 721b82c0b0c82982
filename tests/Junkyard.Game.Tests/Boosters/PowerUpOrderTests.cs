/*
 * Tests the order and timing of the boxes on a small scene, without playing a day. Yard builds the
 * boxes and the manager, and Init shows the first box. CheckNextPowerUpTrigger then hides it and
 * brings the next after the interval, until ResetPowerUps calls that off.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;
using Junkyard.Game.Boosters;
using Junkyard.Game.Content;

namespace Junkyard.Game.Tests.Boosters;

[Collection("Game")]
public class PowerUpOrderTests
{
    // A scene with one day's group of boxes at the given priorities, and the manager set up on it.
    private static (HeadlessHost Host, RVPowerUpManager Manager) Yard(params int[] priorities)
    {
        var host = new HeadlessHost();
        host.Engine.Scenes.Register("Yard", _ =>
        {
            PowerUpBoxBuilder.BuildGroup(1, priorities.Select((p, i) => new PowerUpBoxDefinition(new Vector3(i * 10f, 0f, 0f), p)).ToList());
            new SceneObject(nameof(RVPowerUpManager)).AddComponent<RVPowerUpManager>();
        });
        host.Engine.Scenes.LoadSceneNow("Yard");
        // One frame runs before Init so the new scene is live. The caller must dispose the
        // returned host.
        host.Step();
        RVPowerUpManager manager = RVPowerUpManager.Instance;
        manager.Init();
        return (host, manager);
    }

    /// <summary>
    /// Null when no box is active. Two active boxes make SingleOrDefault throw, so each call also
    /// checks that they come one at a time.
    /// </summary>
    private static int? Shown(RVPowerUpManager m) => m.scenePowerUpList.SingleOrDefault(b => b.SceneObject.ActiveSelf)?.priority;

    [Fact]
    public void Boxes_come_one_at_a_time_in_priority_order_and_declining_the_last_leaves_none_for_the_day()
    {
        (HeadlessHost host, RVPowerUpManager manager) = Yard(5, 1, 3);
        using HeadlessHost _ = host;
        var seen = new List<int?> { Shown(manager) };
        for (int i = 0; i < 3; i++)
        {
            manager.CheckNextPowerUpTrigger();
            Assert.Null(Shown(manager));
            host.StepSeconds(RVPowerUpManager.nextCheckInterval + 1f);
            seen.Add(Shown(manager));
        }

        Assert.Equal([1, 3, 5, null], seen);
        // The index ends one past the last box, which is how a used-up day looks.
        Assert.Equal(3, manager.CurrentPowerUpIndex);
    }

    [Fact]
    public void The_day_end_cancels_a_waiting_box_and_starts_the_next_day_from_the_first()
    {
        (HeadlessHost host, RVPowerUpManager manager) = Yard(1, 2);
        using HeadlessHost _ = host;
        // Copied so the boxes can still be checked whatever the reset does to the manager's own
        // list.
        List<RVPowerUpTrigger> boxes = manager.scenePowerUpList.ToList();
        manager.CheckNextPowerUpTrigger();

        manager.ResetPowerUps();
        // A full interval passes, so a wait that survived the reset would show the second box
        // here.
        host.StepSeconds(RVPowerUpManager.nextCheckInterval + 1f);

        Assert.All(boxes, b => Assert.False(b.SceneObject.ActiveSelf));
        Assert.Equal(0, manager.CurrentPowerUpIndex);
        manager.Init();
        Assert.Equal(1, Shown(manager));
    }
}
