/*
 * Seeds a folder with payload 0, then a hundred times starts a helper process that saves in a
 * loop, kills it and reopens the folder to judge what is on disk. The number read back after a
 * kill is carried in known, and the next helper must report that same number in its READY line, so
 * the rounds form one chain. The kill comes before the store is opened here, because a folder has
 * one writer at a time.
 */
using System.Globalization;
using Junkyard.Engine.Persistence;
using Junkyard.StoreCrashHelper;

namespace Junkyard.Engine.Tests.Persistence;

/// <summary>kill -9 of a process that saves in a loop: after every kill the file parses and holds the last
/// acknowledged generation or the one after it, consistent in every entry.</summary>
public class PreferenceCrashTests
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(60);

    [Fact]
    public void A_process_killed_at_random_moments_while_saving_always_leaves_the_old_or_the_new_file()
    {
        using var folder = new TempFolder();
        using (var seed = StoreFixture.Open(folder))
        {
            Payload.Write(seed, 0);
            Assert.Equal(PreferenceSaveResult.Saved, seed.Flush(TimeSpan.FromSeconds(30)));
        }

        var random = new Random(1729);
        int known = 0;
        for (int kill = 0; kill < 100; kill++)
        {
            using (var helper = HelperProcess.Start(["flush-loop", folder.Path]))
            {
                string ready = helper.WaitForLine("READY", StartLimit);
                Assert.Equal($"READY {known}", ready);
                // Mostly a random moment; every fifth time right after a save returned, to hit the window after the swap.
                if (kill % 5 == 4) helper.WaitForLine("ACK", StartLimit);
                else Thread.Sleep(random.Next(0, 40));
                helper.Kill();

                // A helper killed before its first ACK leaves no such line, so DefaultIfEmpty
                // falls back to the number the previous round left on disk.
                int lastAck = helper.Lines.Where(l => l.StartsWith("ACK ", StringComparison.Ordinal))
                    .Select(l => int.Parse(l[4..], CultureInfo.InvariantCulture)).DefaultIfEmpty(known).Max();
                Assert.DoesNotContain(helper.Lines, l => l.StartsWith("FAIL", StringComparison.Ordinal));

                using var store = StoreFixture.Open(folder);
                string at = $"kill {kill} (last ack {lastAck})";
                Assert.True(store.LoadReport.Source == PreferenceLoadSource.Primary, $"{at}: loaded {store.LoadReport.Source}");
                Assert.False(store.LoadReport.Recovered, at);
                Assert.False(store.LoadReport.Edited, at);
                int n = store.GetInt("n", -1);
                // A kill can land after the new file is in place but before its ACK is seen: with
                // last ack 12, both 12 and 13 are correct.
                Assert.True(n == lastAck || n == lastAck + 1, $"{at}: file holds {n}");
                Assert.Null(Payload.Check(store));
                Assert.Empty(folder.Temps());
                if (File.Exists(folder.Backup))
                {
                    ParsedFile backup = PreferenceParser.Parse(File.ReadAllBytes(folder.Backup));
                    Assert.Equal(ParseStatus.Valid, backup.Status);
                    // The backup may trail by at most one save: beside a primary of generation 8,
                    // only 7 or 8 passes.
                    Assert.InRange(backup.Generation, store.LoadReport.Generation - 1, store.LoadReport.Generation);
                }
                known = n;
            }
        }
        Assert.True(known > 0, "the helper never completed a save");
    }
}
