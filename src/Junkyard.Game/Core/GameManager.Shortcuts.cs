using Junkyard.Engine.Input;
using Junkyard.Game.Junk;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Core;

public partial class GameManager
{
    /// <summary>Dollars the money shortcut adds.</summary>
    public const int CheatMoney = 100000;

    // Developer shortcuts, checked in this order every frame. A desktop keyboard would reach them in every build,
    // so they act only in developer mode; the touch counts also need CHEAT and act on every frame they hold.
    /// <inheritdoc />
    protected override void Update()
    {
        if (!DeveloperMode) return;
        InputService input = Engine!.Input;
        int touches = CHEAT ? input.TouchCount : 0;
        if (input.GetKeyDown(Key.Space) || touches == 5) _nextDayButton?.Show();
        if (input.GetKeyDown(Key.M) || touches == 3) _dollar?.Add(CheatMoney, false);
        if (input.GetKeyDown(Key.Q)) JunkSorter.ActivateAllJunks();
        if (input.GetKeyDown(Key.W)) JunkSorter.DeactivateNotUnlockedJunks();
        if (input.GetKeyDown(Key.E)) Player.Instance.DoubleCapacityReward(true, 2);
        if (input.GetKeyDown(Key.R)) Player.Instance.DoubleCapacityReward(false, 1);
        if (input.GetKeyDown(Key.T)) Player.Instance.VehicleSpeedBooster(true, 50);
        if (input.GetKeyDown(Key.Y)) Player.Instance.VehicleSpeedBooster(false, 0);
        if (input.GetKeyDown(Key.U)) Player.Instance.TriggerBooster(true, 50);
        if (input.GetKeyDown(Key.I)) Player.Instance.TriggerBooster(false, 0);
    }
}
