using System.Globalization;

namespace Junkyard.Bench;

/// <summary>How long the calling thread ran on a processor and how long it waited for one (Linux scheduler
/// figures), so a figure taken on a busy machine can be told from a slow game.</summary>
public readonly record struct ThreadClock(double RunSeconds, double WaitSeconds)
{
    /// <summary>The calling thread's totals so far; zeros where the system does not tell.</summary>
    public static ThreadClock Now()
    {
        try
        {
            string[] parts = File.ReadAllText("/proc/thread-self/schedstat").Split(' ', StringSplitOptions.RemoveEmptyEntries);
            return new ThreadClock(
                long.Parse(parts[0], CultureInfo.InvariantCulture) / 1e9,
                long.Parse(parts[1], CultureInfo.InvariantCulture) / 1e9);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException)
        {
            return default;
        }
    }

    public static ThreadClock operator -(ThreadClock a, ThreadClock b) => new(a.RunSeconds - b.RunSeconds, a.WaitSeconds - b.WaitSeconds);
}
