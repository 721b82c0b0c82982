using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;

namespace Junkyard.Engine.Rendering;

/// <summary>A perspective camera: draws the world from its transform's pose.</summary>
/// <remarks>
/// <para><b>Conventions.</b> The world is left-handed: +X right, +Y up, +Z forward. Camera space is the same: the
/// camera looks down its +Z, with +X right and +Y up on screen. <see cref="WorldToCameraMatrix"/> maps world
/// points into camera space (the camera's scale is ignored) and <see cref="ProjectionMatrix"/> maps camera
/// space to clip space with −w ≤ x, y, z ≤ w, w = camera-space depth, z = −w at the near plane and +w at the
/// far plane, y up. All matrices use the row-vector convention of System.Numerics (<c>Vector4.Transform(v, m)</c>,
/// translation in M41..M43); a renderer whose API wants column vectors transposes them.</para>
/// <para>Triangles are clockwise on screen when seen from their front. A right-handed, counter-clockwise
/// pipeline either culls the other face with these matrices unchanged, or mirrors Z (negate Z of positions,
/// normals and of the camera pose), which turns clockwise fronts into counter-clockwise ones.</para>
/// <para>Viewport points run 0..1 from the bottom-left corner; screen points are pixels from the bottom-left
/// corner, like touches; the z of both is the depth in world units in front of the camera (negative behind).</para>
/// <para>The pixel size is the window size that the input service reports each frame.</para>
/// </remarks>
public sealed partial class Camera : Behaviour
{
    /// <summary>The tag of the main camera.</summary>
    public const string MainCameraTag = "MainCamera";

    [SerializeField] private float _fieldOfView = 60f;
    [SerializeField] private float _nearClipPlane = 0.3f;
    [SerializeField] private float _farClipPlane = 1000f;
    [SerializeField] private float? _aspectOverride;
    internal int _slot = -1;
    internal readonly List<Renderer> _visible = new();

    /// <summary>The first enabled camera tagged "MainCamera" in the running engine, or null.</summary>
    public static Camera? Main
    {
        get
        {
            GameEngine? engine = GameEngine.Current;
            return engine is null ? null : RenderWorld.TryGet(engine)?.MainCamera;
        }
    }

    /// <summary>Vertical field of view in degrees (1..179).</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = Math.Clamp(value, 1f, 179f);
    }

    /// <summary>Distance of the near clip plane (positive).</summary>
    public float NearClipPlane
    {
        get => _nearClipPlane;
        set => _nearClipPlane = MathF.Max(1e-4f, value);
    }

    /// <summary>Distance of the far clip plane (beyond the near plane).</summary>
    public float FarClipPlane
    {
        get => _farClipPlane;
        set => _farClipPlane = value;
    }

    /// <summary>The colour the view is cleared to.</summary>
    [field: SerializeField]
    public Color BackgroundColor { get; set; } = new(0.55f, 0.74f, 0.9f);

    /// <summary>What is cleared before drawing.</summary>
    [field: SerializeField]
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    /// <summary>Layers this camera draws, one bit per layer (all by default).</summary>
    [field: SerializeField]
    public int CullingMask { get; set; } = ~0;

    /// <summary>Drawing order among cameras: lower first.</summary>
    [field: SerializeField]
    public float Depth { get; set; }

    /// <summary>Window width in pixels.</summary>
    public int PixelWidth => Math.Max(1, EngineInternal?.Input.ScreenWidth ?? 1280);

    /// <summary>Window height in pixels.</summary>
    public int PixelHeight => Math.Max(1, EngineInternal?.Input.ScreenHeight ?? 720);

    /// <summary>Width over height: the window's unless set explicitly.</summary>
    public float Aspect
    {
        get => _aspectOverride ?? PixelWidth / (float)PixelHeight;
        set => _aspectOverride = value > 0f ? value : null;
    }

    /// <summary>Returns the aspect to the window's.</summary>
    public void ResetAspect() => _aspectOverride = null;

    /// <summary>The renderers this camera saw in the last visibility pass.</summary>
    public IReadOnlyList<Renderer> VisibleRenderers => _visible;

    /// <summary>World → camera space (the camera looks down +Z).</summary>
    public Matrix4x4 WorldToCameraMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));

    /// <summary>Camera space → world.</summary>
    public Matrix4x4 CameraToWorldMatrix =>
        Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);

    /// <summary>Camera space → clip space (left-handed perspective; see the class remarks).</summary>
    public Matrix4x4 ProjectionMatrix => Perspective(_fieldOfView, Aspect, _nearClipPlane, _farClipPlane);

    /// <summary>World → clip space.</summary>
    public Matrix4x4 ViewProjectionMatrix => WorldToCameraMatrix * ProjectionMatrix;

    /// <summary>The view volume in world space.</summary>
    public Frustum GetFrustum() => Frustum.FromViewProjection(ViewProjectionMatrix);

    /// <summary>A left-handed perspective projection (row-vector): depth maps near → −1, far → +1 after the divide.</summary>
    public static Matrix4x4 Perspective(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fieldOfViewDegrees * Mathf.Deg2Rad * 0.5f);
        float range = far - near;
        if (MathF.Abs(range) < 1e-6f) range = 1e-6f;
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / range, 1,
            0, 0, -2f * far * near / range, 0);
    }

    internal override void EngineEnable()
    {
        GameEngine? engine = EngineInternal;
        if (engine is not null) RenderWorld.Of(engine).AddCamera(this);
    }

    internal override void EngineDisable()
    {
        GameEngine? engine = EngineInternal;
        if (engine is not null) RenderWorld.TryGet(engine)?.RemoveCamera(this);
        _visible.Clear();
    }
}
