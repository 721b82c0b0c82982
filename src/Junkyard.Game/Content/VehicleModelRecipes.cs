using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Rendering;

namespace Junkyard.Game.Content;

/// <summary>Turns a model recipe into a rig of named nodes, each drawn as one flat-coloured low-poly mesh.</summary>
public static class VehicleModelRecipes
{
    // A recipe's base chain is short; a loop in it is cut here (the validator reports a missing base).
    private const int MaxBaseDepth = 8;

    /// <summary>The recipe's nodes, its bases' first.</summary>
    public static IEnumerable<VehicleModelNode> AllNodes(VehicleModelsDefinition models, string id) => Chain(models, id).SelectMany(m => m.Nodes);

    /// <summary>The recipe's parts, its bases' first.</summary>
    public static IEnumerable<VehicleModelPart> AllParts(VehicleModelsDefinition models, string id) => Chain(models, id).SelectMany(m => m.Parts);

    /// <summary>Builds the rig under <paramref name="root"/>; the material draws the vertex colours (a tinted one
    /// makes a silhouette). Returns the nodes by name ("" is the root).</summary>
    public static Dictionary<string, Transform> Build(VehicleModelsDefinition models, string id, Transform root, Material material)
    {
        var nodes = new Dictionary<string, Transform>(StringComparer.Ordinal) { [""] = root };
        foreach (VehicleModelNode node in AllNodes(models, id))
        {
            SceneObject o = Like(root, node.Name);
            o.Transform.SetParent(nodes.GetValueOrDefault(node.Parent, root), false);
            o.Transform.LocalPosition = node.Position;
            o.Transform.LocalRotation = VectorMath.Euler(node.Rotation);
            o.Layer = root.SceneObject.Layer;
            nodes[node.Name] = o.Transform;
        }
        foreach (IGrouping<string, VehicleModelPart> group in AllParts(models, id).GroupBy(p => p.Node))
        {
            var builder = new MeshBuilder();
            foreach (VehicleModelPart part in group) Add(builder, part);
            Transform target = nodes.GetValueOrDefault(group.Key, root);
            // A node can hold either a mesh or nothing; the root's own parts go on a child so the root stays free.
            SceneObject holder = target == root ? NewChild(root, "Hull") : target.SceneObject;
            holder.AddComponent<MeshFilter>().SharedMesh = builder.ToMesh(id + "." + (group.Key.Length == 0 ? "hull" : group.Key));
            holder.AddComponent<MeshRenderer>().SharedMaterial = material;
        }
        return nodes;
    }

    /// <summary>One mesh of the given nodes' primitives, placed as in the assembled model (model-root space); a
    /// node's children are not included unless listed.</summary>
    public static Mesh BuildMesh(VehicleModelsDefinition models, string id, IEnumerable<string> nodeNames, string meshName)
    {
        var local = new Dictionary<string, (string Parent, Matrix4x4 Local)>(StringComparer.Ordinal);
        foreach (VehicleModelNode node in AllNodes(models, id))
            local[node.Name] = (node.Parent, MeshBuilder.Trs(node.Position, node.Rotation, Vector3.One));
        Matrix4x4 ToRoot(string name)
        {
            Matrix4x4 m = Matrix4x4.Identity;
            for (int depth = 0; name.Length > 0 && depth < 64 && local.TryGetValue(name, out var n); depth++)
            {
                m *= n.Local;
                name = n.Parent;
            }
            return m;
        }
        var wanted = new HashSet<string>(nodeNames, StringComparer.Ordinal);
        var builder = new MeshBuilder();
        foreach (VehicleModelPart part in AllParts(models, id))
            if (wanted.Contains(part.Node)) Add(builder, part, ToRoot(part.Node));
        return builder.ToMesh(meshName);
    }

    /// <summary>A new object that lives where <paramref name="like"/> lives (a template under a template).</summary>
    public static SceneObject Like(Transform like, string name) =>
        like.SceneObject.IsTemplate ? SceneObject.CreateTemplate(name) : new SceneObject(name);

    /// <summary>A new child of <paramref name="parent"/> on its layer.</summary>
    public static SceneObject NewChild(Transform parent, string name)
    {
        SceneObject o = Like(parent, name);
        o.Transform.SetParent(parent, false);
        o.Layer = parent.SceneObject.Layer;
        return o;
    }

    private static void Add(MeshBuilder b, VehicleModelPart p) => Add(b, p, Matrix4x4.Identity);

    private static void Add(MeshBuilder b, VehicleModelPart p, Matrix4x4 node)
    {
        Matrix4x4 at = MeshBuilder.Trs(p.Position, p.Rotation, Vector3.One) * node;
        Color color = Palette.Get(p.Color);
        int segments = Math.Max(3, p.Segments);
        switch (p.Shape)
        {
            case "box": b.AddBox(p.Size, at, color); break;
            case "wedge": b.AddWedge(p.Size, at, color); break;
            case "cylinder": b.AddCylinder(p.Size.X, p.Size.Y, segments, at, color, smooth: false); break;
            case "cone": b.AddCone(p.Size.X, p.Size.Y, segments, at, color, smooth: false); break;
            case "sphere": b.AddSphere(p.Size.X, segments, Math.Max(2, segments / 2), at, color, smooth: false); break;
            case "capsule": b.AddCapsule(p.Size.X, p.Size.Y, segments, 2, at, color); break;
        }
    }

    private static IEnumerable<VehicleModelRecipe> Chain(VehicleModelsDefinition models, string id)
    {
        var chain = new List<VehicleModelRecipe>();
        string? next = id;
        for (int depth = 0; next is not null && depth < MaxBaseDepth && models.Models.TryGetValue(next, out VehicleModelRecipe? m); depth++)
        {
            chain.Insert(0, m);
            next = m.Base;
        }
        return chain;
    }
}
