using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Junkyard.Desktop.Tests.Support;
using Junkyard.Engine.Persistence;

namespace Junkyard.Desktop.Tests.Autoplay;

/// <summary>Headless autoplay killed with SIGKILL at random moments and restarted on the same data folder.</summary>
public partial class AutoplayCrashTests
{
    private const int Restarts = 20;
    private static readonly string[] Currencies = ["Currency.Dollar", "Currency.Gold", "Currency.Blue", "Currency.Green"];

    /// <summary>What a restart finds on disk: the global day and what each currency has ever been paid.</summary>
    private sealed record Saved(int Level, int[] Earned)
    {
        public static Saved Read(string folder)
        {
            using PreferenceStore store = PreferenceStore.Open(folder);
            Assert.Empty(store.LoadReport.Quarantined);
            Assert.False(store.LoadReport.Recovered && store.LoadReport.Source == PreferenceLoadSource.Defaults,
                "the save could not be read: " + string.Join("; ", store.LoadReport.Notices));
            return new Saved(store.GetInt("currentLevel", 1), Currencies.Select(c => store.GetInt(c + "AllTime", 0)).ToArray());
        }

        public bool NotBehind(Saved other) => Level >= other.Level && Earned.Zip(other.Earned).All(p => p.First >= p.Second);

        public override string ToString() => $"day {Level}, earned [{string.Join(", ", Earned)}]";
    }

    [GeneratedRegex(@"Autoplay: saved at frame \d+: level (\d+), dollars -?\d+, earned (-?\d+)")]
    private static partial Regex SavedLine();

    [Fact]
    public void Killed_at_random_moments_every_restart_loads_and_nothing_saved_is_lost()
    {
        using var folder = new TempFolder();
        string data = folder.Combine("data");
        var random = new Random(19);
        Saved previous = new(1, new int[Currencies.Length]);
        Saved? first = null;
        var story = new StringBuilder();
        for (int i = 0; i < Restarts; i++)
        {
            // The moment is random but tied to the game's own progress (a machine busy with other work only makes the
            // run slower): after a few of the run's saves, somewhere between two of them.
            int saves = random.Next(2, 6);
            TimeSpan after = TimeSpan.FromMilliseconds(random.Next(0, 400));
            (string log, bool playing) = RunAndKill(data, seed: 100 + i, saves, after);
            Assert.True(playing, $"restart {i} never started playing:\n{log}");
            Assert.DoesNotContain("[ERR]", log);

            Saved now = Saved.Read(data);
            story.AppendLine(CultureInfo.InvariantCulture, $"restart {i}: killed {after.TotalMilliseconds:0} ms after save {saves}, {now}");
            Assert.True(now.NotBehind(previous), $"went back from {previous} to {now}\n{story}");
            first ??= now;
            // The last save the run saw reach the disk is all there (the dollars' all-time total never goes down).
            if (SavedLine().Matches(log).LastOrDefault() is { } last)
            {
                int level = int.Parse(last.Groups[1].Value, CultureInfo.InvariantCulture);
                int earned = int.Parse(last.Groups[2].Value, CultureInfo.InvariantCulture);
                Assert.True(now.Level >= level && now.Earned[0] >= earned, $"after a save of day {level} with {earned} earned the disk held {now}\n{story}");
            }
            previous = now;
        }
        // A store that stopped saving after the first run would show that run's state at the end.
        Assert.True(previous.Level > first!.Level || previous.Earned[0] > first.Earned[0],
            "nothing advanced across the restarts:\n" + story);
    }

    // Starts the program, lets it play once a day is loaded until it has saved a few times, and kills it without
    // warning a moment later.
    private static (string Log, bool Playing) RunAndKill(string data, int seed, int saves, TimeSpan after)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in new[] { RepoPaths.ProgramDll, "--headless", "--autoplay", "--soak", "--days", "1000", "--seed",
                     seed.ToString(CultureInfo.InvariantCulture), "--data-dir", data })
            info.ArgumentList.Add(a);
        info.Environment.Remove("DISPLAY");
        var log = new StringBuilder();
        using var started = new ManualResetEventSlim();
        using var saved = new ManualResetEventSlim();
        int seen = 0;
        using Process process = Process.Start(info) ?? throw new InvalidOperationException("the program did not start");
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (log) log.AppendLine(e.Data);
            // The save was read and a day's start screen came up.
            if (e.Data.Contains("Analytics LevelStart", StringComparison.Ordinal)) started.Set();
            if (started.IsSet && e.Data.Contains("Autoplay: saved at frame", StringComparison.Ordinal) && Interlocked.Increment(ref seen) >= saves)
                saved.Set();
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        bool playing = started.Wait(TimeSpan.FromSeconds(60));
        if (playing && saved.Wait(TimeSpan.FromSeconds(60))) Thread.Sleep(after);
        // SIGKILL: no quit hooks, no flush.
        process.Kill();
        process.WaitForExit();
        lock (log) return (log.ToString(), playing);
    }
}
