/*
 * Checks that the seeded generator leaves the upper bound out of integer ranges and that its
 * sequence depends on the seed alone.
 */
using Junkyard.Engine.Platform;

namespace Junkyard.Engine.Tests.Core;

public sealed class RandomTests
{
    [Fact]
    public void Integer_ranges_exclude_the_top_and_float_ranges_stay_inside_both_ends()
    {
        var r = new SeededRandom(7);
        // With 5000 draws over 30 values a missed value is practically impossible, and the fixed
        // seed makes the outcome repeatable.
        var ints = Enumerable.Range(0, 5000).Select(_ => r.Range(0, 30)).ToHashSet();
        Assert.Equal(Enumerable.Range(0, 30).ToHashSet(), ints);
        for (int i = 0; i < 5000; i++) Assert.InRange(r.Range(2f, 4f), 2f, 4f);
        Assert.Equal(5, r.Range(5, 5));
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence_and_reseeding_restarts_it()
    {
        var a = new SeededRandom(42);
        var b = new SeededRandom(42);
        int[] first = Enumerable.Range(0, 50).Select(_ => a.Range(0, 1000)).ToArray();
        Assert.Equal(first, Enumerable.Range(0, 50).Select(_ => b.Range(0, 1000)));
        // By now a has drawn 50 values, so only a real rewind reproduces first.
        a.InitState(42);
        Assert.Equal(first, Enumerable.Range(0, 50).Select(_ => a.Range(0, 1000)));
        Assert.NotEqual(first, Enumerable.Range(0, 50).Select(_ => new SeededRandom(43).Range(0, 1000)));
    }
}
