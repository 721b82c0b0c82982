using Junkyard.Engine.Platform;

namespace Junkyard.Desktop.Audio;

/// <summary>Calls an <see cref="AudioFill"/> into a buffer: clears it first, keeps the answer in range, and turns a
/// throwing source into silence with one log line.</summary>
internal sealed class AudioSourceGuard
{
    private bool _failed;

    /// <summary>Fills the first <paramref name="frames"/> stereo frames of <paramref name="buffer"/>.</summary>
    public void Fill(AudioFill? source, float[] buffer, int frames)
    {
        Span<float> span = buffer.AsSpan(0, frames * 2);
        span.Clear();
        if (source is null || _failed) return;
        try
        {
            int written = source(span, frames);
            if (written < frames) span[(Math.Max(0, written) * 2)..].Clear();
        }
        catch (Exception e)
        {
            _failed = true;
            span.Clear();
            Log.Error("The audio source failed; playing silence from now on", e);
        }
    }

    /// <summary>Lets a replaced source play again after an earlier one failed.</summary>
    public void Reset() => _failed = false;
}
