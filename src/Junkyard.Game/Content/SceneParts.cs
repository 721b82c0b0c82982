using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Rendering;

namespace Junkyard.Game.Content;

/// <summary>Small pieces the scene builders put together: empty children and children that show a mesh.</summary>
public static class SceneParts
{
    /// <summary>A new object named <paramref name="name"/> under <paramref name="parent"/> at local
    /// <paramref name="at"/>.</summary>
    public static SceneObject Child(Transform parent, string name, Vector3 at)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = at;
        return o;
    }

    /// <summary>A child that draws <paramref name="mesh"/> with one material, or one per sub-mesh when given
    /// several.</summary>
    public static SceneObject Model(Transform parent, string name, Vector3 at, Mesh mesh, params Material[] materials)
    {
        SceneObject o = Child(parent, name, at);
        o.AddComponent<MeshFilter>().SharedMesh = mesh;
        MeshRenderer r = o.AddComponent<MeshRenderer>();
        if (materials.Length == 1) r.SharedMaterial = materials[0];
        else r.SharedMaterials = materials;
        return o;
    }
}
