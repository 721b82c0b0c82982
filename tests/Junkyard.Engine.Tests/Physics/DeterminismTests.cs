/*
 * Checks that the simulation is repeatable: the same seed must give the same final poses down to
 * the last bit. Run builds a scene, drives it for a number of steps and reduces the crates' poses
 * to one hash, and the test compares the hashes of separate runs. All random values come from the
 * engine's seeded generator, so their order is part of the scene, and an added or moved draw
 * changes everything drawn after it.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Physics;

namespace Junkyard.Engine.Tests.Physics;

[Collection("Engine")]
public sealed class DeterminismTests
{
    /// <summary>Builds a heap of random crates, drives two cars and a kinematic sweeper through it, blows it up
    /// half way, and hashes every pose after <paramref name="steps"/> steps.</summary>
    private static ulong Run(int seed, int steps)
    {
        using var scene = new PhysicsScene(seed);
        scene.Ground();
        var random = scene.Host.Engine.Random;
        var crates = new List<Rigidbody>();
        for (int i = 0; i < 40; i++)
        {
            var at = new Vector3(random.Range(-3f, 3f), random.Range(0.5f, 6f), random.Range(-3f, 3f));
            Rigidbody rb = PhysicsScene.BodyBox($"Crate{i}", at, new Vector3(random.Range(0.3f, 0.8f), random.Range(0.3f, 0.8f), random.Range(0.3f, 0.8f)));
            rb.Transform.Rotation = random.Rotation;
            rb.Mass = random.Range(0.5f, 3f);
            crates.Add(rb);
        }
        for (int i = 0; i < 2; i++)
        {
            // The cars start at x = -10 and x = 10 with opposite yaw, so they meet in the heap.
            Rigidbody car = PhysicsScene.BodyBox($"Car{i}", new Vector3(-10 + 20 * i, 0.5f, random.Range(-2f, 2f)), new Vector3(2, 1, 4));
            car.Mass = 800f;
            car.Transform.Rotation = VectorMath.Euler(0, i == 0 ? 90 : -90, 0);
            car.SceneObject.AddComponent<DriveProbe>().Speed = 5f;
        }
        Rigidbody sweeper = PhysicsScene.BodyBox("Sweeper", new Vector3(0, 0.5f, -8), new Vector3(6, 1, 0.5f), kinematic: true);

        for (int step = 0; step < steps; step++)
        {
            // 0.03 m per 0.02 s step is 1.5 m/s; over 500 steps the sweeper goes from z = -8 to
            // about 7, right through the heap.
            sweeper.MovePosition(new Vector3(0, 0.5f, -8 + step * 0.03f));
            if (step == steps / 2)
            {
                foreach (Rigidbody rb in crates)
                {
                    rb.AddExplosionForce(400f, new Vector3(0, 0, 0), 8f, 1f);
                    rb.AddTorque(random.InsideUnitSphere * 5f, ForceMode.Impulse);
                }
            }
            scene.Steps();
        }

        ulong hash = 14695981039346656037UL;
        foreach (Rigidbody rb in crates)
        {
            Vector3 p = rb.Transform.Position;
            Quaternion q = rb.Transform.Rotation;
            foreach (float f in new[] { p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W })
            {
                // Hashing the raw bits lets even the smallest rounding difference show, with no
                // tolerance.
                hash ^= (uint)BitConverter.SingleToInt32Bits(f);
                hash *= 1099511628211UL;
            }
        }
        return hash;
    }

    [Fact]
    public void The_same_scripted_scene_ends_in_the_same_poses_bit_for_bit()
    {
        ulong first = Run(seed: 7, steps: 500);
        ulong second = Run(seed: 7, steps: 500);
        Assert.Equal(first, second);
        // Guards against a hash that ignores the poses, which would pass the check above.
        Assert.NotEqual(first, Run(seed: 8, steps: 500));
    }
}
