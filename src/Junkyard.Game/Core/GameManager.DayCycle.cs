using Junkyard.Engine.Platform;
using Junkyard.Game.Audio;
using Junkyard.Game.Boosters;
using Junkyard.Game.Progression;
using Junkyard.Game.Services;
using Junkyard.Game.Ui;
using Junkyard.Game.Unlocks;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Core;

public partial class GameManager
{
    /// <summary>Shows a day's start screen under a fade: 0.8 s after a location scene finished loading, and at the
    /// end of a day change's loading screen.</summary>
    public void LoadLevelCallback()
    {
        UIManager.Instance?.ShowFade(OnStartScreenCovered, 0f);
        AudioMasterController.Instance.Reset();
    }

    /// <summary>Starts play on the current day (the joystick's first touch after the start screen).</summary>
    public void StartPlayDay()
    {
        UIManager.Instance?.ShowGameplayPanel();
        TutorController.Instance.PlayTutor();
        GameCamera.Instance.SetVehicleOffset();
        // No boosters on the first day of the game.
        if (LevelController.Instance.CurrentLevel() > 1) RVBoosterManager.Instance?.Activate();
        RVPowerUpManager.Instance.Init();
    }

    /// <summary>Begins the end of the day (the next-day button, after it swept up the bolts left lying).</summary>
    public void OnNextButton()
    {
        onNextLevel?.Invoke();
        UiQueueManager.Reset();
        Player.Instance.OnNextButton();
        InputControl.Instance.Inputs(false);
        TaskManager.Instance.EnableTaskPanel(false);
        RVBoosterManager.Instance?.Deactivate();
        UIManager.Instance?.ShowEndDayPanel(OnNextButtonCallback);
        // The offer has read what the lines hold; stop them so that value is not paid a second time as coins
        // while the panel is open.
        Parking.Instance.FoodShredder?.ResetShredder();
        Parking.Instance.MetalShredder?.ResetShredder();
        Parking.Instance.WoodShredder?.ResetShredder();
        TutorController.Instance.Reset();
    }

    /// <summary>The end-of-day panel closed (after the reward, if one was watched): the progression advances.</summary>
    public void OnNextButtonCallback()
    {
        Analytics.Instance.LevelEnd(LevelController.Instance.CurrentLevel(), LevelProgress.ProgressPercent);
        LevelProgress.Reset();
        LevelController.Instance.OnNextButton();
        Parking.Instance.OnNext();
        TaskManager.Instance.CleanUp();
        FinalProductCounter.Reset();
        ShredderJunkCounter.ResetAll();
        RVPowerUpManager.Instance.ResetPowerUps();
        // Every day-end write is on disk before the transition plays: a crash now resumes at the new day with
        // the finished day's junk markers cleared, never half of it.
        Prefs.Save();
    }

    private void OnStartScreenCovered()
    {
        Analytics.Instance.LevelStart(LevelController.Instance.CurrentLevel());
        UIManager.Instance?.ShowStartPanel();
        Parking.Instance.OnLoadLevel();
        onLoadLevel?.Invoke();
        InputControl.Instance.Inputs(true);
    }
}
