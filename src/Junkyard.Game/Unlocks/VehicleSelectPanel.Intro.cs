using Junkyard.Engine.Input;
using Junkyard.Engine.Tweening;
using Junkyard.Game.Core;
using Junkyard.Game.Ui;

namespace Junkyard.Game.Unlocks;

public partial class VehicleSelectPanel
{
    /// <inheritdoc />
    protected override void Update()
    {
        if (_tutorPending && PlayStarted) PlayTutor();
        ReadKeys();
    }

    // The introduction is the tutorial's step for the button: it plays once play has started.
    private static bool PlayStarted => UIManager.Instance?.LastOpenedPanel is GameplayPanel;

    // The upgrade panel has its own tab per vehicle; the keys leave the choice to it while it is up.
    private static bool UpgradePanelUp => UIManager.Instance?.UpgradePanel is { } panel && panel.SceneObject.ActiveInHierarchy && panel.Alpha > 0f;

    /// <summary>The introduction: the button shows and bounces six times from 3 s on; if the drawer still was never
    /// opened after the last bounce, it opens by itself.</summary>
    public void PlayTutor()
    {
        _tutorPending = false;
        _tutorPlaying = true;
        _content?.SetActive(true);
        if (btnRectTransform is not { } rect) return;
        Tween.Kill(rect);
        rect.DoAnchorPosY(60f, BounceSeconds).SetEase(btnAnimCurve).SetDelay(BounceDelay).SetLoops(BounceCount, LoopType.Restart)
            .SetUpdate(true).OnComplete(() =>
            {
                _tutorPlaying = false;
                if (!IsFirstTimeRevealed) Open();
            });
    }

    // The step is done (the drawer opened): the bounce stops and the button is back home.
    private void StopTutor()
    {
        _tutorPending = false;
        _tutorPlaying = false;
        if (btnRectTransform is not { } rect) return;
        Tween.Kill(rect);
        rect.AnchoredPosition = System.Numerics.Vector2.Zero;
    }

    // Tab or the right shoulder: the next vehicle; the left shoulder: the one before. Only while playing with the
    // button on screen and the upgrade panel closed, so the start screen or a tube at the shredder keeps the vehicle.
    private void ReadKeys()
    {
        if (Engine is not { } engine || elementsUI.Count < 2 || !IsShown || !OpenButtonShown || !PlayStarted || UpgradePanelUp) return;
        InputService input = engine.Input;
        int step = input.GetKeyDown(Key.Tab) || input.GetButtonDown(GamepadButton.RightShoulder) ? 1
            : input.GetButtonDown(GamepadButton.LeftShoulder) ? -1 : 0;
        if (step == 0) return;
        int current = Math.Max(0, elementsUI.FindIndex(c => c.IsSelected));
        OnCellSelect(elementsUI[(current + step + elementsUI.Count) % elementsUI.Count]);
    }
}
