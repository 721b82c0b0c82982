using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Junkyard.Desktop.Benchmarks;

/// <summary>Frame times of one kind of benchmark frame: the whole frame, the engine's update, the renderer's
/// submission and the present.</summary>
/// <remarks>A kind may be measured in several stretches (the baseline and the sandbox take turns, so a drift in the
/// machine's speed hits both alike); each stretch starts with a warm-up that is not recorded.</remarks>
public sealed class FrameStats
{
    private readonly Stopwatch _clock = new();
    private double _measuredBefore;
    private readonly List<double> _frame = new(), _update = new(), _draw = new(), _present = new();
    private readonly TimeSpan _warmUp;

    /// <summary>Figures that skip the first <paramref name="warmUpSeconds"/> (JIT, shader compiles, first uploads).</summary>
    public FrameStats(string name, double warmUpSeconds = 1.0)
    {
        Name = name;
        _warmUp = TimeSpan.FromSeconds(warmUpSeconds);
    }

    /// <summary>What is measured.</summary>
    public string Name { get; }

    /// <summary>Seconds measured in the current stretch (after its warm-up); 0 between stretches.</summary>
    public double StretchSeconds => _clock.IsRunning ? Math.Max(0, (_clock.Elapsed - _warmUp).TotalSeconds) : 0;

    /// <summary>Seconds measured over every stretch.</summary>
    public double MeasuredSeconds => _measuredBefore + StretchSeconds;

    /// <summary>Starts a stretch (with its own warm-up).</summary>
    public void Resume() => _clock.Restart();

    /// <summary>Ends the current stretch.</summary>
    public void Pause()
    {
        _measuredBefore += StretchSeconds;
        _clock.Reset();
    }

    /// <summary>Frames measured.</summary>
    public int Frames => _frame.Count;

    /// <summary>Median frames per second, or 0 before any frame.</summary>
    public double MedianFps => Frames == 0 ? 0 : 1000 / Percentile(_frame, 0.5);

    /// <summary>Records one frame (ignored during the warm-up).</summary>
    public void Add(double frameMs, double updateMs, double drawMs, double presentMs)
    {
        if (!_clock.IsRunning || _clock.Elapsed < _warmUp) return;
        _frame.Add(frameMs);
        _update.Add(updateMs);
        _draw.Add(drawMs);
        _present.Add(presentMs);
    }

    /// <summary>The figures as printable lines.</summary>
    public string Report(int width, int height)
    {
        var text = new StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"benchmark: {Name}, {width}x{height}, {Frames} frames in {MeasuredSeconds:0.#} s measured (each stretch after {_warmUp.TotalSeconds:0.##} s warm-up)");
        if (Frames == 0) return text.Append("benchmark: no frames measured (run longer with --seconds)").ToString();
        double median = Percentile(_frame, 0.5);
        text.AppendLine(CultureInfo.InvariantCulture, $"  frame ms: median {median:0.00}  p95 {Percentile(_frame, 0.95):0.00}  max {_frame.Max():0.00}  fps {1000 / median:0.0}");
        text.AppendLine(CultureInfo.InvariantCulture, $"  update ms: median {Percentile(_update, 0.5):0.00}  p95 {Percentile(_update, 0.95):0.00}");
        text.AppendLine(CultureInfo.InvariantCulture, $"  draw ms: median {Percentile(_draw, 0.5):0.00}  p95 {Percentile(_draw, 0.95):0.00}");
        text.Append(CultureInfo.InvariantCulture, $"  present ms: median {Percentile(_present, 0.5):0.00}  p95 {Percentile(_present, 0.95):0.00}");
        return text.ToString();
    }

    private static double Percentile(List<double> values, double p)
    {
        double[] sorted = values.Order().ToArray();
        return sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
    }
}
