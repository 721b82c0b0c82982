using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Rendering;
using Junkyard.Engine.Tweening;
using Junkyard.Game.Core;

namespace Junkyard.Game.Processing;

/// <summary>One heap of wood chips on the wood line: it grows out of the hopper, rides the belt to the press and waits
/// there until its container goes.</summary>
public class WoodChips : Behaviour
{
    /// <summary>Seconds of the ride to the press before dividing by the speed coefficient.</summary>
    public const float RideSeconds = 8f;

    /// <summary>Scale a chip starts from.</summary>
    public const float StartScale = 0.01f;

    [SerializeField] private MeshRenderer? _meshRenderer;

    private IReadOnlyList<Transform> _path = [];
    private Action? _callback;
    private float _scale;

    /// <summary>True once the chip reached the press.</summary>
    public bool Arrived { get; private set; }

    /// <summary>The scale the chip grows to.</summary>
    public float TargetScale => _scale;

    /// <summary>The renderer whose material the chip takes (the builder sets it).</summary>
    public MeshRenderer? Renderer
    {
        get => _meshRenderer;
        set => _meshRenderer = value;
    }

    /// <summary>Takes <paramref name="material"/>, grows from <see cref="StartScale"/> to <paramref name="scale"/> over
    /// <paramref name="scaleDuration"/> seconds, then rides to <paramref name="path"/>[1] and calls
    /// <paramref name="callback"/>.</summary>
    public void Init(Material? material, float scale, float scaleDuration, IReadOnlyList<Transform> path, Action? callback)
    {
        _path = path;
        _callback = callback;
        _scale = scale;
        _meshRenderer ??= GetComponent<MeshRenderer>();
        if (material is not null && _meshRenderer is not null) _meshRenderer.SharedMaterial = material;
        Transform.LocalScale = new Vector3(StartScale);
        Transform.DoScale(new Vector3(scale), scaleDuration).SetEase(Ease.Linear).OnComplete(Ride);
    }

    private void Ride()
    {
        if (!EngineObject.Exists(this)) return;
        if (_path.Count < 2 || !EngineObject.Exists(_path[1]))
        {
            Arrive();
            return;
        }
        Utility.Move(Transform, _path[1].Position, RideSeconds / Shredder.SpeedCoefficient, Arrive);
    }

    private void Arrive()
    {
        if (!EngineObject.Exists(this) || Arrived) return;
        Arrived = true;
        _callback?.Invoke();
    }

    /// <inheritdoc />
    protected override void OnDestroy() => Transform.DoKill();
}
