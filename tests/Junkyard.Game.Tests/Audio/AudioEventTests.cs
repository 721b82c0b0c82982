/*
 * Plays the shipped game through a driver and checks which sounds its events start, on which bus
 * and at what level. Tests usually wait for the start screen, begin play where needed, trigger an
 * event and step the host. Playback state and bus levels are saved in locals as soon as they
 * matter, because further stepping, a reset or the next day changes them. Mute tests read levels
 * from the mixer, and the settings test also mixes real samples.
 */
using Junkyard.Engine.Audio;
using Junkyard.Engine.Core;
using Junkyard.Engine.Platform;
using Junkyard.Game.Audio;
using Junkyard.Game.Collection;
using Junkyard.Game.Junk;
using Junkyard.Game.Processing;
using Junkyard.Game.Tests.Flow;
using Junkyard.Game.Tests.Processing;
using Junkyard.Game.Ui;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Tests.Audio;

/// <summary>The shipped game makes its sounds when things happen: the crane's engine, clanks and crashes, coins,
/// the music, and the mute switches.</summary>
[Collection("Game")]
public sealed class AudioEventTests
{
    [Fact]
    public void TheCraneIdlesClanksOnEveryThirdPieceAndCrashesAtThePressOnTheEffectsBus()
    {
        using var game = new GameDriver();
        game.WaitForStartScreen();
        game.StartPlay();
        Vehicle crane = Player.Instance.CurrentPlayingDriver!.CurrentVehicle!;
        var magnet = (MagnetTrigger)crane.CollectorTrigger!;
        game.Host.StepSeconds(1.5f);

        Assert.NotEmpty(AudioTestKit.Playing(crane.SceneObject, SoundIds.EngineIdle));
        var clanks = new List<int>();
        for (int i = 1; i <= 6; i++)
        {
            magnet.CollectedNewItem(MetalLine.Metal(900 + i, 0.1f));
            if (AudioTestKit.Playing(crane.SceneObject, SoundIds.CraneClank).Length > 0) clanks.Add(i);
            // Half a second lets a clank finish. If it were still sounding, piece 4 would be
            // counted as well as piece 3.
            game.Host.StepSeconds(0.5f);
        }
        magnet.DropInPress(_ => { });
        // Read without stepping the host, so the crash must have started within the drop call
        // itself.
        AudioSource[] crash = AudioTestKit.Playing(crane.SceneObject, SoundIds.CraneDrop);

        Assert.Equal([3, 6], clanks);
        AudioSource drop = Assert.Single(crash);
        Assert.Equal(AudioBus.Sfx, drop.OutputBus);
        Assert.InRange(drop.Volume, 0.6f, 0.9f);
    }

    [Fact]
    public void CoinsChimeHigherInAQuickRunOnTheEffectsBusAndStartLowAgainAfterAPause()
    {
        using var game = new GameDriver();
        game.WaitForStartScreen();
        game.StartPlay();
        AudioMasterController audio = AudioMasterController.Active!;
        // Plays one new coin and returns the pitch chosen for it. The 0.1 second step keeps
        // successive coins close enough to count as one run.
        float Coin()
        {
            new SceneObject("Coin").AddComponent<Coin>().Play(1);
            game.Host.StepSeconds(0.1f);
            return audio.LastCoinPitch;
        }

        float[] run = [Coin(), Coin(), Coin()];
        // A full second without coins ends the run, so the next pitch must be back at 1.
        game.Host.StepSeconds(1f);
        float afterPause = Coin();

        Assert.Equal(1f, run[0]);
        Assert.True(run[1] > run[0] && run[2] > run[1], string.Join(", ", run));
        Assert.Equal(1f, afterPause);
        Assert.Contains(audio.coinSources, s => s.IsPlaying && s.OutputBus == AudioBus.Sfx && s.Volume == AudioMasterController.CoinStartVolume);
    }

    [Fact]
    public void TheMusicLoopsOnItsOwnBusAndKeepsPlayingWhenEffectsAreMutedInTheSettings()
    {
        using var game = new GameDriver();
        game.WaitForStartScreen();
        GameEngine engine = game.Host.Engine;
        AudioSource music = AudioMasterController.Active!.musicSource!;
        AudioSource effect = AudioMasterController.Active.borderSource!;

        float length = music.Clip!.Length, start = music.Time;
        // Stepping one second more than the clip's length forces a wrap. With a 60 second clip
        // starting at 2, the position would reach 63 and read 3, which equals (2 + 1) % 60.
        game.Host.StepSeconds(length + 1f);
        Assert.True(music.IsPlaying);
        Assert.Equal(AudioBus.Music, music.OutputBus);
        Assert.Equal((start + 1f) % length, music.Time, 0.05f);

        Prefs.SetFloat(SettingsPreferences.EffectsVolumeKey, 0f);
        // Changing the preference alone is not enough here; this call passes the stored volume on
        // to the engine's mixer.
        SettingsPreferences.ApplyAudio(engine);
        effect.Clip = SoundLibrary.Current.Get(SoundIds.BorderThud);
        effect.Play();
        float withMusic = AudioTestKit.MixRms(engine);
        music.Stop();
        // Measuring the mix advances the sources, so the effect is started again to be sure that
        // it is playing during the second measurement. Silence then comes from the bus level, not
        // from a finished clip.
        effect.Play();
        float effectOnly = AudioTestKit.MixRms(engine);

        Assert.True(withMusic > 0.01f, $"music RMS {withMusic}");
        Assert.Equal(0f, effectOnly);
    }

    [Fact]
    public void TheEndOfDayMuteSilencesTheWorldButNotTheInterfaceAndTheNextDayRestoresTheSettingsLevel()
    {
        using var game = new GameDriver();
        game.WaitForStartScreen();
        AudioMixer mixer = AudioModule.Of(game.Host.Engine).Mixer;
        Prefs.SetFloat(SettingsPreferences.EffectsVolumeKey, 0.5f);
        SettingsPreferences.ApplyAudio(game.Host.Engine);
        float level = AudioMixer.LinearToDecibels(0.5f);

        AudioMasterController.Active!.Mute_SFX(true);
        (float sfx, float ui) muted = (mixer.GetBusVolume(AudioBus.Sfx), mixer.GetBusVolume(AudioBus.Ui));
        // Applying the settings again during the mute must not lift it; only the reset below
        // brings the effects bus back to the stored level.
        SettingsPreferences.ApplyAudio(game.Host.Engine);
        float stillMuted = mixer.GetBusVolume(AudioBus.Sfx);
        AudioMasterController.Active.Reset();

        // The interface bus follows the same effects setting but is not part of this mute, so it
        // stays at the level for 0.5.
        Assert.Equal((AudioMixer.SilentDecibels, level), muted);
        Assert.Equal(AudioMixer.SilentDecibels, stillMuted);
        Assert.Equal(level, mixer.GetBusVolume(AudioBus.Sfx), 0.01f);
    }

    [Fact]
    public void TheEndOfTheDayMutesTheWorldBlowsAWindAndThrowsConfettiUntilTheNextDayLoads()
    {
        using var game = new GameDriver();
        game.WaitForStartScreen();
        game.StartPlay();
        AudioMixer mixer = AudioModule.Of(game.Host.Engine).Mixer;
        AudioMasterController audio = AudioMasterController.Active!;
        AudioSource wind = audio.EndDayAudioHandler!.windSource!;

        // Taken straight after the button press: the effects bus is already silent, while the wind
        // has not yet advanced. It has to start within the 0.7 seconds stepped next.
        game.PressNextDay();
        (float sfx, bool windAtOnce) opened = (mixer.GetBusVolume(AudioBus.Sfx), wind.Time > 0f);
        game.Host.StepSeconds(0.7f);
        (bool playing, AudioBus bus, bool started) blowing = (wind.IsPlaying, wind.OutputBus, wind.Time > 0f);
        GameDriver.UI.endDayPanel!.OnLose();
        // Read before waiting for the start screen, since the short pop would not be expected to
        // last through loading the next day.
        bool confetti = audio.notifySource!.IsPlaying;
        game.WaitForStartScreen();

        Assert.Equal((AudioMixer.SilentDecibels, false), opened);
        Assert.Equal((true, AudioBus.Ui, true), blowing);
        Assert.True(confetti, "no confetti pop on the end-of-day button");
        Assert.Equal(0f, mixer.GetBusVolume(AudioBus.Sfx));
        Assert.False(wind.IsPlaying);
    }

    [Fact]
    public void BuyingATrunkLevelPlaysTheTrunkUpgradeOnTheInterfaceBus()
    {
        using GameDriver game = Progression.UpgradeGame.Start();
        AudioSource upgrade = AudioMasterController.Active!.upgradeSource!;
        // Gives the player money for the upgrade, so that pressing the element results in a
        // purchase.
        Progression.UpgradeGame.Dollars.Add(200, false);
        var elements = Progression.UpgradeGame.Open(game, DriverType.Crane);
        bool before = upgrade.IsPlaying;

        elements[Progression.UpgradeGame.Trunk].Press();
        game.Host.Step();

        Assert.False(before);
        Assert.True(upgrade.IsPlaying);
        Assert.Equal((SoundIds.UpgradeTrunk, AudioBus.Ui), (upgrade.Clip?.Name, upgrade.OutputBus));
    }

    [Fact]
    public void PressingAButtonDownClicksOnTheInterfaceBus()
    {
        using GameDriver game = Ui.PauseDriver.PlayAndOpenSettings();
        AudioSource click = AudioMasterController.Active!.buttonSource!;
        Engine.Ui.Button button = Ui.PauseDriver.Settings.SceneObject.GetComponentsInChildren<Engine.Ui.Button>().First(b => b.IsInteractable());
        Engine.Ui.UiRect rect = ((Engine.Ui.RectTransform)button.Transform).ScreenRect;
        // Lets sounds from opening the settings die away, so that a playing click afterwards can
        // only come from this press.
        game.Host.StepSeconds(1f);
        bool before = click.IsPlaying;

        // Screen rectangles measure y from the bottom and pointer input from the top, hence the
        // subtraction from the screen height.
        game.Host.Input.PointerDown(new System.Numerics.Vector2(rect.Center.X, game.Host.Input.ScreenHeight - rect.Center.Y));
        game.Host.Step();
        // Sampled before the release, which shows that the click belongs to pressing down and not
        // to letting go.
        bool down = click.IsPlaying;
        game.Host.Input.PointerUp();
        game.Host.Step();

        Assert.False(before);
        Assert.True(down, "no click when " + button.SceneObject.Name + " went down");
        Assert.Equal(AudioBus.Ui, click.OutputBus);
    }
}
