using System.Numerics;
using Junkyard.Engine.Platform;

namespace Junkyard.Desktop.Sandbox;

/// <summary>Lays out the sandbox yard from a seed: junk heaps around a clear driving lane, a few machines.</summary>
public static class YardLayout
{
    /// <summary>Pieces in the sandbox yard when none are asked for.</summary>
    public const int DefaultObjects = 400;

    /// <summary>A spot on the ground (x, z) kept free of junk, where the sandbox puts its plain crate.</summary>
    public static readonly Vector2 ClearSpot = new(-16f, 16f);

    private const float ClearRadius = 5f;

    /// <summary>Half the side of the square yard, metres.</summary>
    public const float HalfSize = 40f;

    private static readonly (byte, byte, byte)[] Palette =
    {
        (176, 92, 52), (140, 72, 44), (120, 124, 128), (86, 92, 100), (52, 96, 150), (70, 130, 84),
        (212, 170, 58), (190, 60, 48), (230, 226, 214), (60, 60, 64), (150, 118, 80), (96, 160, 176),
    };

    /// <summary>About <paramref name="count"/> pieces (machines included), the same for the same seed.</summary>
    public static List<YardObject> Build(int count, int seed)
    {
        var random = new SeededRandom(seed);
        var pieces = new List<YardObject>(count + 8);
        AddMachines(pieces);
        int heaps = Math.Max(1, count / 25);
        var centres = new List<Vector2>();
        for (int i = 0; i < heaps; i++)
        {
            // Keep the lane along z (|x| < 5) clear, like the yard's main road.
            float x = random.Range(6f, HalfSize - 4f) * (random.Range(0, 2) == 0 ? -1 : 1);
            float z = random.Range(-HalfSize + 4f, HalfSize - 4f);
            // A heap whose middle is near the clear spot would not fit: draw it again.
            if (Vector2.Distance(new Vector2(x, z), ClearSpot) < ClearRadius + 1f)
            {
                i--;
                continue;
            }
            centres.Add(new Vector2(x, z));
        }
        while (pieces.Count < count)
        {
            Vector2 c = centres[pieces.Count % centres.Count];
            float spread = random.Range(0.5f, 4.5f);
            float angle = random.Range(0f, MathF.Tau);
            var at = new Vector3(c.X + MathF.Cos(angle) * spread, 0, c.Y + MathF.Sin(angle) * spread);
            if (Vector2.Distance(new Vector2(at.X, at.Z), ClearSpot) < ClearRadius) continue;
            // Pieces near a heap's middle sit higher, so heaps rise towards their centre.
            at.Y = MathF.Max(0, 2.2f - spread * 0.5f) * random.Range(0f, 1f);
            (byte, byte, byte) color = Palette[random.Range(0, Palette.Length)];
            float yaw = random.Range(0f, 360f);
            int kind = random.Range(0, 10);
            if (kind < 6)
                pieces.Add(new YardObject(false, at, new Vector3(random.Range(0.5f, 2.4f), random.Range(0.4f, 1.6f), random.Range(0.5f, 2.4f)), yaw, false, color));
            else if (kind < 8)
                pieces.Add(new YardObject(true, at, new Vector3(random.Range(0.3f, 0.6f), random.Range(0.8f, 1.4f), 0), yaw, false, color));
            else
                pieces.Add(new YardObject(true, at, new Vector3(random.Range(0.45f, 0.7f), 0.3f, 0), yaw, true, (34, 34, 38)));
        }
        return pieces;
    }

    private static void AddMachines(List<YardObject> pieces)
    {
        // The shredder at the lane's far end: a body, a hopper and a chute.
        pieces.Add(new YardObject(false, new Vector3(0, 0, -30), new Vector3(8, 4, 6), 0, false, (70, 84, 96)));
        pieces.Add(new YardObject(false, new Vector3(0, 4, -30), new Vector3(6, 2, 4), 0, false, (212, 170, 58)));
        pieces.Add(new YardObject(true, new Vector3(5, 0, -27), new Vector3(1.2f, 6, 0), 0, false, (120, 124, 128)));
        // A crane: mast and jib.
        pieces.Add(new YardObject(false, new Vector3(-14, 0, -8), new Vector3(1, 12, 1), 0, false, (220, 160, 40)));
        pieces.Add(new YardObject(false, new Vector3(-10, 12, -8), new Vector3(10, 0.8f, 0.8f), 0, false, (220, 160, 40)));
        // Storage tanks behind the shredder.
        pieces.Add(new YardObject(true, new Vector3(-20, 0, -27), new Vector3(2.5f, 5, 0), 0, false, (230, 226, 214)));
        pieces.Add(new YardObject(true, new Vector3(-26, 0, -24), new Vector3(2.5f, 5, 0), 0, false, (96, 160, 176)));
    }
}
