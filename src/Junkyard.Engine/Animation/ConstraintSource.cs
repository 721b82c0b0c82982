using Junkyard.Engine.Core;

namespace Junkyard.Engine.Animation;

/// <summary>One source of a <see cref="PositionConstraint"/>: a transform and its share of the result.</summary>
/// <remarks>A class (not a struct) so that copying a template remaps the source to its copy.</remarks>
[Serializable]
public sealed class ConstraintSource
{
    /// <summary>An empty source.</summary>
    public ConstraintSource()
    {
    }

    /// <summary>A source with a transform and a weight.</summary>
    public ConstraintSource(Transform? sourceTransform, float weight = 1f)
    {
        SourceTransform = sourceTransform;
        Weight = weight;
    }

    /// <summary>The transform followed.</summary>
    public Transform? SourceTransform { get; set; }

    /// <summary>Relative share among the sources (not normalised here).</summary>
    public float Weight { get; set; } = 1f;
}
