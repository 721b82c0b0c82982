using Junkyard.Engine.Core;
using Junkyard.Engine.Ui;
using Junkyard.Game.Boosters;

namespace Junkyard.Game.Autoplay;

public sealed partial class AutoplayDriver
{
    /// <summary>Frames to wait for a paid choice's video before declining the box: ten seconds.</summary>
    private const int PowerUpVideoFrames = 600;

    private RVPowerUpPanel? _powerUpPanel;
    private int _powerUpPressedAt = -1;

    // The box standing in the yard that has not been driven into yet.
    private static RVPowerUpTrigger? WaitingBox() =>
        RVPowerUpManager.InstanceIfAlive?.CurrentBox is { triggered: false } box && box.SceneObject.ActiveInHierarchy ? box : null;

    // The power-up choice: the driver takes the larger reach (it never changes how the vehicle drives); when no
    // video pays for it after a while, it declines a box that may be declined.
    private bool HandlePowerUpChoice()
    {
        RVPowerUpPanel? panel = Find(ref _powerUpPanel);
        if (panel is not { IsShowState: true })
        {
            _powerUpPressedAt = -1;
            return false;
        }
        if (panel.IsChosen)
        {
            Wait("watching the power-up arrive");
            return true;
        }
        _hand.Release();
        if (_powerUpPressedAt < 0)
        {
            Button? choice = panel.btnPowerUps.Length > 0 ? panel.btnPowerUps[(int)PowerUpTargetType.radius] : null;
            if (!TapOn(AutoplaySight.TouchPoint(_engine, choice), "choosing a power-up", () =>
                {
                    _powerUpPressedAt = Frame;
                    Tally.PowerUpChoices++;
                }))
                Wait("reading the power-up choice");
            return true;
        }
        if (Frame - _powerUpPressedAt >= PowerUpVideoFrames && panel.CanDecline)
        {
            if (TapOn(AutoplaySight.TouchPoint(_engine, panel.btnLose), "declining the power-up box", () =>
                    Tally.PowerUpsDeclined++))
                return true;
        }
        Wait("waiting for the power-up video");
        return true;
    }
}
