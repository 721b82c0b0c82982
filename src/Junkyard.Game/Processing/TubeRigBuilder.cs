using System.Numerics;
using Junkyard.Engine.Animation;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Rendering;

namespace Junkyard.Game.Processing;

/// <summary>Builds a suction tube: a root bone hanging from a mount, a chain of joints bent by inverse kinematics
/// toward the tube's target, a ring bone on every joint that pulses, and the outer and inner skins.</summary>
/// <remarks>The chain's root is the tube's <see cref="TubeRigController.boneBase"/>; the ring bones are leaves, so a
/// pulse swells the skin around one joint without moving the rest of the tube.</remarks>
public static class TubeRigBuilder
{
    /// <summary>Joints of the chain (root included).</summary>
    public const int Joints = 8;

    /// <summary>Length of the tube at rest.</summary>
    public const float Length = 9f;

    /// <summary>Builds the rig under <paramref name="parent"/>, its root at local <paramref name="at"/> (ground level
    /// under the mount) and the mount at <paramref name="mountHeight"/> above it.</summary>
    public static TubeRigController Build(Transform parent, Vector3 at, float mountHeight = 7.8f, string name = "SuctionTube")
    {
        var root = new SceneObject(name);
        root.Transform.SetParent(parent, false);
        root.Transform.LocalPosition = at;

        var mount = Child(root.Transform, "Mount", new Vector3(0f, mountHeight, 0f));
        Transform boneBase = Child(mount, "BoneBase", new Vector3(0f, 1.2f, 0f));
        var joints = new Transform[Joints];
        var rings = new Transform[Joints];
        Transform previous = boneBase;
        float segment = Length / (Joints - 1);
        for (int i = 0; i < Joints; i++)
        {
            joints[i] = i == 0 ? boneBase : Child(previous, "Joint" + i, new Vector3(0f, -segment, 0f));
            rings[i] = Child(joints[i], "Ring" + i, Vector3.Zero);
            previous = joints[i];
        }

        Transform target = Child(root.Transform, "TargetIK", new Vector3(0f, 1f, 0f));
        Transform snap = Child(root.Transform, "Snap", Vector3.Zero);

        SkinnedMeshRenderer outer = Skin(root.Transform, boneBase, rings, "TubeOuter", 0.42f, TubeOuterMaterial());
        SkinnedMeshRenderer inner = Skin(root.Transform, boneBase, rings, "TubeInner", 0.3f, TubeFluidMaterial(Palette.Carrot));
        outer.ShadowCasting = ShadowCastingMode.On;
        inner.ShadowCasting = ShadowCastingMode.Off;

        ChainIKSolver ik = root.AddComponent<ChainIKSolver>();
        ik.Bones = joints;
        ik.Target = target;
        // The tip keeps the chain's bend; only its position follows the target.
        ik.TipRotationWeight = 0f;
        ik.Iterations = 12;

        TubeRigController rig = root.AddComponent<TubeRigController>();
        rig.skinMeshInnerTube = inner;
        rig.targetIK = target;
        rig.snap = snap;
        rig.boneBase = boneBase;
        rig.bones = rings;
        return rig;
    }

    /// <summary>The translucent hose around the fluid.</summary>
    public static Material TubeOuterMaterial() => new(ShaderNames.Transparent, "tube-outer")
    {
        Color = new Color(0.5f, 0.6f, 0.68f, 0.5f),
        BlendMode = BlendMode.Transparent,
        DoubleSided = true,
    };

    /// <summary>A tube-fluid material of the given colour with the band hidden.</summary>
    public static Material TubeFluidMaterial(Color fluid)
    {
        var m = new Material(ShaderNames.TubeFluid, "tube-fluid") { Color = fluid, DoubleSided = true };
        m.SetFloat(TubeRigController.OpaqueSectionPos, TubeRigController.HiddenSection);
        m.SetFloat(TubeRigController.OpaqueSectionSize, TubeRigController.HiddenSection);
        return m;
    }

    private static SkinnedMeshRenderer Skin(Transform root, Transform boneBase, Transform[] rings, string name, float radius, Material material)
    {
        // The skin object sits where the root bone starts so the mesh, which hangs from its origin, lies on the bones.
        var o = new SceneObject(name);
        o.Transform.SetParent(root, false);
        o.Transform.Position = boneBase.Position;
        Skinning skin = o.AddComponent<Skinning>();
        skin.Mesh = FoodMachineModels.SuctionTube(name, Length, radius, rings.Length);
        skin.Bones = rings;
        skin.RootBone = boneBase;
        skin.CaptureBindPoses();
        SkinnedMeshRenderer r = o.AddComponent<SkinnedMeshRenderer>();
        r.SharedMaterial = material;
        return r;
    }

    private static Transform Child(Transform parent, string name, Vector3 local)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = local;
        return o.Transform;
    }
}
