/*
 * Picks a benchmark by its name on the command line and returns that benchmark's result as the
 * exit code. The table of names also feeds the usage text, so a new entry there is both runnable
 * and listed.
 */
namespace Junkyard.Bench;

/// <summary>Runs one named benchmark and prints its figures: <c>dotnet run -c Release --project tools/Junkyard.Bench -- NAME</c>.</summary>
public static class Program
{
    private static readonly Dictionary<string, (string About, Func<string[], int> Run)> Benchmarks = new(StringComparer.OrdinalIgnoreCase)
    {
        ["tweens"] = ("tween pass at 800 tweens + 300 sequences, and tween creation churn [frames]", TweenBench.Run),
        ["physics"] = ("ms per physics step: resting junk with three vehicles driving through", PhysicsBench.Run),
        ["autoplay"] = ("start-up to the first interactive frame, autoplay speed, game update per frame on a day [DAYINDEX MINUTES SEED]", AutoplayBench.Run),
        ["ground"] = ("ms per frame of a day's ground set-up: looks, neighbour queries, border pieces on a 14 x 14 yard", GroundBench.Run),
    };

    public static int Main(string[] args)
    {
        if (args.Length == 0 || !Benchmarks.TryGetValue(args[0], out var bench))
        {
            Console.WriteLine("usage: Junkyard.Bench NAME [options]");
            foreach ((string name, (string about, _)) in Benchmarks) Console.WriteLine($"  {name,-12} {about}");
            // Asking for the list with no arguments counts as success, while an unknown name gives
            // 64.
            return args.Length == 0 ? 0 : 64;
        }
        // The name is cut off, so each benchmark finds its own options from index 0.
        return bench.Run(args[1..]);
    }
}
