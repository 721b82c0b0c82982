/*
 * Turns a decoration id into a ready template: `Template` builds a root with one child, and
 * `MeshOf` picks that child's mesh by searching the id for words. The chosen shape method only
 * appends coloured primitives to the `MeshBuilder` it is given, and `MeshOf` then bakes them into
 * one mesh. Shapes are modelled around the local origin with y = 0 as the ground. Nothing is kept
 * between calls, so asking twice for one id builds a second mesh and material.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Rendering;

namespace Junkyard.Game.Content;

/// <summary>Low-poly decoration templates for the tiles, chosen by the words in their ids ("tree", "pine", "rock",
/// "cones"…). Sizes are in tile units (a tile is 4 across); the look is the template's first child.</summary>
public static class GroundDecorations
{
    public static SceneObject Template(string id)
    {
        SceneObject root = SceneObject.CreateTemplate(id);
        SceneObject look = SceneObject.CreateTemplate(id + ".look");
        look.Transform.SetParent(root.Transform, false);
        look.AddComponent<MeshFilter>().SharedMesh = MeshOf(id);
        // White leaves the palette colours baked into the mesh unchanged; a tint here would shift
        // every part of the decoration.
        look.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderNames.Lit, "mat_decor") { Color = Color.White };
        return root;
    }

    /// <summary>The mesh a decoration id stands for; a rock when no known word is in it.</summary>
    public static Mesh MeshOf(string id)
    {
        bool snowy = id.Contains("snow", StringComparison.OrdinalIgnoreCase);
        var b = new MeshBuilder();
        // The first match wins, so order matters: "snow_pine_tree" becomes a snowy pine because
        // "pine" is tested before "tree". Only the pine and the rock use `snowy`; "snow_tree"
        // gives the ordinary green tree.
        if (Has(id, "snowman")) Snowman(b);
        else if (Has(id, "pine")) Pine(b, snowy);
        else if (Has(id, "tree")) Tree(b, Has(id, "orange") ? Palette.Carrot : Palette.Lettuce);
        else if (Has(id, "bush")) b.AddSphere(0.8f, 8, 5, MeshBuilder.Trs(new Vector3(0.3f, 0.5f, 0), Vector3.Zero, new Vector3(1.3f, 0.8f, 1f)), Palette.Grass, false);
        else if (Has(id, "hay")) HayBales(b);
        else if (Has(id, "cones")) Cones(b);
        else if (Has(id, "sand")) b.AddCone(1.2f, 0.8f, 8, MeshBuilder.At(new Vector3(0, 0.4f, 0)), Palette.Sand, false);
        else if (Has(id, "barrier")) Barrier(b);
        else if (Has(id, "pallets")) Pallets(b);
        else Rock(b, snowy);
        return b.ToMesh("decor-" + id);
    }

    /// <summary>
    /// Matches anywhere in the id, not on whole words: "street" also counts as "tree".
    /// </summary>
    private static bool Has(string id, string word) => id.Contains(word, StringComparison.OrdinalIgnoreCase);

    private static void Tree(MeshBuilder b, Color leaves)
    {
        b.AddCylinder(0.15f, 1.2f, 6, MeshBuilder.At(new Vector3(0, 0.6f, 0)), Palette.Bark, false);
        // The crown reaches down to 1.7 − 0.8 = 0.9, below the trunk's top at 1.2, so no gap
        // shows.
        b.AddSphere(0.8f, 8, 5, MeshBuilder.At(new Vector3(0, 1.7f, 0)), leaves, false);
        b.AddSphere(0.5f, 8, 4, MeshBuilder.At(new Vector3(0.5f, 1.3f, 0.2f)), leaves, false);
    }

    private static void Pine(MeshBuilder b, bool snowy)
    {
        b.AddCylinder(0.15f, 0.8f, 6, MeshBuilder.At(new Vector3(0, 0.4f, 0)), Palette.Bark, false);
        Color needles = snowy ? Palette.Snow : Palette.Grass;
        // Three tiers of radius 0.9, 0.65 and 0.4; each is 1 tall but rises only 0.6, so
        // neighbours overlap by 0.4.
        for (int i = 0; i < 3; i++)
            b.AddCone(0.9f - i * 0.25f, 1f, 7, MeshBuilder.At(new Vector3(0, 1.1f + i * 0.6f, 0)), i == 2 && snowy ? Palette.Snow : needles, false);
    }

    private static void Rock(MeshBuilder b, bool snowy)
    {
        // Flattened to a half-height near 0.42 around y = 0.25, so the underside sinks into the
        // ground. Snow whitens only the smaller stone.
        b.AddSphere(0.6f, 6, 4, MeshBuilder.Trs(new Vector3(0, 0.25f, 0), new Vector3(0, 20, 10), new Vector3(1.4f, 0.7f, 1f)), Palette.Concrete, false);
        b.AddSphere(0.35f, 6, 3, MeshBuilder.Trs(new Vector3(0.7f, 0.15f, 0.3f), Vector3.Zero, new Vector3(1f, 0.7f, 1f)), snowy ? Palette.Snow : Palette.SteelDark, false);
    }

    private static void Snowman(MeshBuilder b)
    {
        b.AddSphere(0.5f, 8, 5, MeshBuilder.At(new Vector3(0, 0.45f, 0)), Palette.Snow);
        b.AddSphere(0.35f, 8, 5, MeshBuilder.At(new Vector3(0, 1.1f, 0)), Palette.Snow);
        // Turned to lie along z from 0.3 to 0.6, which buries its inner end in the head of radius
        // 0.35.
        b.AddCone(0.06f, 0.3f, 5, MeshBuilder.Trs(new Vector3(0, 1.1f, 0.45f), new Vector3(90, 0, 0), Vector3.One), Palette.Carrot);
    }

    private static void HayBales(MeshBuilder b)
    {
        // The quarter turn about z lays the bale on its side; its centre height equals its radius,
        // so it rests on the ground.
        b.AddCylinder(0.5f, 0.9f, 10, MeshBuilder.Trs(new Vector3(-0.5f, 0.5f, 0), new Vector3(0, 0, 90), Vector3.One), Palette.Cheese, false);
        b.AddCylinder(0.5f, 0.9f, 10, MeshBuilder.Trs(new Vector3(0.6f, 0.5f, 0.3f), new Vector3(0, 30, 90), Vector3.One), Palette.Banana, false);
    }

    private static void Cones(MeshBuilder b)
    {
        foreach (Vector3 at in (ReadOnlySpan<Vector3>)[new(-0.8f, 0, -0.6f), new(0.7f, 0, -0.2f), new(0f, 0, 0.8f)])
        {
            b.AddBox(new Vector3(0.4f, 0.05f, 0.4f), MeshBuilder.At(at + new Vector3(0, 0.025f, 0)), Palette.HazardBlack);
            // Spans y 0.05 to 0.65, standing exactly on its base plate.
            b.AddCone(0.16f, 0.6f, 8, MeshBuilder.At(at + new Vector3(0, 0.35f, 0)), Palette.UiOrange);
        }
    }

    private static void Barrier(MeshBuilder b)
    {
        // Panels 0.6 wide at a 0.6 step join into one board from x −0.9 to 0.9, with the legs just
        // inside its ends.
        for (int i = 0; i < 3; i++)
            b.AddBox(new Vector3(0.6f, 0.3f, 0.1f), MeshBuilder.At(new Vector3(-0.6f + i * 0.6f, 0.7f, 0)), i % 2 == 0 ? Palette.PaintRed : Palette.UiWhite);
        b.AddBox(new Vector3(0.08f, 0.85f, 0.3f), MeshBuilder.At(new Vector3(-0.85f, 0.42f, 0)), Palette.Steel);
        b.AddBox(new Vector3(0.08f, 0.85f, 0.3f), MeshBuilder.At(new Vector3(0.85f, 0.42f, 0)), Palette.Steel);
    }

    private static void Pallets(MeshBuilder b)
    {
        for (int i = 0; i < 3; i++)
        {
            // The step equals one pallet's height: bearers fill 0.01 to 0.13 and the deck 0.14 to
            // 0.20, so the next pallet starts just above.
            float y = i * 0.2f;
            b.AddBox(new Vector3(1.2f, 0.06f, 1f), MeshBuilder.At(new Vector3(0, y + 0.17f, 0)), i % 2 == 0 ? Palette.Wood : Palette.WoodLight);
            b.AddBox(new Vector3(1.2f, 0.12f, 0.15f), MeshBuilder.At(new Vector3(0, y + 0.07f, -0.4f)), Palette.WoodDark);
            b.AddBox(new Vector3(1.2f, 0.12f, 0.15f), MeshBuilder.At(new Vector3(0, y + 0.07f, 0.4f)), Palette.WoodDark);
        }
    }
}
