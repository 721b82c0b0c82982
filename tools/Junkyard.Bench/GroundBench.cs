/*
 * Times the frames that follow a ground load, for four days in turn, and prints one row per day.
 * One controller is built and initialised once, then each round calls FirstLoad and steps the host
 * 40 times. The rounds share that controller, so later loads start from the ground the earlier
 * ones left.
 */
using System.Diagnostics;
using System.Globalization;
using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;
using Junkyard.Game.Content;
using Junkyard.Game.Core;
using Junkyard.Game.Junk;

namespace Junkyard.Bench;

/// <summary>Frame cost of a day's ground set-up on a 14 × 14 harbor-sized yard: the tiles' looks spread over 30
/// frames, the neighbour queries one frame in, and every border piece built three frames in.</summary>
public static class GroundBench
{
    public static int Run(string[] args)
    {
        int rounds = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 20;
        using var host = new HeadlessHost();
        var ground = new GroundDefinition(
        [
            new([0, 56], [0, 48], 0), new([0, 64], [0, 64], 1), new([0, 80], [0, 80], 2), new([0, 96], [0, 96], 3),
        ], Parking: new([4, 44], [4, 28]));
        GroundController controller = new SceneObject("Ground").AddComponent<GroundController>();
        GroundSceneBuilder.Build(ground, controller);
        var look = new LocationEnvironmentData(null, [GroundDecorations.Template("decor_tree_a")], [GroundDecorations.Template("decor_cones")],
            "mat_ground_sand", "mat_ground_site_summer", "mat_ground_grass", "mat_asphalt", null, GroundParticleType.Dust);
        controller.Init(look);
        // Lets the set-up run for five frames before any timing starts.
        host.StepFrames(5);

        Console.WriteLine($"tiles {controller.AllTiles.Count}");
        Console.WriteLine("day  pieces  worst-frame-ms  frame-ms(1..4)        total-ms(40 frames)");
        for (int day = 0; day < 4; day++)
        {
            // The worst frame is the maximum over all rounds, while the early frames and the total
            // are summed and divided by the rounds when printed.
            double worst = 0, total = 0;
            var early = new double[4];
            for (int round = 0; round < rounds; round++)
            {
                // The call itself is outside the stopwatch; only work done in the following host
                // steps is counted.
                controller.FirstLoad(day);
                for (int f = 0; f < 40; f++)
                {
                    long start = Stopwatch.GetTimestamp();
                    host.Step();
                    double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                    worst = Math.Max(worst, ms);
                    total += ms;
                    if (f < 4) early[f] += ms;
                }
            }
            string firsts = string.Join(" ", early.Select(e => (e / rounds).ToString("F2", CultureInfo.InvariantCulture)));
            // The piece count is read once, after the day's last round.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{day,3}  {controller.CreatedBorderItems.Count,6}  {worst,14:F2}  {firsts,-20}  {total / rounds,8:F2}"));
        }
        return 0;
    }
}
