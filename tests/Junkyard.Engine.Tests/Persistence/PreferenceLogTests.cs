/*
 * Runs store operations while a MemoryLogSink stands in for Log.Sink, then checks which
 * "Preferences:" lines came out. Each test keeps its stores' whole lifetime inside the action
 * given to Capture, so what they log while opening and closing is collected too. Log.Sink is
 * shared static state, so the class belongs to the log sink collection, and xUnit does not run
 * tests of one collection in parallel.
 */
using Junkyard.Engine.Persistence;
using Junkyard.Engine.Platform;

namespace Junkyard.Engine.Tests.Persistence;

/// <summary>What the store tells the log: each problem once, in words a bug report can use.</summary>
[Collection(LogSinkCollection.Name)]
public class PreferenceLogTests
{
    [Fact]
    public void A_wrong_type_read_is_logged_once_per_key()
    {
        var lines = Capture(() =>
        {
            using var folder = new TempFolder();
            using var store = StoreFixture.Open(folder);
            store.SetInt("money", 5);
            store.SetString("name", "x");
            // Three rounds make six wrong reads of "money" and three of "name", yet one line per
            // key is expected. Reading "money" as a float and as a string therefore shares a
            // single message.
            for (int i = 0; i < 3; i++)
            {
                store.GetFloat("money");
                store.GetString("money");
                store.GetInt("name");
            }
            store.GetInt("missing");
        });
        Assert.Single(lines, l => l.Contains("\"money\"", StringComparison.Ordinal));
        Assert.Single(lines, l => l.Contains("\"name\"", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains("missing", StringComparison.Ordinal));
    }

    [Fact]
    public void Refused_values_a_second_instance_and_a_failed_save_are_logged()
    {
        var lines = Capture(() =>
        {
            using var folder = new TempFolder();
            var ops = new FaultyFileOps(RealFileOps.Instance);
            using var store = PreferenceStore.Open(folder.Path, new PreferenceStoreOptions { AppVersion = "test", FileOps = ops });
            store.SetFloat("volume", float.NaN);
            // Opening the folder while the first store still holds it is enough to provoke the
            // second-instance message.
            using (StoreFixture.Open(folder))
            {
            }
            store.SetInt("money", 1);
            // The fault is persistent, so it lasts until Disarm. The first flush then fails and
            // the second succeeds, which gives the count of 1 in the last expected line.
            ops.Arm(1, persistent: true, errno: 28);
            store.Flush(TimeSpan.FromSeconds(30));
            ops.Disarm();
            store.Flush(TimeSpan.FromSeconds(30));
        });
        Assert.Contains(lines, l => l.Contains("non-finite", StringComparison.Ordinal) && l.Contains("\"volume\"", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("another running instance", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("could not save (DiskFull)", StringComparison.Ordinal) && l.Contains("previous file is kept", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("saved again after 1 failed", StringComparison.Ordinal));
    }

    private static List<string> Capture(Action action)
    {
        ILogSink previous = Log.Sink;
        var sink = new MemoryLogSink();
        Log.Sink = sink;
        try
        {
            action();
        }
        finally
        {
            // Restored even when the action throws, or later tests would log into this sink.
            Log.Sink = previous;
        }
        return sink.Messages.Where(m => m.StartsWith("Preferences:", StringComparison.Ordinal)).ToList();
    }
}
