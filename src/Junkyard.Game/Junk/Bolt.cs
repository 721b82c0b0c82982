using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Game.Core;

namespace Junkyard.Game.Junk;

/// <summary>A bolt; pays one unit into its colour's currency when taken.</summary>
public abstract class Bolt : Goods
{
    /// <summary>The wallet entry the bolt pays into.</summary>
    public Currency? currency;

    protected override void OnTaken()
    {
        (currency ?? DefaultCurrency())?.Add(1, false);
        Junkyard.Game.Audio.AudioMasterController.Active?.ClaimGoods(0f);
        if (Junkyard.Game.Progression.TaskManager.InstanceIfAlive is not { } tasks) return;
        switch (this)
        {
            case GreenBolt: tasks.CheckGreenBoltCollectTask(1); break;
            case BlueBolt: tasks.CheckBlueBoltCollectTask(1); break;
            case GoldBolt: tasks.CheckGoldBoltCollectTask(1); break;
        }
    }

    /// <summary>After its rest in front of the camera the bolt slides off the screen and is gone.</summary>
    protected override void MoveAfterCenter(float delay)
    {
        base.MoveAfterCenter(delay);
        Junkyard.Game.Audio.AudioMasterController.Active?.ClaimMoney(delay + 1f);
        Utility.Wait(delay, () =>
        {
            if (!EngineObject.Exists(SceneObject)) return;
            Vector3 to = Transform.LocalPosition with { X = -15f };
            Utility.LocalMove(Transform, to, 1f, () => EngineObject.Destroy(SceneObject));
        });
    }

    private Currency? DefaultCurrency()
    {
        GameManager? gm = GameManager.InstanceIfAlive;
        return this switch
        {
            GoldBolt => gm?.GoldMoney,
            BlueBolt => gm?.BlueMoney,
            GreenBolt => gm?.GreenMoney,
            _ => null,
        };
    }
}
