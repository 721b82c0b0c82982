namespace Junkyard.Engine.Audio;

/// <summary>Where mixed sound goes: a sound card stream, or nothing.</summary>
/// <remarks>
/// <para><b>Threading.</b> The mixer and the sources are main-thread objects with no locks. The audio module calls
/// <see cref="Update"/> on the main thread at the end of every frame; a device that plays sound pulls samples there
/// by calling <see cref="AudioMixer.Mix"/> as many frames as its stream wants (the desktop host feeds one audio
/// stream this way). A device must never call the mixer from a thread of its own.</para>
/// <para>Play positions advance exactly by what was mixed or advanced, so <see cref="AudioSource.IsPlaying"/>
/// and <see cref="AudioSource.Time"/> follow what was heard.</para>
/// </remarks>
public interface IAudioDevice
{
    /// <summary>Pulls this frame's samples from <paramref name="mixer"/> (or advances it) after a frame of
    /// <paramref name="unscaledDelta"/> real seconds.</summary>
    void Update(AudioMixer mixer, float unscaledDelta);
}
