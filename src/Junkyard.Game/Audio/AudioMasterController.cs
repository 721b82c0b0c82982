using Junkyard.Engine.Audio;
using Junkyard.Engine.Core;
using Junkyard.Engine.Platform;
using Junkyard.Engine.Ui;
using Junkyard.Game.Core;
using Junkyard.Game.Ui;

namespace Junkyard.Game.Audio;

/// <summary>Music, interface sounds and the mute switches: one service the panels, the wallet and the unlocks call.</summary>
/// <remarks>
/// <para>Interface sounds play on the interface bus, so they still sound while the end-of-day panel mutes the
/// effects bus (its own buttons throw confetti); the music plays on the music bus, which neither switch of the
/// effects touches. The sound switch in the settings silences everything through the listener volume.</para>
/// <para>It builds its sources when created and starts the music loop when it starts. Main thread only.</para>
/// </remarks>
public partial class AudioMasterController : Singleton<AudioMasterController>
{
    /// <summary>Volume of the music bed.</summary>
    public const float MusicVolume = 0.5f;

    /// <summary>Volume of the interface sounds.</summary>
    public const float EffectsVolume = 0.8f;

    private static AudioMasterController? _active;

    static AudioMasterController() => StaticState.Register(nameof(AudioMasterController), () => _active = null);

    public AudioMixer? audioMixer;
    public AudioSource? buttonSource, popupSource, notifySource, upgradeSource, claimSource, musicSource, borderSource;
    public AudioClip? clipPopUpOpen, clipPopUpClose, clipNotifyShow, clipNotifyHide, clipCameraMove, clipVehicleUnlock, clipConfetty,
        clipUpgradeSawBolt, clipTaskComplete;

    /// <summary>[0] bolt (item weight), [1] range, [2] trunk.</summary>
    public AudioClip?[] clipsUpgrade = new AudioClip?[3];

    /// <summary>[0] goods, [1] money.</summary>
    public AudioClip?[] clipsClaim = new AudioClip?[2];

    public List<AudioClip> clipsBorder = new();

    /// <summary>The end-of-day sounds.</summary>
    public EndDayAudioHandler? EndDayAudioHandler { get; private set; }

    /// <summary>The controller of the running game, or null.</summary>
    public static AudioMasterController? Active => EngineObject.Exists(_active) ? _active : null;

    /// <summary>Day starts that reset the audio.</summary>
    public int ResetCount { get; private set; }

    /// <summary>A pop-up's sound state is open.</summary>
    public bool PopUpIsOpen { get; private set; }

    /// <summary>Effects are muted.</summary>
    public bool SfxMuted { get; private set; }

    protected override void OnCreate()
    {
        _active = this;
        audioMixer = Engine is { } engine ? AudioModule.Of(engine).Mixer : null;
        Transform t = Transform;
        buttonSource = AudioSources.Create(t, "Button", SoundIds.UiClick, EffectsVolume, AudioBus.Ui);
        popupSource = AudioSources.Create(t, "PopUp", volume: EffectsVolume, bus: AudioBus.Ui);
        notifySource = AudioSources.Create(t, "Notify", volume: EffectsVolume, bus: AudioBus.Ui);
        upgradeSource = AudioSources.Create(t, "Upgrade", volume: EffectsVolume, bus: AudioBus.Ui);
        claimSource = AudioSources.Create(t, "Claim", volume: EffectsVolume, bus: AudioBus.Ui);
        musicSource = AudioSources.Create(t, "Music", SoundIds.Music, MusicVolume, AudioBus.Music, loop: true);
        borderSource = AudioSources.Create(t, "Border", volume: EffectsVolume);
        clipPopUpOpen = AudioSources.Clip(SoundIds.PopUpOpen);
        clipPopUpClose = AudioSources.Clip(SoundIds.PopUpClose);
        clipNotifyShow = AudioSources.Clip(SoundIds.NotifyShow);
        clipNotifyHide = AudioSources.Clip(SoundIds.NotifyHide);
        clipCameraMove = AudioSources.Clip(SoundIds.CameraWhoosh);
        clipVehicleUnlock = AudioSources.Clip(SoundIds.VehicleUnlock);
        clipConfetty = AudioSources.Clip(SoundIds.Confetti);
        clipUpgradeSawBolt = AudioSources.Clip(SoundIds.UpgradeSawBolt);
        clipTaskComplete = AudioSources.Clip(SoundIds.TaskComplete);
        clipsUpgrade = [AudioSources.Clip(SoundIds.UpgradeBolt), AudioSources.Clip(SoundIds.UpgradeRange), AudioSources.Clip(SoundIds.UpgradeTrunk)];
        clipsClaim = [AudioSources.Clip(SoundIds.ClaimGoods), AudioSources.Clip(SoundIds.ClaimMoney)];
        if (AudioSources.Clip(SoundIds.BorderThud) is { } thud) clipsBorder.Add(thud);
        CreateCoinSources();
        EndDayAudioHandler = EndDayAudioHandler.Attach(t);
    }

    protected override void OnEnable()
    {
        _active = this;
        if (Engine is { } engine) UiModule.For(engine).ButtonPressed += OnButtonPressed;
        Junk.Coin.SoundPlayed += OnCoinSound;
        Junk.GroundController.OnBorderCreated += BorderCreated;
    }

    protected override void Start() => musicSource?.Play();

    protected override void OnDisable()
    {
        if (Engine is { } engine) UiModule.For(engine).ButtonPressed -= OnButtonPressed;
        Junk.Coin.SoundPlayed -= OnCoinSound;
        Junk.GroundController.OnBorderCreated -= BorderCreated;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_active, this)) _active = null;
    }

    /// <summary>A level has loaded: effects sound again.</summary>
    public void Reset()
    {
        ResetCount++;
        Mute_SFX(false);
        EndDayAudioHandler?.Stop();
    }

    /// <summary>Silences the effects bus ("sfx_Volume" −80 dB) or gives it back its settings level.</summary>
    public void Mute_SFX(bool mute)
    {
        SfxMuted = mute;
        if (Engine is { } engine) SettingsPreferences.ApplyAudio(engine);
    }

    /// <summary>Silences everything (listener volume 0) or turns it back on.</summary>
    public void Mute(bool mute)
    {
        if (audioMixer is not null) audioMixer.ListenerVolume = mute ? 0f : 1f;
    }

    /// <summary>A button went down.</summary>
    public void ButtonClick() => buttonSource?.Play();

    public void PopUpOpen()
    {
        PopUpIsOpen = true;
        PlayOn(popupSource, clipPopUpOpen);
    }

    public void PopUpClose()
    {
        PopUpIsOpen = false;
        PlayOn(popupSource, clipPopUpClose);
    }

    public void NotifyShow() => notifySource?.PlayOneShot(clipNotifyShow);

    public void NotifyHide() => notifySource?.PlayOneShot(clipNotifyHide);

    public void CameraMove() => notifySource?.PlayOneShot(clipCameraMove);

    public void VehicleUnlock() => notifySource?.PlayOneShot(clipVehicleUnlock);

    public void Confetty() => notifySource?.PlayOneShot(clipConfetty);

    /// <summary>A task was completed.</summary>
    public void TaskComplete() => notifySource?.PlayOneShot(clipTaskComplete);

    /// <summary>A bolt was picked up.</summary>
    public void ClaimGoods(float delay) => PlayOn(claimSource, clipsClaim[0], delay);

    /// <summary>A bolt's flight ended.</summary>
    public void ClaimMoney(float delay) => PlayOn(claimSource, clipsClaim[1], delay);

    /// <summary>An upgrade level was bought: its track's clip, picked from the level's name.</summary>
    public void UpgradeApply(string name)
    {
        if (upgradeSource is null) return;
        if (name.Contains("Bolt", StringComparison.OrdinalIgnoreCase) || name.Contains("weight", StringComparison.OrdinalIgnoreCase))
            upgradeSource.Clip = SawDriving() ? clipUpgradeSawBolt : clipsUpgrade[0];
        else if (name.Contains("Range", StringComparison.OrdinalIgnoreCase)) upgradeSource.Clip = clipsUpgrade[1];
        else if (name.Contains("Trunk", StringComparison.OrdinalIgnoreCase)) upgradeSource.Clip = clipsUpgrade[2];
        upgradeSource.Play();
    }

    private static bool SawDriving() => Vehicles.Player.InstanceIfAlive?.CurrentPlayingDriver is Vehicles.SawDriver;

    private void OnButtonPressed(Button _) => ButtonClick();

    private void BorderCreated()
    {
        if (borderSource is null || clipsBorder.Count == 0) return;
        borderSource.Clip = clipsBorder[AudioRandom.Range(0, clipsBorder.Count)];
        borderSource.Play();
    }

    private static void PlayOn(AudioSource? source, AudioClip? clip, float delay = 0f)
    {
        if (source is null || clip is null) return;
        source.Clip = clip;
        if (delay > 0f) source.PlayDelayed(delay);
        else source.Play();
    }
}
