/*
 * Measures time and allocation per frame for a standing load of looping tweens and sequences, then
 * again with short tweens created on top. Run fills the manager, warms up, calls Measure for the
 * standing load, and then times the churn loop itself on the same host. The second figures
 * therefore include the cost of the first load.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;
using Junkyard.Engine.Tweening;

namespace Junkyard.Bench;

/// <summary>Cost of the tween pass at the game's expected load (800 tweens, 300 sequences), and of making tweens.</summary>
/// <remarks>Allocation figures include the engine frame itself (a few hundred bytes per frame without any tween).</remarks>
public static class TweenBench
{
    public static int Run(string[] args)
    {
        int frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 3000;
        using var host = new HeadlessHost();
        TweenManager manager = TweenManager.AttachTo(host.Engine);
        var objects = new Transform[200];
        for (int i = 0; i < objects.Length; i++) objects[i] = new SceneObject("Item" + i).Transform;

        // There are 200 objects and 200 is a multiple of 4, so an object gets the same kind of
        // tween each time round: object 5 gets DoScale for i = 5, 205, 405 and so on.
        for (int i = 0; i < TweenManager.DefaultTweenCapacity; i++)
        {
            Transform t = objects[i % objects.Length];
            TweenHandle h = (i % 4) switch
            {
                0 => t.DoMove(new Vector3(i, 1, 2), 1f + i % 7 * 0.1f),
                1 => t.DoScale(1.5f, 0.8f),
                2 => t.DoLocalRotate(new Vector3(0, 360, 0), 2f, RotateMode.FastBeyond360),
                _ => t.DoShakePosition(0.5f, 0.2f, 10, 90f),
            };
            // Endless loops keep the number of live tweens constant while measuring; tweens that
            // ended would make later frames cheaper.
            h.SetLoops(-1, i % 2 == 0 ? LoopType.Yoyo : LoopType.Restart);
        }
        int callbacks = 0;
        for (int i = 0; i < TweenManager.DefaultSequenceCapacity; i++)
        {
            Transform t = objects[i % objects.Length];
            // One pass lasts 0.6 s: the scale runs beside the first move, one callback fires at
            // the start and one between the moves. Both add to the same captured counter.
            manager.Sequence()
                .Append(t.DoLocalMoveY(2f, 0.3f))
                .Join(t.DoScaleX(1.2f, 0.15f))
                .AppendCallback(() => callbacks++)
                .Append(t.DoLocalMoveY(0f, 0.3f))
                .InsertCallback(0f, () => callbacks++)
                .SetLoops(-1, LoopType.Restart);
        }

        host.StepFrames(600); // warm up (tiered JIT)
        Measure(host, frames, "steady load (800 tweens + 300 sequences)");

        // Churn: short tweens made and finished every frame, as coin flights and pop-ups do.
        var churn = new SceneObject("Churn").Transform;
        // Counts allocations of this thread only, so work done on other threads would not show in
        // the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int f = 0; f < frames; f++)
        {
            // Each tween lasts 0.05 s, so it finishes soon after it is made and the loop covers
            // creation, running and completion.
            for (int k = 0; k < 20; k++) churn.DoMoveX(k, 0.05f).SetEase(Ease.OutCubic);
            host.Step();
        }
        sw.Stop();
        // The report divides this by frames and by 20, which spreads the whole frame's allocation
        // over the new tweens.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"churn (20 new tweens per frame on top): {sw.Elapsed.TotalMilliseconds * 1000 / frames,8:F1} µs/frame, {bytes / (double)frames / 20,8:F0} B per tween made"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"live top-level tweens: {manager.ActiveCount}, sequence callbacks run: {callbacks}"));
        return 0;
    }

    private static void Measure(HeadlessHost host, int frames, string label)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        host.StepFrames(frames);
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // Total milliseconds times 1000 over frames gives microseconds per frame: 300 ms for 3000
        // frames is 100 µs.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{label}: {sw.Elapsed.TotalMilliseconds * 1000 / frames,8:F1} µs/frame, {bytes / (double)frames,8:F0} B allocated/frame"));
    }
}
