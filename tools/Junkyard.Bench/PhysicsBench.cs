/*
 * Times physics steps while vehicles plough through a grid of junk boxes. Run first makes a few
 * quiet passes, then calls Scenario for two item counts and two vehicle layers. Each Scenario
 * builds its own headless engine, lets the boxes settle, then times the steps one by one and
 * prints a table row. CircleDrive moves the vehicles, HookTally adds their trigger hooks to one
 * shared HookCounter, and Hash condenses the final junk positions so that runs can be compared.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Physics;

namespace Junkyard.Bench;

/// <summary>Resting junk on a ground plane with three vehicles driving through it: ms per physics step.</summary>
/// <remarks>Two dynamic vehicles are driven the way the game drives them (velocity set every frame) and one
/// kinematic vehicle by <see cref="Rigidbody.MovePosition"/>; each carries a collect trigger of radius 3. In the
/// "game" run the vehicle bodies are on the Car layer and pass through the junk (the default matrix); in the
/// "push" run they are on Default and shove it around. Options: <c>--steps N</c> (measured steps, default 500).</remarks>
public static class PhysicsBench
{
    /// <summary>
    /// Seconds per step. It both steps the host and advances the kinematic vehicle's path, so the
    /// two clocks stay together only while they share this value.
    /// </summary>
    private const float Dt = 0.02f;
    private const int SettleSteps = 150;

    public static int Run(string[] args)
    {
        int steps = 500;
        // Stops one short of the end so that args[i + 1] exists; a trailing --steps without a
        // number is ignored and 500 stays. If the option is repeated, the last one wins.
        for (int i = 0; i < args.Length - 1; i++)
        {
            if (args[i] == "--steps") steps = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
        }
        Console.WriteLine("physics: junk boxes 0.5 m on a ground plane, 3 vehicles (2 dynamic, 1 kinematic) with collect triggers");
        Console.WriteLine($"  {SettleSteps} settling steps, then {steps} measured steps of {Dt} s, single-threaded Jitter2");
        Console.WriteLine();
        Console.WriteLine("  items  vehicles  median ms  p95 ms  mean ms  max ms  awake avg/max  trigger hooks/step  pose hash");
        // Warm-up: JIT and tiered recompilation settle before anything is measured.
        for (int w = 0; w < 3; w++) Scenario(200, Layers.Default, 300, quiet: true);
        foreach (int items in new[] { 200, 1000 })
        {
            foreach (int layer in new[] { Layers.Car, Layers.Default })
            {
                Scenario(items, layer, steps, quiet: false);
            }
        }
        return 0;
    }

    /// <summary>
    /// Needs at least one measured step, because the report indexes and averages the collected
    /// times. A quiet run does the same work and skips only the report.
    /// </summary>
    private static void Scenario(int items, int vehicleLayer, int steps, bool quiet)
    {
        using var host = new HeadlessHost(seed: 1);
        PhysicsWorld world = PhysicsWorld.AttachTo(host.Engine);
        var counter = new HookCounter();

        var ground = new SceneObject("Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(400, 1, 400);

        // Side of the smallest square grid that holds the items: 200 gives side 15 and half = 9,
        // 1000 gives side 32 and half = 19.2.
        int side = (int)MathF.Ceiling(MathF.Sqrt(items));
        const float spacing = 1.2f;
        float half = side * spacing * 0.5f;
        var junk = new List<Rigidbody>();
        for (int i = 0; i < items; i++)
        {
            var item = new SceneObject("Junk") { Layer = Layers.ActiveJunk };
            // Column is i % side, row is i / side: with side 15, item 17 lands in column 2, row 1,
            // at x = -6.6, z = -7.8. The ground's top is at y = 0 and a box reaches 0.25 below its
            // centre, so 0.26 starts it 0.01 above the ground.
            item.Transform.Position = new Vector3(i % side * spacing - half, 0.26f, i / side * spacing - half);
            item.Transform.Rotation = VectorMath.Euler(0, host.Engine.Random.Range(0f, 90f), 0);
            item.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
            junk.Add(item.AddComponent<Rigidbody>());
        }

        for (int v = 0; v < 3; v++)
        {
            var car = new SceneObject("Vehicle" + v) { Layer = vehicleLayer };
            car.AddComponent<BoxCollider>().Size = new Vector3(2, 1, 4);
            var rb = car.AddComponent<Rigidbody>();
            rb.Mass = 1000f;
            rb.FreezeRotation = true;
            // The third vehicle alone is kinematic; CircleDrive chooses its way of moving by this
            // flag.
            rb.IsKinematic = v == 2;
            var drive = car.AddComponent<CircleDrive>();
            // Circles at 40, 60 and 80 percent of half stay within the grid: radii 3.6, 5.4 and
            // 7.2 for 200 items. Radius, Phase and Clockwise must be set before PoseAt is asked
            // for the starting pose below.
            drive.Radius = half * (0.4f + 0.2f * v);
            drive.Phase = v * 2.1f;
            drive.Clockwise = v % 2 == 1;
            car.Transform.SetPositionAndRotation(drive.PoseAt(0f, out Quaternion heading), heading);
            var tool = new SceneObject("Collector");
            tool.Transform.SetParent(car.Transform, worldPositionStays: false);
            var trigger = tool.AddComponent<CapsuleCollider>();
            trigger.isTrigger = true;
            trigger.Radius = 3f;
            trigger.Height = 6f;
            trigger.Direction = CapsuleDirection.X;
            car.AddComponent<HookTally>().Counter = counter;
        }

        var times = new List<double>(steps);
        var awake = new List<int>(steps);
        host.StepFrames(SettleSteps, Dt);
        // Drops the hooks counted while settling, so that dividing by steps gives a figure for
        // measured steps only.
        counter.Calls = 0;
        for (int s = 0; s < steps; s++)
        {
            host.Step(Dt);
            times.Add(world.LastStepTime.TotalMilliseconds);
            awake.Add(world.ActiveBodyCount);
        }
        if (quiet) return;

        times.Sort();
        // Relies on the ascending sort: for 500 steps this is index 250, the upper of the two
        // middle values, p95 is index 475 and the maximum is the last entry.
        double median = times[times.Count / 2];
        double p95 = times[(int)(times.Count * 0.95)];
        string layerName = vehicleLayer == Layers.Car ? "game" : "push";
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {items,5}  {layerName,-8}  {median,9:F3}  {p95,6:F3}  {times.Average(),7:F3}  {times[^1],6:F2}  {awake.Average(),6:F0}/{awake.Max(),-6}  {counter.Calls / (double)steps,18:F1}  {Hash(junk):x16}"));
    }

    /// <summary>
    /// FNV-1a style hash that takes 32 bits per round and lets the product wrap. It works on the
    /// raw float bits in list order, so even a last-digit difference in one position shows.
    /// </summary>
    private static ulong Hash(List<Rigidbody> bodies)
    {
        ulong hash = 14695981039346656037UL;
        foreach (Rigidbody rb in bodies)
        {
            Vector3 p = rb.Transform.Position;
            foreach (float f in new[] { p.X, p.Y, p.Z })
            {
                hash ^= (uint)BitConverter.SingleToInt32Bits(f);
                hash *= 1099511628211UL;
            }
        }
        return hash;
    }

    private sealed class HookCounter
    {
        public long Calls;
    }

    /// <summary>Counts the trigger hooks the vehicle receives (the collector's hits reach the vehicle's object).</summary>
    private sealed class HookTally : Behaviour
    {
        /// <summary>
        /// Must be set before the first step, because the hooks use it without a null check.
        /// </summary>
        public HookCounter? Counter;

        protected override void OnTriggerEnter(Collider other) => Counter!.Calls++;

        protected override void OnTriggerStay(Collider other) => Counter!.Calls++;
    }

    /// <summary>Drives around a circle at 8 m/s: dynamic bodies by a velocity change each frame, kinematic ones by
    /// moving to the next point each physics step.</summary>
    private sealed class CircleDrive : Behaviour
    {
        public float Radius;
        public float Phase;
        public bool Clockwise;
        /// <summary>
        /// Seconds travelled along the circle. Update and FixedUpdate split on IsKinematic, so just
        /// one of them advances it for a given vehicle.
        /// </summary>
        private float _time;
        private const float Speed = 8f;

        public Vector3 PoseAt(float time, out Quaternion heading)
        {
            float sign = Clockwise ? -1f : 1f;
            // Distance over radius gives the angle: 8 m/s for 1 s on radius 3.6 turns 2.22 rad.
            // The tangent below is the direction of the position's derivative, flipped by sign so
            // that a clockwise vehicle faces the way it travels.
            float angle = Phase + sign * time * Speed / Radius;
            var position = new Vector3(MathF.Cos(angle) * Radius, 0.5f, MathF.Sin(angle) * Radius);
            var tangent = new Vector3(-MathF.Sin(angle), 0, MathF.Cos(angle)) * sign;
            heading = VectorMath.LookRotation(tangent);
            return position;
        }

        protected override void Update()
        {
            var rb = GetComponent<Rigidbody>()!;
            if (rb.IsKinematic) return;
            _time += Engine!.Time.Delta;
            PoseAt(_time, out Quaternion heading);
            Transform.Rotation = heading;
            // Clearing the velocity first keeps the speed at 8 m/s instead of adding 8 more each
            // frame. The rotation is set before this because Transform.Forward aims the push. The
            // position is left to physics, so a collision can shift the vehicle off its circle.
            rb.Velocity = Vector3.Zero;
            rb.AddForce(Transform.Forward * Speed, ForceMode.VelocityChange);
        }

        protected override void FixedUpdate()
        {
            var rb = GetComponent<Rigidbody>()!;
            if (!rb.IsKinematic) return;
            _time += Dt;
            Vector3 p = PoseAt(_time, out Quaternion heading);
            rb.MovePosition(p);
            rb.MoveRotation(heading);
        }
    }
}
