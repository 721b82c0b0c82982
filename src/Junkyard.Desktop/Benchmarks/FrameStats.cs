using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Junkyard.Desktop.Benchmarks;

/// <summary>Frame times of a benchmark run: the whole frame and the drawing part, after a warm-up.</summary>
public sealed class FrameStats
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly List<double> _frameMs = new();
    private readonly List<double> _drawMs = new();
    private readonly TimeSpan _warmUp;
    private long _lastEnd = -1;
    private long _begin;

    /// <summary>Figures that skip the first <paramref name="warmUpSeconds"/> (JIT, shader compiles, first uploads).</summary>
    public FrameStats(double warmUpSeconds = 1.0) => _warmUp = TimeSpan.FromSeconds(warmUpSeconds);

    /// <summary>Time since the run started.</summary>
    public TimeSpan Elapsed => _clock.Elapsed;

    /// <summary>Frames measured (after the warm-up).</summary>
    public int Frames => _frameMs.Count;

    /// <summary>Marks the start of drawing.</summary>
    public void BeginFrame() => _begin = _clock.ElapsedTicks;

    /// <summary>Marks the end of the frame (after presenting).</summary>
    public void EndFrame()
    {
        long now = _clock.ElapsedTicks;
        if (_lastEnd >= 0 && _clock.Elapsed >= _warmUp)
        {
            _frameMs.Add(Ms(now - _lastEnd));
            _drawMs.Add(Ms(now - _begin));
        }
        _lastEnd = now;
    }

    /// <summary>The figures as printable lines.</summary>
    public string Report(string what, int width, int height)
    {
        var text = new StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"benchmark: {what}, {width}x{height}, {Frames} frames measured after {_warmUp.TotalSeconds:0.#} s warm-up");
        if (Frames == 0) return text.Append("benchmark: no frames measured (run longer with --seconds)").ToString();
        double median = Percentile(_frameMs, 0.5);
        text.AppendLine(CultureInfo.InvariantCulture, $"frame ms: median {median:0.00}  p95 {Percentile(_frameMs, 0.95):0.00}  max {_frameMs.Max():0.00}  fps {1000 / median:0.0}");
        text.Append(CultureInfo.InvariantCulture, $"draw+present ms: median {Percentile(_drawMs, 0.5):0.00}  p95 {Percentile(_drawMs, 0.95):0.00}");
        return text.ToString();
    }

    private static double Percentile(List<double> values, double p)
    {
        double[] sorted = values.Order().ToArray();
        return sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
