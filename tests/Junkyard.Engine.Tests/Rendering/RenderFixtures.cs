using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Rendering;

namespace Junkyard.Engine.Tests.Rendering;

/// <summary>Small scene pieces shared by the rendering tests.</summary>
internal static class RenderFixtures
{
    public static readonly Mesh UnitBox = MeshBuilder.Box(Vector3.One);

    /// <summary>A main camera at <paramref name="position"/> looking down +Z (or at <paramref name="lookAt"/>).</summary>
    public static Camera MainCamera(Vector3 position = default, Vector3? lookAt = null, string name = "Camera")
    {
        var go = new SceneObject(name) { Tag = Camera.MainCameraTag };
        go.Transform.Position = position;
        if (lookAt is { } target) go.Transform.LookAt(target);
        return go.AddComponent<Camera>();
    }

    /// <summary>An object drawing <paramref name="mesh"/> (a unit box by default) with <paramref name="material"/>.</summary>
    public static MeshRenderer MeshObject(string name, Vector3 position, Material? material = null, Mesh? mesh = null)
    {
        var go = new SceneObject(name);
        go.Transform.Position = position;
        go.AddComponent<MeshFilter>().SharedMesh = mesh ?? UnitBox;
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.SharedMaterial = material;
        return r;
    }
}
