using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Physics;
using Junkyard.Engine.Rendering;

namespace Junkyard.Game.Junk;

/// <summary>Builds a day's items from their placements: the right kind, its data, a pick-up box and its model.</summary>
public static class JunkItemBuilder
{
    /// <summary>Pieces a wood item breaks into.</summary>
    public const int WoodPieces = 3;

    private static Material? _material;

    /// <summary>The shared material of every item (models carry their colours).</summary>
    public static Material ItemMaterial => _material ??= new Material(ShaderNames.Lit, "junk");

    private static Material? _locked;

    /// <summary>The locked-junk look used when the scene's registry has none.</summary>
    public static Material LockedMaterial => _locked ??= new Material(ShaderNames.LockedJunk, "junk-locked") { Color = new Color(0.62f, 0.62f, 0.66f, 1f) };

    /// <summary>Pieces a food item falls into when its type names none.</summary>
    public const int FoodPieces = 3;

    /// <summary>Builds every item of a day under <paramref name="day"/>; a type missing from the catalogue is light metal.</summary>
    public static void BuildDay(Transform day, IEnumerable<(string? goodsClass, int junkId, int identifier, Vector3 position, float rotationY)> items,
        IReadOnlyDictionary<int, JunkKind> catalog)
    {
        var fallback = new JunkKind(nameof(MetalJunk), 1f);
        foreach ((string? goods, int junkId, int identifier, Vector3 position, float rotationY) in items)
        {
            JunkKind kind = goods is not null ? new JunkKind(goods, 0f) : catalog.GetValueOrDefault(junkId, fallback);
            Collectable item = Build(day, kind.Kind, goods is null ? junkId : 0, kind.Weight, identifier, position, rotationY, kind.Parts);
            if (kind.ScrapCells is { Count: > 0 } cells) item.collectableData.SetScrapColorCoords(cells);
        }
    }

    /// <summary>One item. <paramref name="kind"/> is a junk class ("MetalJunk", "FoodJunk", "WoodJunk") or a goods
    /// class; <paramref name="typeId"/> and <paramref name="weight"/> come from the catalogue (0 for goods).
    /// <paramref name="parts"/> is the number of pieces of a food or wood item (0: the usual number).</summary>
    /// <remarks>A metal item's model sits on its first child (the magnet's pile hides an item by its first child). A
    /// food item also carries its pieces, hidden until it is sucked up; a wood item is only its pieces; goods carry
    /// their model on the root.</remarks>
    public static Collectable Build(Transform parent, string kind, int typeId, float weight, int identifier, Vector3 position, float rotationY, int parts = 0)
    {
        var o = new SceneObject(kind + "_" + identifier.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Built switched off, so the item wakes with its data and models in place.
        o.SetActive(false);
        o.Transform.SetParent(parent, false);
        o.Transform.Position = position;
        o.Transform.Rotation = VectorMath.Euler(new Vector3(0f, rotationY, 0f));
        o.Layer = CollactableData.ActiveJunkLayer;
        Vector3 size = JunkModels.Size(kind, typeId, weight);
        BoxCollider box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        Collectable item = kind switch
        {
            nameof(MetalJunk) => o.AddComponent<MetalJunk>(),
            nameof(FoodJunk) => o.AddComponent<FoodJunk>(),
            nameof(WoodJunk) => o.AddComponent<WoodJunk>(),
            nameof(GoldBolt) => o.AddComponent<GoldBolt>(),
            nameof(BlueBolt) => o.AddComponent<BlueBolt>(),
            nameof(GreenBolt) => o.AddComponent<GreenBolt>(),
            _ => o.AddComponent<VehiclePart>(),
        };
        item.collectableData = new CollactableData(typeId, weight, identifier) { _collider = box };
        switch (item)
        {
            case WoodJunk wood:
                AddPieces(wood, typeId, size, parts > 0 ? parts : WoodPieces);
                break;
            case FoodJunk food:
            {
                MeshRenderer main = Model(o.Transform, "Model", JunkModels.For(kind, typeId, weight));
                food._mainModel = main.SceneObject;
                var piecesRoot = new SceneObject("Pieces") { Layer = o.Layer };
                piecesRoot.Transform.SetParent(o.Transform, false);
                food._partsModel = piecesRoot;
                var renderers = new List<MeshRenderer?> { main };
                int i = 0;
                foreach (Mesh piece in JunkModels.FoodPieces(typeId, parts > 0 ? parts : FoodPieces))
                    renderers.Add(Model(piecesRoot.Transform, "Piece" + (i++).ToString(System.Globalization.CultureInfo.InvariantCulture), piece));
                item.collectableData.SetMeshRenderers(renderers);
                break;
            }
            case MetalJunk:
                item.collectableData.SetMeshRenderers([Model(o.Transform, "Model", JunkModels.For(kind, typeId, weight))]);
                break;
            default:
            {
                // Goods carry their placeholder model on the root (a vehicle part swaps it for its ghost's mesh).
                o.AddComponent<MeshFilter>().SharedMesh = JunkModels.For(kind, typeId, weight);
                MeshRenderer r = o.AddComponent<MeshRenderer>();
                r.SharedMaterial = ItemMaterial;
                item.collectableData.SetMeshRenderers([r]);
                break;
            }
        }
        o.SetActive(true);
        return item;
    }

    private static MeshRenderer Model(Transform parent, string name, Mesh mesh)
    {
        var m = new SceneObject(name) { Layer = parent.SceneObject.Layer };
        m.Transform.SetParent(parent, false);
        m.AddComponent<MeshFilter>().SharedMesh = mesh;
        MeshRenderer r = m.AddComponent<MeshRenderer>();
        r.SharedMaterial = ItemMaterial;
        return r;
    }

    private static void AddPieces(WoodJunk wood, int typeId, Vector3 size, int count)
    {
        var renderers = new List<MeshRenderer?>();
        for (int i = 0; i < count; i++)
        {
            (Mesh mesh, Vector3 offset, Vector3 pieceSize) = JunkModels.WoodPiece(typeId, size, i, count);
            var p = new SceneObject("Piece" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            p.Transform.SetParent(wood.Transform, false);
            p.Transform.LocalPosition = offset;
            p.Layer = CollactableData.ActiveJunkLayer;
            BoxCollider box = p.AddComponent<BoxCollider>();
            box.Size = pieceSize;
            box.Center = new Vector3(0f, pieceSize.Y * 0.5f, 0f);
            WoodJunkPart part = p.AddComponent<WoodJunkPart>();
            part._mainCollectable = wood;
            part.collectableData = new CollactableData(0, 0f, 0) { _collider = box };
            p.AddComponent<MeshFilter>().SharedMesh = mesh;
            MeshRenderer r = p.AddComponent<MeshRenderer>();
            r.SharedMaterial = ItemMaterial;
            part.collectableData.SetMeshRenderers([r]);
            renderers.Add(r);
            wood._parts.Add(part);
        }
        wood.collectableData.SetMeshRenderers(renderers);
    }
}
