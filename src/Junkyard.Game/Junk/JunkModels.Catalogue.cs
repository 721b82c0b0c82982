/*
 * Builds the fixed looks of the catalogued junk types out of primitive shapes, and the loose
 * pieces that food and wood items break into. IsCatalogued and the overload of Size that takes a
 * type id read the same table of boxes, and For tries CatalogueModel for metal and food before it
 * falls back to a generic recipe. FoodPieces and WoodPiece go another way: each forms a name from
 * everything that shapes the piece, looks it up in the Cache shared with For, and builds the mesh
 * on a miss. Food pieces are modelled in place around the item's centre, while wood pieces are
 * modelled on their own origin and come with an offset from WoodLayout.
 */
using System.Numerics;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Rendering;

namespace Junkyard.Game.Junk;

public static partial class JunkModels
{
    // The catalogue's types, each with a look of its own. Models stand on their origin inside the type's box.
    private static readonly Dictionary<int, Vector3> TypeSizes = new()
    {
        [101] = new(0.9f, 0.5f, 0.9f), // tin cans
        [102] = new(0.5f, 1.1f, 1.7f), // bicycle frame
        [103] = new(0.9f, 1.3f, 0.9f), // oil drum
        [104] = new(1.1f, 1.9f, 1f), // fridge
        [105] = new(1.6f, 1.2f, 1.3f), // engine block
        [106] = new(2.2f, 1.5f, 3.4f), // car wreck
        [201] = new(0.9f, 0.35f, 0.9f), // banana peels
        [202] = new(0.7f, 0.6f, 1.3f), // bread loaf
        [203] = new(1.2f, 1.1f, 1.2f), // watermelon
        [204] = new(1.5f, 0.6f, 1.5f), // cheese wheel
        [205] = new(1.6f, 1.3f, 1.6f), // cake
        [301] = new(0.9f, 0.3f, 2.4f), // planks
        [302] = new(1.8f, 0.45f, 1.8f), // pallet
        [303] = new(0.9f, 0.9f, 3f), // log
        [304] = new(1.8f, 1.3f, 1.8f), // tree stump
    };

    /// <summary>Whether the type has a look of its own (others get a generic look by class).</summary>
    public static bool IsCatalogued(int typeId) => TypeSizes.ContainsKey(typeId);

    /// <summary>
    /// Adds the whole item to the builder and returns true, or returns false for an id without a
    /// case. The shapes use literal dimensions, so changing a row of TypeSizes alters the pick-up
    /// box but not the model. Wood ids have no case here because For asks for metal and food only.
    /// </summary>
    private static bool CatalogueModel(MeshBuilder b, int id, Vector3 s)
    {
        switch (id)
        {
            // Each coloured band is 0.005 wider in radius than its can, so it shows as a label
            // instead of flickering in the same surface. The last can spans 0.33 to 0.59 in
            // height, resting on the two standing ones, whose tops are at 0.34.
            case 101: // a heap of tin cans, one lying
                b.AddCylinder(0.16f, 0.34f, 8, MeshBuilder.At(new Vector3(-0.2f, 0.17f, -0.15f)), Palette.SteelLight, smooth: false)
                    .AddCylinder(0.165f, 0.12f, 8, MeshBuilder.At(new Vector3(-0.2f, 0.17f, -0.15f)), Palette.PaintRed, smooth: false)
                    .AddCylinder(0.16f, 0.34f, 8, MeshBuilder.At(new Vector3(0.22f, 0.17f, -0.1f)), Palette.Silver, smooth: false)
                    .AddCylinder(0.165f, 0.12f, 8, MeshBuilder.At(new Vector3(0.22f, 0.17f, -0.1f)), Palette.PaintBlue, smooth: false)
                    .AddCylinder(0.16f, 0.34f, 8, MeshBuilder.Trs(new Vector3(0f, 0.16f, 0.25f), new Vector3(0f, 30f, 90f), Vector3.One), Palette.Steel, smooth: false)
                    .AddCylinder(0.12f, 0.26f, 8, MeshBuilder.At(new Vector3(0.02f, 0.46f, -0.12f)), Palette.Rust, smooth: false);
                return true;
            case 102: // a bicycle: two wheels on a red frame
                // A cylinder stands along Y, so the 90 degree roll about Z points the axle along X
                // and lets the wheel run along Z. The light disc is 0.08 thick against the tyre's
                // 0.07, which makes it visible on both sides.
                foreach (float z in new[] { -0.55f, 0.55f })
                {
                    b.AddCylinder(0.42f, 0.07f, 14, MeshBuilder.Trs(new Vector3(0f, 0.45f, z), new Vector3(0f, 0f, 90f), Vector3.One), Palette.Tyre, smooth: false)
                        .AddCylinder(0.3f, 0.08f, 14, MeshBuilder.Trs(new Vector3(0f, 0.45f, z), new Vector3(0f, 0f, 90f), Vector3.One), Palette.SteelLight, smooth: false);
                }
                b.AddBox(new Vector3(0.07f, 0.07f, 0.9f), MeshBuilder.Trs(new Vector3(0f, 0.7f, 0f), new Vector3(8f, 0f, 0f), Vector3.One), Palette.PaintRed)
                    .AddBox(new Vector3(0.07f, 0.55f, 0.07f), MeshBuilder.Trs(new Vector3(0f, 0.6f, -0.2f), new Vector3(-20f, 0f, 0f), Vector3.One), Palette.PaintRed)
                    .AddBox(new Vector3(0.07f, 0.5f, 0.07f), MeshBuilder.Trs(new Vector3(0f, 0.65f, 0.45f), new Vector3(15f, 0f, 0f), Vector3.One), Palette.PaintRed)
                    .AddBox(new Vector3(0.5f, 0.05f, 0.05f), MeshBuilder.At(new Vector3(0f, 0.92f, 0.5f)), Palette.Iron)
                    .AddBox(new Vector3(0.14f, 0.06f, 0.26f), MeshBuilder.At(new Vector3(0f, 0.92f, -0.3f)), Palette.Iron);
                return true;
            // The lid spans 1.195 to 1.225, sunk slightly into the drum's top at 1.2 so that no
            // gap shows. The small cap overlaps the lid in the same way.
            case 103: // a blue oil drum with rims
                b.AddCylinder(0.42f, 1.2f, 12, MeshBuilder.At(new Vector3(0f, 0.6f, 0f)), Palette.PaintBlue, smooth: false)
                    .AddCylinder(0.44f, 0.06f, 12, MeshBuilder.At(new Vector3(0f, 0.35f, 0f)), Palette.RustDark, smooth: false)
                    .AddCylinder(0.44f, 0.06f, 12, MeshBuilder.At(new Vector3(0f, 0.85f, 0f)), Palette.RustDark, smooth: false)
                    .AddCylinder(0.38f, 0.03f, 12, MeshBuilder.At(new Vector3(0f, 1.21f, 0f)), Palette.Steel, smooth: false)
                    .AddCylinder(0.06f, 0.05f, 6, MeshBuilder.At(new Vector3(0.2f, 1.24f, 0.1f)), Palette.Iron, smooth: false);
                return true;
            case 104: // an old white fridge with its door and handle
                // The body's front face lies at z = 0.45. Trim centred at 0.46 or 0.48 starts
                // inside the body and stands out from it, so keep those offsets in step with the
                // body's depth. The strip at 1.25 parts two doors, each with a handle.
                b.AddBox(new Vector3(1f, 1.8f, 0.9f), MeshBuilder.At(new Vector3(0f, 0.9f, 0f)), Palette.Silver)
                    .AddBox(new Vector3(0.96f, 0.04f, 0.04f), MeshBuilder.At(new Vector3(0f, 1.25f, 0.46f)), Palette.SteelDark)
                    .AddBox(new Vector3(0.06f, 0.4f, 0.08f), MeshBuilder.At(new Vector3(0.38f, 1.5f, 0.48f)), Palette.SteelDark)
                    .AddBox(new Vector3(0.06f, 0.5f, 0.08f), MeshBuilder.At(new Vector3(0.38f, 0.85f, 0.48f)), Palette.SteelDark)
                    .AddBox(new Vector3(0.3f, 0.25f, 0.02f), MeshBuilder.At(new Vector3(-0.25f, 0.4f, 0.46f)), Palette.Rust);
                return true;
            case 105: // an engine block with its head, pulley and exhaust pipe
                b.AddBox(new Vector3(1.3f, 0.8f, 1f), MeshBuilder.At(new Vector3(0f, 0.4f, 0f)), Palette.SteelDark)
                    .AddBox(new Vector3(1.1f, 0.25f, 0.7f), MeshBuilder.At(new Vector3(0f, 0.92f, 0f)), Palette.Iron)
                    .AddCylinder(0.25f, 0.12f, 10, MeshBuilder.Trs(new Vector3(0.72f, 0.45f, 0f), new Vector3(0f, 0f, 90f), Vector3.One), Palette.Steel, smooth: false)
                    .AddCylinder(0.08f, 0.9f, 6, MeshBuilder.Trs(new Vector3(0f, 0.7f, -0.6f), new Vector3(0f, 0f, 90f), Vector3.One), Palette.Rust, smooth: false);
                // Four stubs at x = -0.45, -0.15, 0.15 and 0.45. They start at 1.02, just below
                // the head's top at 1.045, so they look joined to it.
                for (int i = 0; i < 4; i++)
                    b.AddCylinder(0.09f, 0.2f, 6, MeshBuilder.At(new Vector3(-0.45f + i * 0.3f, 1.12f, 0f)), Palette.Copper, smooth: false);
                return true;
            case 106: // a red car wreck on flat tyres, its roof dented
                // The glass box is 0.02 wider than the cabin but shorter and lower, so it shows
                // through the sides as windows. Both share the same tilt; changing one alone would
                // push the glass out unevenly.
                b.AddBox(new Vector3(1.9f, 0.65f, 3.2f), MeshBuilder.Trs(new Vector3(0f, 0.55f, 0f), new Vector3(0f, 0f, 4f), Vector3.One), Palette.PaintRed)
                    .AddBox(new Vector3(1.6f, 0.55f, 1.6f), MeshBuilder.Trs(new Vector3(0f, 1.12f, -0.2f), new Vector3(-3f, 0f, 5f), Vector3.One), Palette.PaintRed)
                    .AddBox(new Vector3(1.62f, 0.38f, 1.3f), MeshBuilder.Trs(new Vector3(0f, 1.15f, -0.2f), new Vector3(-3f, 0f, 5f), Vector3.One), Palette.Glass)
                    .AddBox(new Vector3(0.8f, 0.4f, 0.9f), MeshBuilder.At(new Vector3(0.3f, 0.72f, 1.2f)), Palette.Rust)
                    .AddBox(new Vector3(1.95f, 0.15f, 0.15f), MeshBuilder.At(new Vector3(0f, 0.35f, 1.62f)), Palette.Steel);
                // Here w.Y holds the wheel's z. The centre is at height 0.3 with a radius of 0.34,
                // so the tyres reach a little below the ground and the wreck seems to sag.
                foreach (Vector2 w in new[] { new Vector2(-0.9f, -1.05f), new Vector2(0.9f, -1.05f), new Vector2(-0.9f, 1.05f), new Vector2(0.9f, 1.05f) })
                    b.AddCylinder(0.34f, 0.28f, 10, MeshBuilder.Trs(new Vector3(w.X, 0.3f, w.Y), new Vector3(0f, 0f, 90f), new Vector3(1f, 1f, 0.8f)), Palette.Tyre, smooth: false);
                return true;
            case 201: // banana peels: three curled skins
                // Uses the same helper as the loose pieces, so the whole item and its three pieces
                // match exactly.
                for (int i = 0; i < 3; i++) BananaPeel(b, i);
                return true;
            case 202: // a bread loaf with its scored crust
                // The capsule is laid along Z before it is lifted, so the 0.85 scale on its local
                // Z flattens the loaf's height: 0.28 + 0.3 * 0.85 puts the crust at 0.535, where
                // the scores sit.
                b.AddCapsule(0.3f, 1.2f, 10, 3, MeshBuilder.Trs(new Vector3(0f, 0.28f, 0f), new Vector3(90f, 0f, 0f), new Vector3(1f, 1f, 0.85f)), Palette.Bread);
                for (int i = 0; i < 3; i++)
                    b.AddBox(new Vector3(0.4f, 0.04f, 0.06f), MeshBuilder.Trs(new Vector3(0f, 0.55f, -0.3f + i * 0.3f), new Vector3(0f, 30f, 0f), Vector3.One), Palette.WoodDark);
                return true;
            case 203: // a striped watermelon: dark rind with light stripes from pole to pole
                b.AddSphere(0.55f, 12, 8, MeshBuilder.At(new Vector3(0f, 0.55f, 0f)), new Color(0.22f, 0.45f, 0.18f, 1f), smooth: false);
                // Each thin disc stands on edge through the melon's centre and is 0.015 larger in
                // radius, so its rim shows on both sides. Three discs turned by 0, 60 and 120
                // degrees therefore give six stripes.
                for (int i = 0; i < 3; i++)
                    b.AddCylinder(0.565f, 0.05f, 16, MeshBuilder.Trs(new Vector3(0f, 0.55f, 0f), new Vector3(90f, i * 60f, 0f), Vector3.One), Palette.Lettuce, smooth: false);
                b.AddCylinder(0.04f, 0.12f, 5, MeshBuilder.At(new Vector3(0f, 1.12f, 0f)), Palette.WoodDark, smooth: false);
                return true;
            case 204: // a yellow cheese wheel with a cut
                b.AddCylinder(0.7f, 0.5f, 14, MeshBuilder.At(new Vector3(0f, 0.25f, 0f)), Palette.Cheese, smooth: false)
                    .AddCylinder(0.71f, 0.06f, 14, MeshBuilder.At(new Vector3(0f, 0.25f, 0f)), Palette.Carrot, smooth: false)
                    .AddSphere(0.07f, 6, 4, MeshBuilder.At(new Vector3(0.3f, 0.5f, 0.2f)), Palette.Banana, smooth: false)
                    .AddSphere(0.05f, 6, 4, MeshBuilder.At(new Vector3(-0.25f, 0.5f, -0.3f)), Palette.Banana, smooth: false);
                return true;
            case 205: // a two-tier cake with icing and a cherry
                // Each layer starts at or just below the top of the one beneath it. The cherry
                // ends at 1.2 + 0.1 = 1.3, the height of this type's box, so a taller tier needs a
                // taller box.
                b.AddCylinder(0.75f, 0.6f, 14, MeshBuilder.At(new Vector3(0f, 0.3f, 0f)), Palette.Bread, smooth: false)
                    .AddCylinder(0.77f, 0.1f, 14, MeshBuilder.At(new Vector3(0f, 0.62f, 0f)), Palette.UiWhite, smooth: false)
                    .AddCylinder(0.45f, 0.4f, 12, MeshBuilder.At(new Vector3(0f, 0.87f, 0f)), Palette.Carrot, smooth: false)
                    .AddCylinder(0.47f, 0.08f, 12, MeshBuilder.At(new Vector3(0f, 1.08f, 0f)), Palette.UiWhite, smooth: false)
                    .AddSphere(0.1f, 8, 5, MeshBuilder.At(new Vector3(0f, 1.2f, 0f)), Palette.Apple, smooth: false);
                return true;
            // Must leave the builder untouched, since For passes the same one on to the generic
            // recipe.
            default:
                return false;
        }
    }

    private static void BananaPeel(MeshBuilder b, int i)
    {
        // Three places 120 degrees apart; index 3 would land on index 0 again.
        float a = i * 120f;
        // The angle runs from +Z towards +X: index 0 gives (0, 0, 0.2), index 1 about (0.173, 0,
        // -0.1). This matches a yaw by the same angle, so each skin points outwards and its dark
        // tip, at 2.2 times the distance, lies 0.44 from the centre.
        Vector3 at = new Vector3(MathF.Sin(a * MathF.PI / 180f), 0f, MathF.Cos(a * MathF.PI / 180f)) * 0.2f;
        b.AddCapsule(0.08f, 0.55f, 8, 2, MeshBuilder.Trs(at + new Vector3(0f, 0.09f, 0f), new Vector3(80f, a, 20f), new Vector3(1f, 1f, 0.5f)), Palette.Banana)
            .AddSphere(0.035f, 5, 3, MeshBuilder.At(at * 2.2f + new Vector3(0f, 0.06f, 0f)), Palette.WoodDark, smooth: false);
    }

    /// <summary>The pieces a food item of this type falls into when it is sucked up, in item space: together they
    /// make up the item.</summary>
    public static IReadOnlyList<Mesh> FoodPieces(int typeId, int count)
    {
        // A count of 0 gives an empty list; a negative one makes the list's constructor throw.
        var list = new List<Mesh>(count);
        for (int i = 0; i < count; i++)
        {
            // The count belongs in the key because it sets a piece's direction: piece 1 points to
            // 120 degrees out of three, but to 90 out of four.
            string name = "FoodPiece." + typeId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "." + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "." + count.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Later calls get the same Mesh object, so a change made to it would show in every
            // item using that piece.
            if (!Cache.TryGetValue(name, out Mesh? mesh)) Cache[name] = mesh = FoodPiece(typeId, i, count).ToMesh(name);
            list.Add(mesh);
        }
        return list;
    }

    private static MeshBuilder FoodPiece(int id, int i, int n)
    {
        var b = new MeshBuilder();
        // In degrees, for the Euler angles below; n is at least 1 here, as the caller's loop does
        // not run otherwise.
        float a = 360f * i / n;
        Matrix4x4 turn = Matrix4x4.CreateRotationY(a * MathF.PI / 180f);
        // A point on the ground r from the centre in this piece's direction. With i = 1 and n = 4,
        // Out(0.25) is (0.25, 0, 0).
        Vector3 Out(float r) => Vector3.Transform(new Vector3(0f, 0f, r), turn);
        // Slices have fixed dimensions: n changes their spacing, not their width.
        switch (id)
        {
            case 201:
                BananaPeel(b, i);
                break;
            case 202: // a half loaf
                // Index 0 is one half and any other index the second, so this type suits a count
                // of 2; a third piece would coincide with the second.
                b.AddCapsule(0.3f, 0.65f, 10, 3, MeshBuilder.Trs(new Vector3(0f, 0.28f, i == 0 ? -0.33f : 0.33f), new Vector3(90f, 0f, 0f), new Vector3(1f, 1f, 0.85f)), Palette.Bread);
                break;
            case 203: // a wedge of melon, red inside, green rind
                // The wedge is 0.5 deep and centred 0.25 out, so it reaches from the centre to
                // 0.5, where the rind covers its outer end.
                b.AddWedge(new Vector3(0.45f, 0.8f, 0.5f), MeshBuilder.Trs(Out(0.25f) + new Vector3(0f, 0.45f, 0f), new Vector3(0f, a, 0f), Vector3.One), Palette.Tomato)
                    .AddBox(new Vector3(0.46f, 0.8f, 0.06f), MeshBuilder.Trs(Out(0.5f) + new Vector3(0f, 0.45f, 0f), new Vector3(0f, a, 0f), Vector3.One), Palette.Lettuce);
                break;
            case 204: // a wedge of cheese
                b.AddWedge(new Vector3(0.6f, 0.5f, 0.6f), MeshBuilder.Trs(Out(0.35f) + new Vector3(0f, 0.25f, 0f), new Vector3(0f, a, 0f), Vector3.One), Palette.Cheese);
                break;
            case 205: // a slice of cake
                b.AddWedge(new Vector3(0.45f, 0.7f, 0.7f), MeshBuilder.Trs(Out(0.38f) + new Vector3(0f, 0.35f, 0f), new Vector3(0f, a, 0f), Vector3.One), Palette.Bread)
                    .AddBox(new Vector3(0.46f, 0.08f, 0.1f), MeshBuilder.Trs(Out(0.7f) + new Vector3(0f, 0.66f, 0f), new Vector3(0f, a, 0f), Vector3.One), Palette.UiWhite);
                break;
            default: // a chunk of something
                b.AddSphere(0.2f, 6, 4, MeshBuilder.At(Out(0.25f) + new Vector3(0f, 0.2f, 0f)), Palette.Lettuce, smooth: false);
                break;
        }
        return b;
    }

    /// <summary>One piece of a wood item of this type, on its own origin, and where it lies in the item.</summary>
    public static (Mesh Mesh, Vector3 Offset, Vector3 Size) WoodPiece(int typeId, Vector3 itemSize, int index, int count)
    {
        // Z stands for the whole box in the key. That holds for boxes from Size, where a
        // catalogued type has one fixed box and other wood scales X, Y and Z by one factor. Boxes
        // with equal Z but other proportions would share the first mesh built.
        string name = "WoodPiece." + typeId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "." + index.ToString(System.Globalization.CultureInfo.InvariantCulture)
            + "." + count.ToString(System.Globalization.CultureInfo.InvariantCulture) + "." + itemSize.Z.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);
        (Vector3 offset, Vector3 size) = WoodLayout(typeId, itemSize, index, count);
        // The layout is worked out on each call, even on a cache hit, because offset and size are
        // returned as well. The model is built from the piece's size, not the item's.
        if (!Cache.TryGetValue(name, out Mesh? mesh)) Cache[name] = mesh = WoodPieceModel(typeId, size, index).ToMesh(name);
        return (mesh, offset, size);
    }

    private static (Vector3 Offset, Vector3 Size) WoodLayout(int id, Vector3 s, int i, int n)
    {
        // Index centred on zero: -0.5 and 0.5 for two pieces, -1, 0 and 1 for three. It needs n of
        // at least 1, since some layouts divide by n.
        float side = i - (n - 1) * 0.5f;
        // Boards keep a pitch of half the width whatever n is, so two fill the box: 0.9 wide gives
        // centres at -0.225 and 0.225. Slats and log segments divide the box by n; a 1.8 pallet in
        // three has a pitch of 0.6 and slats 0.48 wide. The stump's 2.094 radians is about 120
        // degrees, so its places repeat after three. Offsets have no height because each piece
        // stands on its own origin.
        return id switch
        {
            301 => (new Vector3(side * s.X * 0.5f, 0f, 0f), new Vector3(s.X * 0.45f, s.Y * 0.5f, s.Z)), // boards side by side
            302 => (new Vector3(side * s.X / n, 0f, 0f), new Vector3(s.X / n * 0.8f, s.Y, s.Z)), // slats with their blocks
            304 => (new Vector3(MathF.Sin(i * 2.094f), 0f, MathF.Cos(i * 2.094f)) * s.X * 0.22f, new Vector3(s.X * 0.5f, s.Y, s.Z * 0.5f)), // split stump
            _ => (new Vector3(0f, 0f, side * s.Z / n), new Vector3(s.X, s.Y, s.Z / n)), // log segments
        };
    }

    private static MeshBuilder WoodPieceModel(int id, Vector3 s, int i)
    {
        var b = new MeshBuilder();
        switch (id)
        {
            case 301:
                // Yaws the boards by -3, 3, 9 degrees and so on, and alternates their colours, so
                // neighbours don't look like one slab. The nail rests on the top face.
                b.AddBox(new Vector3(s.X, s.Y, s.Z), MeshBuilder.Trs(new Vector3(0f, s.Y * 0.5f, 0f), new Vector3(0f, i * 6f - 3f, 0f), Vector3.One), i % 2 == 0 ? Palette.WoodLight : Palette.Wood)
                    .AddBox(new Vector3(0.03f, 0.02f, 0.03f), MeshBuilder.At(new Vector3(0f, s.Y + 0.01f, s.Z * 0.35f)), Palette.Iron);
                break;
            case 302:
                // The deck takes the top 30% of the height and the blocks the lower 70%, so the
                // two shares must keep adding up to one. The blocks use X for their depth too,
                // which keeps them square.
                b.AddBox(new Vector3(s.X, s.Y * 0.3f, s.Z), MeshBuilder.At(new Vector3(0f, s.Y * 0.85f, 0f)), Palette.WoodLight)
                    .AddBox(new Vector3(s.X * 0.8f, s.Y * 0.7f, s.X * 0.8f), MeshBuilder.At(new Vector3(0f, s.Y * 0.35f, s.Z * 0.38f)), Palette.Wood)
                    .AddBox(new Vector3(s.X * 0.8f, s.Y * 0.7f, s.X * 0.8f), MeshBuilder.At(new Vector3(0f, s.Y * 0.35f, -s.Z * 0.38f)), Palette.Wood);
                break;
            case 304:
                // The pale cut face is sunk 0.01 into the bark and rises 0.03 above it, so the two
                // tops don't share a plane.
                b.AddCylinder(s.X * 0.5f, s.Y, 7, MeshBuilder.At(new Vector3(0f, s.Y * 0.5f, 0f)), Palette.Bark, smooth: false)
                    .AddCylinder(s.X * 0.42f, 0.04f, 7, MeshBuilder.At(new Vector3(0f, s.Y + 0.01f, 0f)), Palette.WoodLight, smooth: false)
                    .AddBox(new Vector3(0.18f, 0.18f, s.Z * 0.7f), MeshBuilder.Trs(new Vector3(0f, 0.09f, s.Z * 0.4f), new Vector3(10f, 0f, 0f), Vector3.One), Palette.WoodDark);
                break;
            default:
                // Also serves wood without a look of its own. Lifting the centre by the radius
                // rests the log on the ground. The pale core is thinner but longer than the bark,
                // 98% against 96% of the segment, so it shows at both ends, and the rest leaves a
                // narrow gap between segments.
                float r = s.X * 0.5f;
                b.AddCylinder(r, s.Z * 0.96f, 9, MeshBuilder.Trs(new Vector3(0f, r, 0f), new Vector3(90f, 0f, 0f), Vector3.One), Palette.Bark, smooth: false)
                    .AddCylinder(r * 0.8f, s.Z * 0.98f, 9, MeshBuilder.Trs(new Vector3(0f, r, 0f), new Vector3(90f, 0f, 0f), Vector3.One), Palette.WoodLight, smooth: false);
                break;
        }
        return b;
    }
}
