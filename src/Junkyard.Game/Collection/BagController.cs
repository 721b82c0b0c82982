using System.Collections;
using Junkyard.Engine.Animation;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Platform;
using Junkyard.Engine.Rendering;
using Junkyard.Engine.Tweening;

namespace Junkyard.Game.Collection;

/// <summary>The soft bag of the blender car (and of the food wagons): it swells with its fill, shows its liquid up to
/// a level, glows red at the rim when nearly full and empties in an animation when a tube sucks it out.</summary>
/// <remarks>A display only: callers hand it a fill fraction 0..1 (the blender model, the food wagon). Blend shape 0
/// of every bag mesh is the swollen shape and blend shape 1 the slack one. The bag skin's material carries the rim
/// ("_RimCol", "_RimMax"); every other material of the bag meshes is a liquid ("_ClipValue", "_ClipPlaneStartPos",
/// "_ObjHeight"). Without meshes set up, the bag builds its own sack round the object's model.</remarks>
public partial class BagController : Behaviour
{
    public const string ClipValue = "_ClipValue";
    public const string ClipPlaneStartPos = "_ClipPlaneStartPos";
    public const string ObjHeight = "_ObjHeight";
    public const string RimCol = "_RimCol";
    public const string RimMax = "_RimMax";

    /// <summary>Blend shape weights run 0..100.</summary>
    public const float ShapeMaxValue = 100f;

    /// <summary>The rim maximum of the warning (1 shows no rim).</summary>
    public const float WarningRimMax = 0.65f;

    /// <summary>The bag meshes: the skin and the liquid.</summary>
    public List<SkinnedMeshRenderer?> _bagSkinnedMesh = new();

    /// <summary>Vertex of the first bag mesh where a suction tube attaches.</summary>
    public int _bagVertexIndex;

    /// <summary>Bag size to the liquid's clip scale.</summary>
    public AnimationCurve _liquidClipCurve = AnimationCurve.Linear(0f, 0.2f, 1f, 1f);

    public float _objectHeight = 1.2f;
    public float _clipYRange = 0.6f;

    /// <summary>The bag's skin; its own material instance shows the rim.</summary>
    public Renderer? _bagRenderer;

    public Color warningRimColor = Palette.UiRed;

    /// <summary>Bag size 0..1 (the trunk level's bar value).</summary>
    public float _maxValue = 0.6f;

    private float _bagValue;
    private readonly List<Material> _liquidMaterials = new();
    private Material? _bagMaterial;
    private readonly System.Numerics.Vector2 _shape0UpdateRange = new(0.3f, 0.7f);
    private readonly System.Numerics.Vector2 _shape1UpdateRange = new(0.1f, 0.3f);
    private bool _isInitialized;
    private bool _warned;

    /// <summary>Fill 0..1 as last drawn.</summary>
    public float Value => _bagValue;

    /// <summary>Bag size 0..1.</summary>
    public float MaxValue => _maxValue;

    /// <summary>The vertex of the first bag mesh where a tube attaches.</summary>
    public int BagVertexIndex => _bagVertexIndex;

    /// <summary>The full warning runs (from <see cref="Warning"/> until an unload).</summary>
    public bool Warned => _warned;

    /// <summary>The bag skin's material instance (rim).</summary>
    public Material? BagMaterial => _bagMaterial;

    /// <summary>The liquid materials.</summary>
    public IReadOnlyList<Material> LiquidMaterials => _liquidMaterials;

    protected override void OnCreate() => Init();

    /// <summary>Takes the bag's materials (building the sack when none is set up) and shows it empty.</summary>
    public void Init()
    {
        if (_isInitialized) return;
        if (_bagSkinnedMesh.Count == 0) BuildSack();
        _bagMaterial = _bagRenderer is not null && EngineObject.Exists(_bagRenderer) ? _bagRenderer.Material : null;
        _liquidMaterials.Clear();
        foreach (SkinnedMeshRenderer? mesh in _bagSkinnedMesh)
        {
            if (mesh is null || !EngineObject.Exists(mesh)) continue;
            Material m = mesh.Material;
            if (m != _bagMaterial) _liquidMaterials.Add(m);
        }
        if (_bagMaterial is not null)
        {
            _bagMaterial.SetColor(RimCol, Color.White);
            _bagMaterial.SetFloat(RimMax, 1f);
        }
        _isInitialized = true;
        ResetBag();
    }

    public void SetMaxValue(float value) => _maxValue = value;

    /// <summary>The first bag mesh (the tube rig attaches to it), or null.</summary>
    public SkinnedMeshRenderer? GetBagSkinnedMeshRenderer() =>
        _bagSkinnedMesh.Count > 0 && _bagSkinnedMesh[0] is { } first && EngineObject.Exists(first) ? first : null;

    /// <summary>The empty look at once.</summary>
    public void ResetBag()
    {
        _bagValue = 0f;
        if (!_isInitialized || _bagSkinnedMesh.Count == 0 || _liquidMaterials.Count == 0) return;
        SetShape(0, 0f);
        SetShape(1, ShapeMaxValue);
        foreach (Material m in _liquidMaterials)
        {
            m.SetVector(ClipPlaneStartPos, new System.Numerics.Vector4(0f, _clipYRange, 0f, 0f));
            m.SetFloat(ObjHeight, _objectHeight);
            m.SetFloat(ClipValue, 0f);
        }
    }

    /// <summary>Shows fill <paramref name="value"/> (0..1): the liquid level, and the swell or slack while the fill is
    /// inside their intervals (outside, a shape keeps its weight).</summary>
    public void UpdateBag(float value)
    {
        _bagValue = value;
        float clip = _liquidClipCurve.Evaluate(_maxValue) * value;
        foreach (Material m in _liquidMaterials) m.SetFloat(ClipValue, clip);
        if (value > _shape0UpdateRange.X && value <= _shape0UpdateRange.Y)
        {
            float top = ShapeMaxValue * _maxValue;
            SetShape(0, top * Math.Clamp(value - _shape0UpdateRange.X, 0f, top) / (_shape0UpdateRange.Y - _shape0UpdateRange.X));
        }
        if (value > _shape1UpdateRange.X && value <= _shape1UpdateRange.Y)
            SetShape(1, ShapeMaxValue - Math.Clamp(value - _shape1UpdateRange.X, 0f, ShapeMaxValue) * ShapeMaxValue / (_shape1UpdateRange.Y - _shape1UpdateRange.X));
    }

    /// <summary>Pours the bag from empty to <paramref name="value"/> in <paramref name="duration"/> × value seconds.</summary>
    public void UpdateBagWithAnim(float duration, float value, Action? completeCallback)
    {
        float shown = 0f;
        Tween.To(() => shown, v => { shown = v; UpdateBag(v); }, value, duration * value).SetTarget(this)
            .OnComplete(() => completeCallback?.Invoke());
    }

    /// <summary>The full warning: the rim blinks red until the bag is emptied.</summary>
    public void Warning()
    {
        _warned = true;
        if (_bagMaterial is not { } m) return;
        Tween.To(() => m.GetColor(RimCol), c => m.SetColor(RimCol, c), warningRimColor, 0.5f).SetLoops(-1, LoopType.Yoyo).SetTarget(m);
        Tween.To(() => m.GetFloat(RimMax), v => m.SetFloat(RimMax, v), WarningRimMax, 0.5f).SetLoops(-1, LoopType.Yoyo).SetTarget(m);
    }

    /// <summary>Empties the bag over <paramref name="duration"/> × its fill: the swell goes in the first third, then
    /// the bag goes slack while the liquid drains; the tube comes off halfway (<paramref name="tubeUnplugged"/>) and
    /// <paramref name="done"/> runs when the bag is empty.</summary>
    /// <remarks>The whole emptying lasts two thirds of the scaled duration. An empty bag still calls both back on
    /// the next frames.</remarks>
    public void Unload(float duration, Action? tubeUnplugged, Action? done)
    {
        float d = duration * _bagValue;
        float s0 = Shape(0), s1 = Shape(1);
        float c = _liquidMaterials.Count > 0 ? _liquidMaterials[0].GetFloat(ClipValue) : 0f;
        _warned = false;
        if (_bagMaterial is { } m)
        {
            if (TweensRun) Tween.Kill(m, complete: true);
            m.SetColor(RimCol, Color.White);
            m.SetFloat(RimMax, 1f);
        }
        Log.Info("UNLOAD PLAYING");
        bool tubeOff = false, empty = false;
        void Unplug()
        {
            if (tubeOff) return;
            tubeOff = true;
            tubeUnplugged?.Invoke();
        }
        void Emptied()
        {
            if (empty) return;
            empty = true;
            _unloadCutShort = null;
            ResetBag();
            done?.Invoke();
        }
        _unloadCutShort = () =>
        {
            SetShape(0, 0f);
            SetShape(1, ShapeMaxValue);
            Unplug();
            Emptied();
        };
        StartCoroutine(Animate(s0, 0f, d / 3f, v => SetShape(0, v), () =>
        {
            StartCoroutine(Animate(s1, ShapeMaxValue, d / 3f, v => SetShape(1, v), null));
            StartCoroutine(Animate(c, 0f, d / 3f, v => { foreach (Material l in _liquidMaterials) l.SetFloat(ClipValue, v); }, Emptied));
            StartCoroutine(After(d / 6f, Unplug));
        }));
    }

    // Switching the bag's object off stops its routines: an unload still running then ends at once, so the tube and
    // the vehicle are still told.
    private Action? _unloadCutShort;

    /// <inheritdoc />
    protected override void OnDisable()
    {
        Action? end = _unloadCutShort;
        _unloadCutShort = null;
        end?.Invoke();
    }

    private bool TweensRun => Engine?.GetModule<TweenManager>() is not null;

    // A per-frame value move; the end value is applied once more on the first frame that starts past the length.
    private IEnumerator Animate(float from, float to, float length, Action<float> apply, Action? done)
    {
        float elapsed = 0f;
        bool started = false;
        while (true)
        {
            if (started && elapsed >= length)
            {
                apply(to);
                done?.Invoke();
                yield break;
            }
            started = true;
            elapsed += Engine?.Time.Delta ?? 0f;
            apply(length > 0f ? Mathf.Lerp(from, to, Math.Clamp(elapsed / length, 0f, 1f)) : to);
            yield return null;
        }
    }

    private IEnumerator After(float seconds, Action? action)
    {
        for (float t = 0f; t < seconds; t += Engine?.Time.Delta ?? 0f) yield return null;
        action?.Invoke();
    }

    /// <summary>A blend shape's weight on the first bag mesh.</summary>
    public float Shape(int index) =>
        GetBagSkinnedMeshRenderer()?.Skinning is { } s && index < s.BlendShapeCount ? s.GetBlendShapeWeight(index) : 0f;

    private void SetShape(int index, float weight)
    {
        foreach (SkinnedMeshRenderer? mesh in _bagSkinnedMesh)
            if (mesh is not null && EngineObject.Exists(mesh) && mesh.Skinning is { } s && index < s.BlendShapeCount)
                s.SetBlendShapeWeight(index, weight);
    }
}
