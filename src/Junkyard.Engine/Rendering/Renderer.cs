using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;

namespace Junkyard.Engine.Rendering;

/// <summary>Base of everything drawn in the world: materials, shadow flags, outline, world bounds and visibility.</summary>
/// <remarks>
/// <para>While enabled on an active object a renderer is registered with the engine's <see cref="RenderWorld"/>,
/// which culls it against every camera each frame and hands it to the desktop renderer. <see cref="Behaviour.Enabled"/>
/// switches drawing off without deactivating the object.</para>
/// <para>Derived renderers say what they draw: <see cref="RenderMesh"/> for meshes (mesh renderers, baked skins),
/// <see cref="LocalBounds"/> or <see cref="ComputeWorldBounds"/> for culling, <see cref="HasContent"/> when there is
/// nothing to draw.</para>
/// </remarks>
public abstract partial class Renderer : Behaviour
{
    internal ulong _visibleMask;
    internal bool _reportedVisible;
    internal bool _registered;
    private Matrix4x4 _worldMatrix;
    private uint _matrixPose;
    private bool _matrixValid;
    private Bounds _worldBounds;
    private uint _boundsPose;
    private long _boundsKey;
    private bool _boundsValid;

    /// <summary>Whether and how it casts shadows.</summary>
    [field: SerializeField]
    public ShadowCastingMode ShadowCasting { get; set; } = ShadowCastingMode.On;

    /// <summary>Whether shadows fall on it.</summary>
    [field: SerializeField]
    public bool ReceiveShadows { get; set; } = true;

    /// <summary>Draws an outline around it (the direction arrow).</summary>
    [field: SerializeField]
    public bool Outline { get; set; }

    /// <summary>The outline's colour.</summary>
    [field: SerializeField]
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>The outline's width in world units.</summary>
    [field: SerializeField]
    public float OutlineWidth { get; set; } = 0.03f;

    /// <summary>Order among blended renderers: higher draws later (on top); equal orders sort back to front.</summary>
    [field: SerializeField]
    public int SortingOrder { get; set; }

    /// <summary>The mesh to draw, or null for renderers that draw something else (sprites, text, particles, lines).</summary>
    public virtual Mesh? RenderMesh => null;

    /// <summary>False when there is nothing to draw (no mesh, no particles, empty text); such a renderer is never visible.</summary>
    public virtual bool HasContent => true;

    /// <summary>Bounds of what is drawn in the object's local space.</summary>
    public virtual Bounds LocalBounds => default;

    /// <summary>Local → world matrix of the object (row-vector), cached until the transform moves.</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            uint pose = Transform.PoseVersion;
            if (!_matrixValid || pose != _matrixPose)
            {
                _worldMatrix = Transform.LocalToWorldMatrix;
                _matrixPose = pose;
                _matrixValid = true;
            }
            return _worldMatrix;
        }
    }

    /// <summary>World-space bounds, used for culling and for the visibility callbacks.</summary>
    public Bounds Bounds
    {
        get
        {
            uint pose = Transform.PoseVersion;
            long key = BoundsKey;
            if (!_boundsValid || pose != _boundsPose || key != _boundsKey)
            {
                _worldBounds = ComputeWorldBounds();
                _boundsPose = pose;
                _boundsKey = key;
                _boundsValid = true;
            }
            return _worldBounds;
        }
    }

    /// <summary>True while at least one camera saw it in the last visibility pass.</summary>
    public bool IsVisible => _visibleMask != 0;

    /// <summary>True if <paramref name="camera"/> saw it in the last visibility pass.</summary>
    public bool IsVisibleFrom(Camera camera) =>
        camera is not null && camera._slot >= 0 && (_visibleMask & (1UL << camera._slot)) != 0;

    /// <summary>The axis-aligned box around <paramref name="local"/> after transforming it by <paramref name="m"/>.</summary>
    public static Bounds TransformBounds(Bounds local, Matrix4x4 m)
    {
        Vector3 c = Vector3.Transform(local.Center, m);
        Vector3 e = local.Extents;
        var extents = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new Bounds(c, extents * 2f);
    }

    /// <summary>World bounds of what is drawn; by default <see cref="LocalBounds"/> through <see cref="WorldMatrix"/>.</summary>
    protected virtual Bounds ComputeWorldBounds() => TransformBounds(LocalBounds, WorldMatrix);

    /// <summary>A value that changes whenever the drawn content changes shape (the bounds are recomputed then).</summary>
    protected virtual long BoundsKey => 0;

    internal override void EngineEnable()
    {
        GameEngine? engine = EngineInternal;
        if (engine is not null) RenderWorld.Of(engine).AddRenderer(this);
    }

    internal override void EngineDisable()
    {
        GameEngine? engine = EngineInternal;
        if (engine is not null) RenderWorld.TryGet(engine)?.RemoveRenderer(this);
    }
}
