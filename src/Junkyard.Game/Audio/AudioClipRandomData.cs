using Junkyard.Engine.Audio;

namespace Junkyard.Game.Audio;

/// <summary>One clip a random-clip handler may pick, with its volume and the chance it takes part in a draw.</summary>
[Serializable]
public sealed class AudioClipRandomData
{
    public AudioClip? clip;

    public float volume = 1f;

    /// <summary>0–1: the entry is kept when the draw r is at most this.</summary>
    public float probability = 1f;
}
