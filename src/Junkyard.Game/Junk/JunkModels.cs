using System.Numerics;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Rendering;

namespace Junkyard.Game.Junk;

/// <summary>Low-poly junk models built from recipes: scrap shapes for metal, food items, logs, bolts and parts.</summary>
/// <remarks>Models are cached by recipe name; each item's look is picked from its type id so one type always looks
/// the same. Every model stands on its origin and fits a box of about its <see cref="Size(string, int, float)"/>.</remarks>
public static partial class JunkModels
{
    private static readonly Dictionary<string, Mesh> Cache = new(StringComparer.Ordinal);

    /// <summary>The pick-up box of an item of this class, type and weight: the type's own box when it has a look of
    /// its own.</summary>
    public static Vector3 Size(string kind, int typeId, float weight) =>
        TypeSizes.TryGetValue(typeId, out Vector3 size) ? size : Size(kind, weight);

    /// <summary>The pick-up box of a model of this class and weight.</summary>
    public static Vector3 Size(string kind, float weight)
    {
        float s = 0.7f + MathF.Sqrt(MathF.Max(weight, 0.5f)) * 0.35f;
        return kind switch
        {
            nameof(WoodJunk) => new Vector3(s * 0.8f, s * 0.8f, s * 2.2f),
            nameof(GoldBolt) or nameof(BlueBolt) or nameof(GreenBolt) => new Vector3(0.6f, 0.9f, 0.6f),
            nameof(VehiclePart) => new Vector3(1f, 1f, 1f),
            _ => new Vector3(s, s * 0.7f, s),
        };
    }

    /// <summary>The mesh of an item.</summary>
    public static Mesh For(string kind, int typeId, float weight)
    {
        Vector3 size = Size(kind, typeId, weight);
        string name = kind + "." + typeId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (Cache.TryGetValue(name, out Mesh? mesh)) return mesh;
        var b = new MeshBuilder();
        if (kind is nameof(MetalJunk) or nameof(FoodJunk) && CatalogueModel(b, typeId, size)) return Cache[name] = b.ToMesh(name);
        switch (kind)
        {
            case nameof(MetalJunk): Metal(b, typeId, size); break;
            case nameof(FoodJunk): Food(b, typeId, size); break;
            case nameof(WoodJunk): Log(b, size); break;
            case nameof(GoldBolt): Bolt(b, Palette.Coin); break;
            case nameof(BlueBolt): Bolt(b, Palette.PaintBlue); break;
            case nameof(GreenBolt): Bolt(b, Palette.Lettuce); break;
            default: Part(b); break;
        }
        return Cache[name] = b.ToMesh(name);
    }

    private static void Metal(MeshBuilder b, int id, Vector3 s)
    {
        Color[] paints = [Palette.Rust, Palette.Steel, Palette.PaintRed, Palette.SteelDark, Palette.Copper, Palette.PaintBlue];
        Color paint = paints[Math.Abs(id) % paints.Length];
        switch (Math.Abs(id) % 4)
        {
            case 0: // a crushed barrel
                b.AddCylinder(s.X * 0.45f, s.Y, 8, MeshBuilder.Trs(new Vector3(0f, s.Y * 0.5f, 0f), new Vector3(0f, 0f, 8f), Vector3.One), paint, smooth: false)
                    .AddCylinder(s.X * 0.47f, s.Y * 0.08f, 8, MeshBuilder.At(new Vector3(0f, s.Y * 0.7f, 0f)), Palette.RustDark, smooth: false);
                break;
            case 1: // bent sheets
                b.AddBox(new Vector3(s.X, s.Y * 0.15f, s.Z * 0.8f), MeshBuilder.Trs(new Vector3(0f, s.Y * 0.2f, 0f), new Vector3(0f, 20f, 12f), Vector3.One), paint)
                    .AddWedge(new Vector3(s.X * 0.8f, s.Y * 0.6f, s.Z * 0.5f), MeshBuilder.Trs(new Vector3(0.1f, s.Y * 0.3f, 0.1f), new Vector3(0f, -35f, 0f), Vector3.One), Palette.Iron);
                break;
            case 2: // a girder stub and a wheel rim
                b.AddBox(new Vector3(s.X * 0.25f, s.Y * 0.6f, s.Z), MeshBuilder.At(new Vector3(-s.X * 0.25f, s.Y * 0.3f, 0f)), paint)
                    .AddCylinder(s.X * 0.3f, s.Y * 0.25f, 10, MeshBuilder.At(new Vector3(s.X * 0.25f, s.Y * 0.12f, 0f)), Palette.SteelLight, smooth: false);
                break;
            default: // an old engine block
                b.AddBox(new Vector3(s.X * 0.9f, s.Y * 0.7f, s.Z * 0.7f), MeshBuilder.At(new Vector3(0f, s.Y * 0.35f, 0f)), paint)
                    .AddBox(new Vector3(s.X * 0.6f, s.Y * 0.2f, s.Z * 0.5f), MeshBuilder.At(new Vector3(0f, s.Y * 0.8f, 0f)), Palette.SteelDark)
                    .AddCylinder(s.X * 0.12f, s.Y * 0.4f, 6, MeshBuilder.Trs(new Vector3(s.X * 0.5f, s.Y * 0.4f, 0f), new Vector3(0f, 0f, 90f), Vector3.One), Palette.Iron);
                break;
        }
    }

    private static void Food(MeshBuilder b, int id, Vector3 s)
    {
        switch (Math.Abs(id) % 3)
        {
            case 0: // a cabbage
                b.AddSphere(s.X * 0.45f, 8, 5, MeshBuilder.At(new Vector3(0f, s.X * 0.45f, 0f)), Palette.Lettuce, smooth: false);
                break;
            case 1: // a cheese wedge
                b.AddWedge(new Vector3(s.X, s.Y * 0.8f, s.Z), MeshBuilder.At(new Vector3(0f, s.Y * 0.4f, 0f)), Palette.Cheese);
                break;
            default: // a crate of tomatoes
                b.AddBox(new Vector3(s.X, s.Y * 0.5f, s.Z), MeshBuilder.At(new Vector3(0f, s.Y * 0.25f, 0f)), Palette.WoodLight);
                for (int i = 0; i < 4; i++)
                    b.AddSphere(s.X * 0.18f, 6, 4, MeshBuilder.At(new Vector3((i % 2 - 0.5f) * s.X * 0.45f, s.Y * 0.6f, (i / 2 - 0.5f) * s.Z * 0.45f)), Palette.Tomato, smooth: false);
                break;
        }
    }

    private static void Log(MeshBuilder b, Vector3 s) =>
        b.AddCylinder(s.X * 0.5f, s.Z, 9, MeshBuilder.Trs(new Vector3(0f, s.X * 0.5f, 0f), new Vector3(90f, 0f, 0f), Vector3.One), Palette.Bark, smooth: false);

    private static void Bolt(MeshBuilder b, Color color) =>
        b.AddCylinder(0.28f, 0.22f, 6, MeshBuilder.At(new Vector3(0f, 0.75f, 0f)), color, smooth: false)
            .AddCylinder(0.13f, 0.6f, 8, MeshBuilder.At(new Vector3(0f, 0.35f, 0f)), color);

    private static void Part(MeshBuilder b) =>
        b.AddCylinder(0.45f, 0.35f, 10, MeshBuilder.Trs(new Vector3(0f, 0.45f, 0f), new Vector3(0f, 0f, 90f), Vector3.One), Palette.Tyre, smooth: false)
            .AddCylinder(0.2f, 0.4f, 8, MeshBuilder.Trs(new Vector3(0f, 0.45f, 0f), new Vector3(0f, 0f, 90f), Vector3.One), Palette.VehicleYellow, smooth: false);
}
