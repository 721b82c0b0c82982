using System.Collections;
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Rendering;
using Junkyard.Engine.Scheduling;
using Junkyard.Engine.Tweening;

namespace Junkyard.Game.Processing;

/// <summary>The suction tube of the food machine and the food wagon: it swings down onto a bag, follows one of the
/// bag's vertices while the bag shrinks, shows fluid running up its inside and pulses along its bones, then lets go
/// and swings back.</summary>
/// <remarks>The tube's bones form an inverse-kinematics chain whose target is <see cref="targetIK"/>; this controller
/// only moves that target, the root bone and the marker <see cref="snap"/>. Main thread only.</remarks>
public partial class TubeRigController : Behaviour
{
    /// <summary>Fluid band position and size that put the band outside the tube.</summary>
    public const float HiddenSection = 2f;

    public const string OpaqueSectionPos = "_OpaqueSectionPos";
    public const string OpaqueSectionSize = "_OpaqueSectionSize";

    /// <summary>Highest pull of the tip toward the bag point.</summary>
    public const float MaxLerpSpeed = 0.3f;

    public SkinnedMeshRenderer? skinMeshInnerTube;
    public Transform? targetIK;
    public Transform? snap;
    public Transform? boneBase;
    public Transform[] bones = [];
    public float scaleSize = 1.3f;
    public float scaleDuration = 0.15f;
    public float scaleStepDuration = 0.08f;
    public bool readyToSnap;
    public float lerpSpeed;
    public Vector3 boneInitPos;
    public SkinnedMeshRenderer? skinMeshTarget;
    public int vertexIndex;
    public Vector3 vertexWorldPos;
    public Vector3 vertexWorldNormal;
    public Material? matTubeFluid;

    /// <summary>The tip reached the bag.</summary>
    public event Action? OnTubeConnect;

    /// <summary>A pulse starts travelling along the bones.</summary>
    public event Action? OnTubeScale;

    private bool _tubeAttached;
    private bool _following;
    private bool _started;
    private Vector3 _targetInitPos;
    private Coroutine? _attachRoutine;
    private Coroutine? _pulseRoutine;
    private Coroutine? _fluidRoutine;
    private Tweener<float>? _lerpTween;
    private Tweener<float>? _fluidTween;
    private Action? _pendingDetach;

    /// <summary>The tube is in use (from the attach request until it has let go).</summary>
    public bool TubeAttached => _tubeAttached;

    /// <summary>The tip is drawn toward the bag point every frame.</summary>
    public bool Following => _following;

    /// <summary>Completed pulse cycles since the tube was last attached.</summary>
    public int PulseCycles { get; private set; }

    /// <inheritdoc />
    protected override void Start() => EnsureStarted();

    private void EnsureStarted()
    {
        if (_started) return;
        _started = true;
        if (boneBase is not null) boneInitPos = boneBase.LocalPosition;
        if (targetIK is not null) _targetInitPos = targetIK.LocalPosition;
        if (skinMeshInnerTube is not null) matTubeFluid = skinMeshInnerTube.Material;
        HideFluid();
    }

    /// <summary>Swings the tube onto vertex <paramref name="index"/> of <paramref name="skinMesh"/>; ignored while the
    /// tube is attached.</summary>
    public void AttachTube(SkinnedMeshRenderer? skinMesh, int index)
    {
        EnsureStarted();
        if (_tubeAttached) return;
        _tubeAttached = true;
        HideFluid();
        skinMeshTarget = skinMesh;
        vertexIndex = index;
        PulseCycles = 0;
        _attachRoutine = StartCoroutine(AttachSequence());
    }

    /// <summary>Lets go of the bag and swings back; <paramref name="callback"/> runs once the tube has let go.</summary>
    public void DetachTube(Action? callback)
    {
        EnsureStarted();
        skinMeshTarget = null;
        StopCoroutine(_attachRoutine);
        _attachRoutine = null;
        _pendingDetach += callback;
        StartCoroutine(DetachSequence());
    }

    private IEnumerator AttachSequence()
    {
        if (targetIK is not null)
        {
            targetIK.DoLocalMoveY(20f, 1f).SetEase(Ease.OutCubic);
            targetIK.DoLocalRotate(new Vector3(100f, 0f, 0f), 1f).SetEase(Ease.OutCubic);
        }
        boneBase?.DoLocalMoveY(0f, 1.5f).SetEase(Ease.OutCubic);
        yield return new WaitForSeconds(0.2f);

        targetIK?.DoKill();
        lerpSpeed = 0f;
        _lerpTween?.Kill();
        _lerpTween = Tween.To(() => lerpSpeed, v => lerpSpeed = v, MaxLerpSpeed, 1.5f).SetEase(Ease.Linear).SetTarget(this);
        _following = true;
        readyToSnap = true;
        yield return new WaitForSeconds(0.5f);

        _pulseRoutine = StartCoroutine(BonePulse());
        _fluidRoutine = StartCoroutine(FluidBand());
        OnTubeConnect?.Invoke();
        yield return new WaitForSeconds(1.5f);
        _attachRoutine = null;
    }

    private IEnumerator DetachSequence()
    {
        _following = false;
        readyToSnap = false;
        _lerpTween?.Kill();
        StopCoroutine(_pulseRoutine);
        _pulseRoutine = null;
        StopCoroutine(_fluidRoutine);
        _fluidRoutine = null;
        if (_tubeAttached) DrainFluid();
        yield return new WaitForSeconds(0.2f);

        boneBase?.DoLocalMove(boneInitPos, 1f).SetEase(Ease.OutCubic);
        if (targetIK is not null)
        {
            targetIK.DoKill();
            targetIK.DoRotateQuaternion(Quaternion.Identity, 0.7f).SetEase(Ease.Linear);
            targetIK.DoLocalMove(new Vector3(_targetInitPos.X, 10f, _targetInitPos.Z), 0.35f).SetEase(Ease.Linear);
            targetIK.DoLocalMove(new Vector3(_targetInitPos.X, 1f, _targetInitPos.Z), 0.35f).SetDelay(0.35f).SetEase(Ease.OutCubic);
        }
        yield return new WaitForSeconds(0.3f);

        _tubeAttached = false;
        Action? callback = _pendingDetach;
        _pendingDetach = null;
        callback?.Invoke();
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (!readyToSnap || !_following || targetIK is null || snap is null) return;
        targetIK.Rotation = Quaternion.Slerp(targetIK.Rotation, snap.Rotation, lerpSpeed);
        targetIK.Position = Vector3.Lerp(targetIK.Position, snap.Position, Math.Clamp(lerpSpeed, 0f, 1f));
        if (skinMeshTarget is not { IsAlive: true } bag || bag.Skinning is not { Mesh: { } mesh } skin) return;
        if ((uint)vertexIndex >= (uint)mesh.VertexCount) return;
        (vertexWorldPos, vertexWorldNormal) = skin.GetVertex(vertexIndex, Space.World);
        // The tip points into the bag and sits a little outside its skin.
        snap.Position = vertexWorldPos - 0.3f * snap.Up;
        snap.Up = -vertexWorldNormal;
        if (boneBase is not null)
        {
            Vector3 s = snap.Position, b = boneBase.Position;
            Vector3 look = new(b.X - s.X, s.Y, b.Z - s.Z);
            if ((look - s).LengthSquared() > 1e-8f) snap.LookAt(look, snap.Up);
        }
        snap.Rotate(VectorMath.Up, -45f, Space.Self);
    }

    private IEnumerator BonePulse()
    {
        while (true)
        {
            OnTubeScale?.Invoke();
            foreach (Transform bone in bones)
            {
                if (bone is null || !bone.IsAlive) continue;
                bone.DoScale(scaleSize, scaleDuration).SetEase(Ease.OutCubic);
                bone.DoScale(1f, scaleDuration).SetDelay(scaleDuration + 0.01f).SetEase(Ease.OutCubic);
                yield return new WaitForSeconds(scaleStepDuration);
            }
            Junkyard.Game.Services.Haptic.Medium();
            PulseCycles++;
            // A tube without bones still gives one frame between cycles.
            if (bones.Length == 0) yield return null;
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (!_started) return;
        // Switching the machine off stops the tube's routines: it is put back at rest at once and let go.
        StopAllCoroutines();
        _attachRoutine = _pulseRoutine = _fluidRoutine = null;
        _lerpTween?.Kill();
        targetIK?.DoKill();
        boneBase?.DoKill();
        foreach (Transform bone in bones)
        {
            if (bone is null || !bone.IsAlive) continue;
            bone.DoKill();
            bone.LocalScale = Vector3.One;
        }
        _following = false;
        readyToSnap = false;
        skinMeshTarget = null;
        if (boneBase is not null) boneBase.LocalPosition = boneInitPos;
        if (targetIK is not null)
        {
            targetIK.LocalPosition = _targetInitPos;
            targetIK.LocalRotation = Quaternion.Identity;
        }
        HideFluid();
        _tubeAttached = false;
        Action? callback = _pendingDetach;
        _pendingDetach = null;
        callback?.Invoke();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        _lerpTween?.Kill();
        _fluidTween?.Kill();
        targetIK?.DoKill();
        boneBase?.DoKill();
    }
}
