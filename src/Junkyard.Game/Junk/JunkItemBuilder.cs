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

    /// <summary>Builds every item of a day under <paramref name="day"/>; a type missing from the catalogue is light metal.</summary>
    public static void BuildDay(Transform day, IEnumerable<(string? goodsClass, int junkId, int identifier, Vector3 position, float rotationY)> items,
        IReadOnlyDictionary<int, (string kind, float weight)> catalog)
    {
        foreach ((string? goods, int junkId, int identifier, Vector3 position, float rotationY) in items)
        {
            (string kind, float weight) = goods is not null ? (goods, 0f) : catalog.GetValueOrDefault(junkId, (nameof(MetalJunk), 1f));
            Build(day, kind, goods is null ? junkId : 0, weight, identifier, position, rotationY);
        }
    }

    /// <summary>One item. <paramref name="kind"/> is a junk class ("MetalJunk", "FoodJunk", "WoodJunk") or a goods
    /// class; <paramref name="typeId"/> and <paramref name="weight"/> come from the catalogue (0 for goods).</summary>
    public static Collectable Build(Transform parent, string kind, int typeId, float weight, int identifier, Vector3 position, float rotationY)
    {
        var o = new SceneObject(kind + "_" + identifier.ToString(System.Globalization.CultureInfo.InvariantCulture));
        o.Transform.SetParent(parent, false);
        o.Transform.Position = position;
        o.Transform.Rotation = VectorMath.Euler(new Vector3(0f, rotationY, 0f));
        o.Layer = CollactableData.ActiveJunkLayer;
        Vector3 size = JunkModels.Size(kind, weight);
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
        if (item is WoodJunk wood) AddPieces(wood, size);
        else
        {
            o.AddComponent<MeshFilter>().SharedMesh = JunkModels.For(kind, typeId, weight);
            MeshRenderer r = o.AddComponent<MeshRenderer>();
            r.SharedMaterial = ItemMaterial;
            item.collectableData.SetMeshRenderers([r]);
        }
        return item;
    }

    private static void AddPieces(WoodJunk wood, Vector3 size)
    {
        var renderers = new List<MeshRenderer?>();
        float len = size.Z / WoodPieces;
        for (int i = 0; i < WoodPieces; i++)
        {
            var p = new SceneObject("Piece" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            p.Transform.SetParent(wood.Transform, false);
            p.Transform.LocalPosition = new Vector3(0f, 0f, (i - (WoodPieces - 1) * 0.5f) * len);
            p.Layer = CollactableData.ActiveJunkLayer;
            BoxCollider box = p.AddComponent<BoxCollider>();
            box.Size = new Vector3(size.X, size.Y, len);
            box.Center = new Vector3(0f, size.Y * 0.5f, 0f);
            WoodJunkPart part = p.AddComponent<WoodJunkPart>();
            part._mainCollectable = wood;
            part.collectableData = new CollactableData(0, 0f, 0) { _collider = box };
            p.AddComponent<MeshFilter>().SharedMesh = JunkModels.LogPiece(size, WoodPieces);
            MeshRenderer r = p.AddComponent<MeshRenderer>();
            r.SharedMaterial = ItemMaterial;
            part.collectableData.SetMeshRenderers([r]);
            renderers.Add(r);
            wood._parts.Add(part);
        }
        wood.collectableData.SetMeshRenderers(renderers);
    }
}
