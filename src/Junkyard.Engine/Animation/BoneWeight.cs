namespace Junkyard.Engine.Animation;

/// <summary>Up to four bone influences on one vertex: bone indices into <see cref="Skinning.Bones"/> and weights.</summary>
/// <remarks>Weights are normalised when the mesh is skinned; unused slots have weight 0. A vertex whose weights
/// are all 0 stays at its bind position in the skinned object's space.</remarks>
public readonly record struct BoneWeight(
    int Bone0, float Weight0,
    int Bone1 = 0, float Weight1 = 0f,
    int Bone2 = 0, float Weight2 = 0f,
    int Bone3 = 0, float Weight3 = 0f)
{
    /// <summary>A vertex bound rigidly to one bone.</summary>
    public static BoneWeight Single(int bone) => new(bone, 1f);

    /// <summary>Sum of the four weights.</summary>
    public float Total => Weight0 + Weight1 + Weight2 + Weight3;
}
