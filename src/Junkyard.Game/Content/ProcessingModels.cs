using System.Numerics;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Rendering;

namespace Junkyard.Game.Content;

/// <summary>Low-poly models of the metal line: the hopper with its rotors, the press, the conveyor with a scrolling
/// belt, the scrap pieces, the products, the glow ring and the coin.</summary>
/// <remarks>Meshes are built once and cached by name. Models stand on their origin unless said otherwise; scrap
/// pieces are centred (they tumble) and carry atlas coordinates that each piece rewrites to its colour cell.</remarks>
public static class ProcessingModels
{
    private static readonly MeshCache Cache = new();
    private static Texture? _belt, _atlas;

    /// <summary>Height of the belt's top surface above the machine's ground.</summary>
    public const float BeltTop = 1.0f;

    /// <summary>Belt width.</summary>
    public const float BeltWidth = 1.6f;

    /// <summary>Outer size of the hopper.</summary>
    public static readonly Vector3 HopperSize = new(5f, 3.2f, 5f);

    /// <summary>The hopper: four walls with a yellow rim and hazard bands, open at the top, with the belt's exit.</summary>
    public static Mesh Hopper() => Cache.Get("metal.hopper", b =>
    {
        Vector3 s = HopperSize;
        const float t = 0.3f;
        b.AddBox(new Vector3(s.X, s.Y, t), MeshBuilder.At(new Vector3(0f, s.Y / 2f, -s.Z / 2f + t / 2f)), Palette.SteelDark)
         .AddBox(new Vector3(s.X, s.Y, t), MeshBuilder.At(new Vector3(0f, s.Y / 2f, s.Z / 2f - t / 2f)), Palette.SteelDark)
         .AddBox(new Vector3(t, s.Y, s.Z - 2 * t), MeshBuilder.At(new Vector3(-s.X / 2f + t / 2f, s.Y / 2f, 0f)), Palette.SteelDark)
         // The side the belt leaves through is open below the rim band.
         .AddBox(new Vector3(t, s.Y - 1.6f, s.Z - 2 * t), MeshBuilder.At(new Vector3(s.X / 2f - t / 2f, s.Y - (s.Y - 1.6f) / 2f, 0f)), Palette.SteelDark)
         .AddBox(new Vector3(s.X - 2 * t, 0.3f, s.Z - 2 * t), MeshBuilder.At(new Vector3(0f, 0.15f, 0f)), Palette.Iron);
        return b.AddRim(s, t, 0.35f, s.Y - 0.17f)
            .AddHazardBands(5, new Vector3(0.45f, 0.5f, 0.05f), -1.8f, 0.9f, 2.35f, s.Z / 2f);
    });

    /// <summary>One rotor along X with rows of teeth; it turns about its own X axis.</summary>
    public static Mesh Rotor() => Cache.Get("metal.rotor", b =>
    {
        b.AddCylinder(0.45f, 3.8f, 10, MeshBuilder.Trs(Vector3.Zero, new Vector3(0f, 0f, 90f), Vector3.One), Palette.Steel, smooth: false);
        for (int row = 0; row < 6; row++)
            for (int k = 0; k < 4; k++)
            {
                float a = k * 90f + row * 30f;
                Quaternion q = VectorMath.Euler(new Vector3(a, 0f, 0f));
                Vector3 at = new Vector3(-1.6f + row * 0.64f, 0f, 0f) + Vector3.Transform(new Vector3(0f, 0.55f, 0f), q);
                b.AddBox(new Vector3(0.16f, 0.35f, 0.18f), MeshBuilder.Trs(at, q, Vector3.One), Palette.SteelLight);
            }
        return b;
    });

    /// <summary>The press frame over the end of the belt: two pillars and a crossbeam with the cylinder.</summary>
    public static Mesh PressFrame() => Cache.Get("metal.pressFrame", b =>
    {
        foreach (float z in new[] { -1.5f, 1.5f })
            b.AddBox(new Vector3(0.5f, 7f, 0.5f), MeshBuilder.At(new Vector3(0f, 3.5f, z)), Palette.VehicleYellowDark);
        b.AddBox(new Vector3(0.9f, 0.7f, 3.6f), MeshBuilder.At(new Vector3(0f, 7.1f, 0f)), Palette.VehicleYellow)
         .AddCylinder(0.45f, 1.2f, 10, MeshBuilder.At(new Vector3(0f, 6.3f, 0f)), Palette.Iron, smooth: false);
        return b;
    });

    /// <summary>The press head (origin at its centre) with the piston rod rising from it.</summary>
    public static Mesh PressHead() => Cache.Get("metal.pressHead", b =>
        b.AddBox(new Vector3(1.8f, 0.9f, 2.2f), null, Palette.Iron)
         .AddBox(new Vector3(1.9f, 0.2f, 2.3f), MeshBuilder.At(new Vector3(0f, 0.45f, 0f)), Palette.VehicleYellow)
         .AddCylinder(0.22f, 3.2f, 10, MeshBuilder.At(new Vector3(0f, 2.0f, 0f)), Palette.SteelLight));

    /// <summary>The belt's frame from x = 0 to <paramref name="length"/>: side rails and legs.</summary>
    public static Mesh ConveyorFrame(float length) => Cache.Get("metal.conveyor." + length.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture), b =>
    {
        float w = BeltWidth;
        foreach (float z in new[] { -1f, 1f })
        {
            b.AddBox(new Vector3(length, 0.35f, 0.15f), MeshBuilder.At(new Vector3(length / 2f, BeltTop + 0.05f, z * (w / 2f + 0.08f))), Palette.VehicleYellow);
            for (float x = 0.6f; x < length; x += 2.5f)
                b.AddBox(new Vector3(0.18f, BeltTop, 0.18f), MeshBuilder.At(new Vector3(x, BeltTop / 2f, z * (w / 2f))), Palette.SteelDark);
        }
        b.AddBox(new Vector3(length, 0.2f, w), MeshBuilder.At(new Vector3(length / 2f, BeltTop - 0.12f, 0f)), Palette.Iron);
        return b;
    });

    /// <summary>The belt surface from x = 0 to <paramref name="length"/> at <see cref="BeltTop"/>; its texture
    /// coordinate v falls by 1 every 2 units along x, so a rising texture offset moves the stripes away from the hopper.</summary>
    public static Mesh Belt(float length)
    {
        string name = "metal.belt." + length.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);
        return Cache.GetOrAdd(name, () => BeltMesh(name, length));
    }

    private static Mesh BeltMesh(string name, float length)
    {
        float h = BeltWidth / 2f, y = BeltTop;
        var mesh = new Mesh(name);
        mesh.SetVertices([new Vector3(0f, y, -h), new Vector3(0f, y, h), new Vector3(length, y, h), new Vector3(length, y, -h)]);
        mesh.SetNormals([Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY]);
        mesh.SetUvs([new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(1f, -length / 2f), new Vector2(0f, -length / 2f)]);
        mesh.SetColors([Color.White, Color.White, Color.White, Color.White]);
        mesh.SetTriangles([0, 1, 2, 0, 2, 3]);
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>Dark rubber with lighter cross ribs, repeating along v; shared by the metal and food belts (each
    /// scrolls its own material).</summary>
    public static Texture BeltTexture()
    {
        if (_belt is not null) return _belt;
        var t = new Texture("belt", 8, 16) { Filter = TextureFilter.Point, Wrap = TextureWrap.Repeat };
        t.Fill(Palette.Tyre);
        t.FillRect(0, 0, 8, 3, Palette.SteelDark);
        t.FillRect(0, 8, 8, 3, Palette.SteelDark);
        return _belt = t;
    }

    /// <summary>The scrap colour atlas (10 × 10 cells).</summary>
    public static Texture AtlasTexture() => _atlas ??= Palette.CreateAtlasTexture(Palette.DefaultAtlasCell, 4, "scrap-atlas");

    /// <summary>A scrap piece, centred, about <paramref name="size"/> across.</summary>
    public static Mesh ScrapPiece(string model, float size) => Cache.Get("scrap." + model + "." + size.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture), b =>
        model switch
        {
            "shard" => b.AddWedge(new Vector3(size * 0.6f, size * 0.35f, size)),
            "plate" => b.AddBox(new Vector3(size, size * 0.12f, size * 0.7f)),
            "nut" => b.AddCylinder(size * 0.5f, size * 0.35f, 6, null, null, smooth: false),
            _ => b.AddCylinder(size * 0.2f, size, 7, MeshBuilder.Trs(Vector3.Zero, new Vector3(90f, 0f, 0f), Vector3.One), null, smooth: false),
        });

    /// <summary>The size of a product's collision box.</summary>
    public static Vector3 ProductSize(string model) => model switch
    {
        "steel-block" => new Vector3(1.3f, 0.8f, 0.9f),
        "bar-bundle" => new Vector3(1.4f, 0.55f, 0.6f),
        _ => new Vector3(0.6f, 0.6f, 0.6f),
    };

    /// <summary>A product, centred on its box (it is a physics body).</summary>
    public static Mesh Product(string model) => Cache.Get("product." + model, b =>
    {
        Vector3 s = ProductSize(model);
        switch (model)
        {
            case "steel-block":
                b.AddBox(s, null, Palette.SteelLight)
                 .AddBox(new Vector3(s.X + 0.02f, 0.12f, s.Z + 0.02f), MeshBuilder.At(new Vector3(0f, 0.15f, 0f)), Palette.PaintBlue);
                break;
            case "bar-bundle":
                for (int i = 0; i < 4; i++)
                    b.AddCylinder(0.13f, s.X, 8, MeshBuilder.Trs(new Vector3(0f, (i / 2) * 0.26f - 0.13f, (i % 2) * 0.27f - 0.135f), new Vector3(0f, 0f, 90f), Vector3.One), Palette.Steel, smooth: false);
                foreach (float x in new[] { -0.4f, 0.4f })
                    b.AddBox(new Vector3(0.1f, s.Y + 0.04f, s.Z + 0.04f), MeshBuilder.At(new Vector3(x, 0f, 0f)), Palette.Rust);
                break;
            default:
                b.AddBox(s, null, Palette.Rust);
                Color[] bits = [Palette.SteelDark, Palette.PaintRed, Palette.Steel, Palette.PaintBlue];
                for (int i = 0; i < 4; i++)
                    b.AddBox(new Vector3(0.28f, 0.2f, 0.02f), MeshBuilder.Trs(new Vector3((i % 2) * 0.26f - 0.13f, (i / 2) * 0.26f - 0.13f, -s.Z / 2f - 0.01f), new Vector3(0f, 0f, 15f * i), Vector3.One), bits[i]);
                break;
        }
        return b;
    });

    /// <summary>A flat glowing ring, lying on its origin.</summary>
    public static Mesh AuraRing() => Cache.Get("product.aura", b =>
    {
        const int n = 20;
        for (int i = 0; i < n; i++)
        {
            float a = i * 360f / n;
            Quaternion q = VectorMath.Euler(new Vector3(0f, a, 0f));
            b.AddBox(new Vector3(0.34f, 0.02f, 0.12f), MeshBuilder.Trs(Vector3.Transform(new Vector3(0f, 0.01f, 0.95f), q), q, Vector3.One), Palette.Coin);
        }
        return b;
    });

    /// <summary>A coin standing up (its face along Z).</summary>
    public static Mesh Coin() => Cache.Get("coin", b =>
        b.AddCylinder(0.3f, 0.08f, 14, MeshBuilder.Trs(Vector3.Zero, new Vector3(90f, 0f, 0f), Vector3.One), Palette.Coin, smooth: false)
         .AddCylinder(0.2f, 0.1f, 14, MeshBuilder.Trs(Vector3.Zero, new Vector3(90f, 0f, 0f), Vector3.One), Palette.VehicleYellowDark, smooth: false));

    /// <summary>The cover frame of an empty shredder lot.</summary>
    public static Mesh LotCover() => Cache.Get("lot.cover", b =>
    {
        foreach (float x in new[] { -2.2f, 2.2f })
            foreach (float z in new[] { -2.2f, 2.2f })
                b.AddBox(new Vector3(0.2f, 2.4f, 0.2f), MeshBuilder.At(new Vector3(x, 1.2f, z)), Palette.SteelDark);
        b.AddBox(new Vector3(4.8f, 0.15f, 4.8f), MeshBuilder.At(new Vector3(0f, 2.45f, 0f)), Palette.Burlap)
         .AddWedge(new Vector3(4.8f, 0.8f, 2.4f), MeshBuilder.Trs(new Vector3(0f, 2.9f, -1.2f), new Vector3(0f, 180f, 0f), Vector3.One), Palette.Burlap)
         .AddWedge(new Vector3(4.8f, 0.8f, 2.4f), MeshBuilder.At(new Vector3(0f, 2.9f, 1.2f)), Palette.Burlap);
        return b;
    });
}
