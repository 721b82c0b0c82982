using System.Numerics;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Rendering;
using Junkyard.Game.Content;

namespace Junkyard.Game.Processing;

/// <summary>Low-poly models of the wood line: the green hopper on its stand with the saw drums inside, the press over
/// the belt, the chips, and the three wood products.</summary>
/// <remarks>Meshes are built once and cached by name. The machine's origin is the hopper's centre on the ground; the
/// belt leaves the hopper along +x.</remarks>
public static class WoodMachineModels
{
    /// <summary>Outer size of the hopper.</summary>
    public static readonly Vector3 HopperSize = new(3.8f, 3.4f, 3.8f);

    /// <summary>The machine's paint.</summary>
    public static readonly Color Paint = Color.FromBytes(0x3E, 0x8E, 0x4C);

    /// <summary>The darker trim of the machine.</summary>
    public static readonly Color PaintDark = Color.FromBytes(0x2A, 0x63, 0x35);

    private static readonly MeshCache Cache = new();

    /// <summary>The chips' colour for a product: "pale", "mid" or "dark" wood.</summary>
    public static Color ChipsColor(string name) => name switch
    {
        "pale" => Palette.WoodLight,
        "dark" => Palette.WoodDark,
        _ => Palette.Wood,
    };

    /// <summary>The hopper: four walls on legs with a yellow rim and hazard bands on the unloading side (+z); the
    /// side the belt leaves through (+x) is open below the rim.</summary>
    public static Mesh Hopper() => Cache.Get("wood.hopper", b =>
    {
        Vector3 s = HopperSize;
        const float t = 0.25f;
        float low = 1.4f, wall = s.Y - low;
        float mid = low + wall / 2f;
        b.AddBox(new Vector3(s.X, wall, t), MeshBuilder.At(new Vector3(0f, mid, -s.Z / 2f + t / 2f)), Paint)
         .AddBox(new Vector3(s.X, wall, t), MeshBuilder.At(new Vector3(0f, mid, s.Z / 2f - t / 2f)), Paint)
         .AddBox(new Vector3(t, wall, s.Z - 2 * t), MeshBuilder.At(new Vector3(-s.X / 2f + t / 2f, mid, 0f)), Paint)
         .AddBox(new Vector3(t, 0.9f, s.Z - 2 * t), MeshBuilder.At(new Vector3(s.X / 2f - t / 2f, s.Y - 0.45f, 0f)), Paint)
         // The chute under the walls that feeds the belt.
         .AddBox(new Vector3(s.X - 2 * t, 0.2f, s.Z - 2 * t), MeshBuilder.At(new Vector3(0f, low, 0f)), Palette.SteelDark)
         .AddBox(new Vector3(2.2f, 0.5f, 2f), MeshBuilder.At(new Vector3(0.4f, low - 0.3f, 0f)), Palette.Iron);
        foreach (float x in new[] { -1f, 1f })
            foreach (float z in new[] { -1f, 1f })
                b.AddBox(new Vector3(0.3f, low, 0.3f), MeshBuilder.At(new Vector3(x * (s.X / 2f - 0.2f), low / 2f, z * (s.Z / 2f - 0.2f))), PaintDark);
        return b.AddRim(s, t, 0.3f, s.Y - 0.15f)
            .AddHazardBands(4, new Vector3(0.4f, 0.45f, 0.05f), -1.2f, 0.8f, 2.4f, s.Z / 2f);
    });

    /// <summary>One saw drum along z with four rows of teeth; it turns about its own z axis.</summary>
    public static Mesh Blade() => Cache.Get("wood.blade", b =>
    {
        b.AddCylinder(0.35f, 3f, 10, MeshBuilder.Trs(Vector3.Zero, new Vector3(90f, 0f, 0f), Vector3.One), Palette.Steel, smooth: false);
        for (int ring = 0; ring < 5; ring++)
            for (int k = 0; k < 6; k++)
            {
                Quaternion q = VectorMath.Euler(new Vector3(0f, 0f, k * 60f + ring * 20f));
                Vector3 at = new Vector3(0f, 0f, -1.2f + ring * 0.6f) + Vector3.Transform(new Vector3(0f, 0.45f, 0f), q);
                b.AddBox(new Vector3(0.12f, 0.3f, 0.08f), MeshBuilder.Trs(at, q, Vector3.One), Palette.SteelLight);
            }
        return b;
    });

    /// <summary>The press's frame over the belt at local x = 0: two posts and a beam.</summary>
    public static Mesh PressFrame(float beamHeight) => Cache.Get("wood.pressFrame." + beamHeight.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture), b =>
        b.AddBox(new Vector3(0.35f, beamHeight, 0.35f), MeshBuilder.At(new Vector3(0f, beamHeight / 2f, -1.2f)), PaintDark)
         .AddBox(new Vector3(0.35f, beamHeight, 0.35f), MeshBuilder.At(new Vector3(0f, beamHeight / 2f, 1.2f)), PaintDark)
         .AddBox(new Vector3(1f, 0.4f, 2.8f), MeshBuilder.At(new Vector3(0f, beamHeight, 0f)), Paint));

    /// <summary>The press head, its lower face on its origin, with the rod up into the beam.</summary>
    public static Mesh PressHead() => Cache.Get("wood.pressHead", b =>
        b.AddBox(new Vector3(1.2f, 0.35f, 1.4f), MeshBuilder.At(new Vector3(0f, 0.175f, 0f)), Palette.SteelLight)
         .AddBox(new Vector3(1.25f, 0.08f, 1.45f), MeshBuilder.At(new Vector3(0f, 0.04f, 0f)), Palette.HazardBlack)
         .AddCylinder(0.15f, 1.4f, 8, MeshBuilder.At(new Vector3(0f, 1f, 0f)), Palette.Silver, smooth: false));

    /// <summary>A small heap of flakes standing on its origin, about 1.5 units across; white, so the material's colour
    /// shows.</summary>
    public static Mesh Chips() => Cache.Get("wood.chips", b =>
    {
        Color c = Palette.UiWhite;
        (Vector3 At, float Yaw, float Tilt)[] flakes =
        [
            (new(0f, 0.12f, 0f), 10f, 8f), (new(0.3f, 0.08f, 0.15f), 70f, -12f), (new(-0.28f, 0.08f, 0.1f), 130f, 15f),
            (new(0.05f, 0.08f, -0.3f), 200f, -6f), (new(-0.1f, 0.26f, 0.05f), 300f, 20f), (new(0.15f, 0.22f, -0.1f), 40f, -18f),
        ];
        foreach ((Vector3 at, float yaw, float tilt) in flakes)
            b.AddBox(new Vector3(0.62f, 0.1f, 0.36f), MeshBuilder.Trs(1.5f * at, new Vector3(tilt, yaw, tilt / 2f), Vector3.One), c);
        return b;
    });

    /// <summary>The size of a product's collision box.</summary>
    public static Vector3 ProductSize(string model) => model switch
    {
        "plank-bundle" => new Vector3(0.8f, 0.55f, 1.5f),
        "log-pallet" => new Vector3(1.2f, 0.85f, 1.2f),
        _ => new Vector3(0.7f, 0.7f, 0.6f),
    };

    /// <summary>A product, centred on its box (it is a physics body).</summary>
    public static Mesh Product(string model) => Cache.Get("wood.product." + model, b =>
    {
        Vector3 s = ProductSize(model);
        switch (model)
        {
            case "plank-bundle":
                for (int i = 0; i < 6; i++)
                    b.AddBox(new Vector3(0.24f, 0.14f, s.Z), MeshBuilder.At(new Vector3((i % 3) * 0.27f - 0.27f, (i / 3) * 0.17f - 0.1f, 0f)),
                        i % 2 == 0 ? Palette.WoodLight : Palette.Wood);
                foreach (float z in new[] { -0.5f, 0.5f })
                    b.AddBox(new Vector3(s.X + 0.04f, 0.42f, 0.06f), MeshBuilder.At(new Vector3(0f, -0.02f, z)), Palette.PaintRed);
                break;
            case "log-pallet":
                b.AddBox(new Vector3(s.X, 0.16f, s.Z), MeshBuilder.At(new Vector3(0f, -s.Y / 2f + 0.08f, 0f)), Palette.Wood);
                for (int i = 0; i < 5; i++)
                {
                    Vector3 at = i < 3 ? new Vector3(i * 0.38f - 0.38f, -0.15f, 0f) : new Vector3((i - 3) * 0.38f - 0.19f, 0.17f, 0f);
                    b.AddCylinder(0.18f, s.Z - 0.05f, 8, MeshBuilder.Trs(at, new Vector3(90f, 0f, 0f), Vector3.One), Palette.Bark, smooth: false);
                    b.AddCylinder(0.14f, s.Z, 8, MeshBuilder.Trs(at, new Vector3(90f, 0f, 0f), Vector3.One), Palette.WoodLight, smooth: false);
                }
                break;
            default:
                b.AddBox(s, null, Palette.Burlap)
                 .AddBox(new Vector3(s.X * 0.6f, 0.12f, s.Z * 0.6f), MeshBuilder.At(new Vector3(0f, s.Y / 2f + 0.06f, 0f)), Palette.Burlap)
                 .AddBox(new Vector3(s.X + 0.02f, 0.18f, s.Z + 0.02f), MeshBuilder.At(new Vector3(0f, 0.05f, 0f)), Palette.WoodLight);
                break;
        }
        return b;
    });
}
