using Junkyard.Engine.Audio;
using Junkyard.Engine.Core;

namespace Junkyard.Game.Audio;

/// <summary>The end of the day: a soft wind rises half a second after the end-of-day panel opens and lasts until
/// the next day has loaded.</summary>
/// <remarks>The wind plays on the interface bus: the panel mutes the world's effects while it is up.</remarks>
public class EndDayAudioHandler : Behaviour
{
    /// <summary>Seconds from the panel opening to the wind.</summary>
    public const float WindDelay = 0.5f;

    public AudioSource? windSource;

    /// <summary>The end-of-day scenario has started.</summary>
    public void Play() => windSource?.PlayDelayed(WindDelay);

    /// <summary>The next day has loaded.</summary>
    public void Stop() => windSource?.Stop();

    /// <summary>Adds the handler under <paramref name="parent"/>.</summary>
    public static EndDayAudioHandler Attach(Transform parent)
    {
        SceneObject o = AudioSources.Child(parent, "EndDayAudio");
        EndDayAudioHandler h = o.AddComponent<EndDayAudioHandler>();
        h.windSource = AudioSources.Create(o.Transform, "Wind", SoundIds.Wind, 0.5f, AudioBus.Ui, loop: true);
        return h;
    }
}
