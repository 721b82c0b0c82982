using Junkyard.Engine.Core;
using Junkyard.Engine.Tweening;
using Junkyard.Game.Core;
using Junkyard.Game.Services;
using Junkyard.Game.Ui;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Unlocks;

public partial class GhostController
{
    /// <summary>Real seconds the camera stays at the ghost after revealing a part.</summary>
    public const float RevealWait = 1f;

    /// <summary>Real seconds the camera stays at the ghost after the vehicle was completed.</summary>
    public const float UnlockWait = 3f;

    // A collected part waiting to be shown: the count it brought the ghost to, and the part the camera reveals (first
    // and last only). Parts are shown strictly one after another: the queue keeps one entry per priority, so a second
    // counter pop-up added while the first one waits or shows would be dropped, and with it the last part's unlock.
    private readonly record struct PartShow(int Count, GhostPart? Reveal);

    private readonly Queue<PartShow> _shows = new();
    private int _readyShows;
    private bool _showing;

    /// <summary>True from a part's counter pop-up until its camera flight (if any) has returned.</summary>
    public bool IsShowing => _showing;

    /// <summary>The collected part has flown to the screen: its counter pop-up may come.</summary>
    public void CollectAnim()
    {
        _readyShows++;
        ShowNext();
    }

    private void ResetShows()
    {
        _shows.Clear();
        _readyShows = 0;
        _showing = false;
        CollectedPart = null;
    }

    private void ShowNext()
    {
        if (_showing || _readyShows == 0 || _shows.Count == 0) return;
        _readyShows--;
        PartShow show = _shows.Dequeue();
        _showing = true;
        Junkyard.Game.Audio.AudioMasterController.Active?.NotifyShow();
        if (UIManager.Instance is { } ui) ui.ShowVehiclePartCollectUI(_icon, PartCount, show.Count, () => AfterPopUp(show));
        else AfterPopUp(show);
    }

    // After the counter pop-up: the first and the last part send the camera to the ghost.
    private void AfterPopUp(PartShow show)
    {
        if (show.Count != 1 && show.Count != PartCount)
        {
            Done();
            return;
        }
        if (show.Count == PartCount) UIManager.Instance?.ShowVehicleUnlockedUI();
        InputControl.InstanceIfAlive?.Inputs(false);
        Junkyard.Game.Audio.AudioMasterController.Active?.CameraMove();
        if (GameCamera.InstanceIfAlive is { } camera && _cameraDirection is not null) camera.ShowGhost(_cameraDirection, () => AtGhost(show));
        else AtGhost(show);
    }

    private void AtGhost(PartShow show)
    {
        show.Reveal?.Show();
        if (ReferenceEquals(CollectedPart, show.Reveal)) CollectedPart = null;
        float wait = RevealWait;
        if (show.Count == PartCount)
        {
            _model?.SetActive(false);
            _driver?.OnAllCollected();
            if (Resource.InstanceIfAlive?.ConfettiParticle is { } confetti)
                EngineObject.Instantiate(confetti, Transform.Position, System.Numerics.Quaternion.Identity);
            Haptic.Heavy();
            Junkyard.Game.Audio.AudioMasterController.Active?.VehicleUnlock();
            wait = UnlockWait;
        }
        Tween.DelayedCall(wait, () =>
        {
            InputControl.InstanceIfAlive?.Inputs(true);
            GameCamera.InstanceIfAlive?.ReturnToVehicle();
            UIManager.Instance?.HideVehicleUnlockedUI();
            Done();
        }, ignoreTimeScale: true);
    }

    private void Done()
    {
        _showing = false;
        ShowNext();
    }
}
