using Junkyard.Game.Core;

namespace Junkyard.Game.Audio;

/// <summary>Music, interface sounds and the mute switches.</summary>
/// <remarks>The mixer arrives with the audio work; this keeps the pop-up state the panels open and close.</remarks>
public class AudioMasterController : Singleton<AudioMasterController>
{
    /// <summary>Day starts that reset the audio.</summary>
    public int ResetCount { get; private set; }

    /// <summary>A pop-up's sound state is open.</summary>
    public bool PopUpIsOpen { get; private set; }

    /// <summary>Effects are muted.</summary>
    public bool SfxMuted { get; private set; }

    public void Reset() => ResetCount++;

    public void PopUpOpen() => PopUpIsOpen = true;

    public void PopUpClose() => PopUpIsOpen = false;

    public void Mute_SFX(bool mute) => SfxMuted = mute;
}
