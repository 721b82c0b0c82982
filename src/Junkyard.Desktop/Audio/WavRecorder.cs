using System.Globalization;
using System.Text;

namespace Junkyard.Desktop.Audio;

/// <summary>Writes the game's mixed sound to a 16-bit stereo WAV file as it plays, and keeps the peak and RMS of
/// every second for a report (a developer's evidence that sounds come out, even without a sound card).</summary>
public sealed class WavRecorder : IDisposable
{
    private const int HeaderBytes = 44;

    private readonly FileStream _file;
    private readonly int _sampleRate;
    private readonly List<(float Peak, float Rms)> _seconds = new();
    private byte[] _bytes = new byte[4096];
    private long _frames;
    private float _peak;
    private double _sumSquares;
    private int _inSecond;
    private bool _disposed;

    /// <summary>Creates (or replaces) <paramref name="path"/>.</summary>
    public WavRecorder(string path, int sampleRate)
    {
        Path = System.IO.Path.GetFullPath(path);
        string? folder = System.IO.Path.GetDirectoryName(Path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        _file = new FileStream(Path, FileMode.Create, FileAccess.Write);
        _sampleRate = sampleRate;
        WriteHeader(0);
    }

    /// <summary>The file being written.</summary>
    public string Path { get; }

    /// <summary>Stereo frames written so far.</summary>
    public long Frames => _frames;

    /// <summary>Peak and RMS (0–1, both channels) of each whole second so far.</summary>
    public IReadOnlyList<(float Peak, float Rms)> Seconds => _seconds;

    /// <summary>Appends interleaved stereo samples in −1..1.</summary>
    public void Write(ReadOnlySpan<float> interleavedStereo)
    {
        if (_disposed) return;
        if (_bytes.Length < interleavedStereo.Length * 2) _bytes = new byte[interleavedStereo.Length * 2];
        for (int i = 0; i < interleavedStereo.Length; i++)
        {
            float s = Math.Clamp(interleavedStereo[i], -1f, 1f);
            short v = (short)MathF.Round(s * short.MaxValue);
            _bytes[2 * i] = (byte)v;
            _bytes[2 * i + 1] = (byte)(v >> 8);
            _peak = Math.Max(_peak, Math.Abs(s));
            _sumSquares += s * s;
            if (i % 2 == 1 && ++_inSecond == _sampleRate) CloseSecond();
        }
        _file.Write(_bytes, 0, interleavedStereo.Length * 2);
        _frames += interleavedStereo.Length / 2;
    }

    /// <summary>One line per second: "t=3s peak 0.412 rms 0.087".</summary>
    public string Report()
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"Recorded {_frames / (double)_sampleRate:0.0} s of sound to {Path}\n");
        for (int i = 0; i < _seconds.Count; i++)
            text.Append(CultureInfo.InvariantCulture, $"  t={i,3}s  peak {_seconds[i].Peak:0.000}  rms {_seconds[i].Rms:0.0000}\n");
        return text.ToString();
    }

    /// <summary>Finishes the file's header and closes it.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _file.Flush();
        WriteHeader(_frames * 4);
        _file.Dispose();
    }

    private void CloseSecond()
    {
        _seconds.Add((_peak, (float)Math.Sqrt(_sumSquares / (2.0 * _sampleRate))));
        _peak = 0f;
        _sumSquares = 0;
        _inSecond = 0;
    }

    private void WriteHeader(long dataBytes)
    {
        long at = _file.Position;
        _file.Position = 0;
        using (var w = new BinaryWriter(_file, Encoding.ASCII, leaveOpen: true))
        {
            w.Write("RIFF"u8);
            w.Write((uint)Math.Min(uint.MaxValue, HeaderBytes - 8 + dataBytes));
            w.Write("WAVE"u8);
            w.Write("fmt "u8);
            w.Write(16);
            w.Write((short)1);
            w.Write((short)2);
            w.Write(_sampleRate);
            w.Write(_sampleRate * 4);
            w.Write((short)4);
            w.Write((short)16);
            w.Write("data"u8);
            w.Write((uint)Math.Min(uint.MaxValue, dataBytes));
        }
        _file.Position = Math.Max(at, HeaderBytes);
    }
}
