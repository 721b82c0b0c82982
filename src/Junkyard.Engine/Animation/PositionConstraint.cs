using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;

namespace Junkyard.Engine.Animation;

/// <summary>Keeps an object at the weighted position of its sources plus a world-space offset.</summary>
/// <remarks>
/// <para>Each post pass, while <see cref="ConstraintActive"/> and enabled: target = Σ(weightᵢ × positionᵢ) / Σ weightᵢ
/// over the live sources + <see cref="TranslationOffset"/>; the object's world position becomes the blend from
/// its rest position (<see cref="TranslationAtRest"/>, local to the parent) to the target by <see cref="Weight"/>.
/// Without a live source of positive weight nothing moves. Runs after IK chains and before skinning.</para>
/// </remarks>
public sealed class PositionConstraint : Behaviour
{
    [SerializeField] private List<ConstraintSource> _sources = new();
    [SerializeField] private Vector3 _translationOffset;
    [SerializeField] private Vector3 _translationAtRest;
    [SerializeField] private float _weight = 1f;
    [SerializeField] private bool _constraintActive = true;

    /// <summary>Offset added to the sources' position, in world space.</summary>
    public Vector3 TranslationOffset
    {
        get => _translationOffset;
        set => _translationOffset = value;
    }

    /// <summary>Local position used at weight 0 (and blended toward the target below weight 1).</summary>
    public Vector3 TranslationAtRest
    {
        get => _translationAtRest;
        set => _translationAtRest = value;
    }

    /// <summary>Blend from the rest position (0) to the constrained position (1).</summary>
    public float Weight
    {
        get => _weight;
        set => _weight = Mathf.Clamp01(value);
    }

    /// <summary>Master switch of the constraint.</summary>
    public bool ConstraintActive
    {
        get => _constraintActive;
        set => _constraintActive = value;
    }

    /// <summary>Number of sources.</summary>
    public int SourceCount => _sources.Count;

    /// <summary>Adds a source and returns its index.</summary>
    public int AddSource(ConstraintSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        _sources.Add(source);
        return _sources.Count - 1;
    }

    /// <summary>The source at <paramref name="index"/>.</summary>
    public ConstraintSource GetSource(int index) => _sources[index];

    /// <summary>Replaces the source at <paramref name="index"/>.</summary>
    public void SetSource(int index, ConstraintSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        _sources[index] = source;
    }

    /// <summary>Removes the source at <paramref name="index"/>.</summary>
    public void RemoveSource(int index) => _sources.RemoveAt(index);

    /// <summary>Takes the current pose as rest, optionally keeps the current distance to the sources as the
    /// offset, and switches the constraint on.</summary>
    public void Activate(bool keepOffset)
    {
        _translationAtRest = Transform.LocalPosition;
        if (keepOffset && TryWeightedSource(out Vector3 source)) _translationOffset = Transform.Position - source;
        _constraintActive = true;
    }

    /// <summary>Moves the object now (the module calls this once a frame).</summary>
    public void Apply()
    {
        if (!_constraintActive || _weight <= 0f || !TryWeightedSource(out Vector3 source)) return;
        Vector3 target = source + _translationOffset;
        if (_weight >= 1f)
        {
            Transform.Position = target;
            return;
        }
        Vector3 rest = Transform.Parent is { } parent ? parent.TransformPoint(_translationAtRest) : _translationAtRest;
        Transform.Position = Vector3.Lerp(rest, target, _weight);
    }

    private bool TryWeightedSource(out Vector3 position)
    {
        Vector3 sum = Vector3.Zero;
        float total = 0f;
        foreach (ConstraintSource s in _sources)
        {
            if (s.Weight <= 0f || s.SourceTransform is not { IsAlive: true } t) continue;
            sum += t.Position * s.Weight;
            total += s.Weight;
        }
        position = total > 0f ? sum / total : default;
        return total > 0f;
    }

    /// <inheritdoc />
    internal override void EngineEnable()
    {
        base.EngineEnable();
        if (EngineInternal is { } engine) AnimationModule.Of(engine).Add(this);
    }

    /// <inheritdoc />
    internal override void EngineDisable()
    {
        AnimationModule.Find(EngineInternal)?.Remove(this);
        base.EngineDisable();
    }
}
