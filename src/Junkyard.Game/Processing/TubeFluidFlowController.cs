using System.Collections;
using Junkyard.Engine.Core;
using Junkyard.Engine.Rendering;
using Junkyard.Engine.Scheduling;
using Junkyard.Engine.Tweening;

namespace Junkyard.Game.Processing;

/// <summary>The food machine's rigid press pipe: fluid runs through it only while a barrel is being filled.</summary>
/// <remarks>Main thread only. The band is drawn by the pipe's own copy of the tube-fluid material.</remarks>
public class TubeFluidFlowController : Behaviour
{
    public MeshRenderer? tubeFlowMesh;
    public Material? matTubeFluid;

    private Coroutine? _flow;
    private Tweener<float>? _tween;

    /// <summary>The band's position along the pipe (2 while hidden).</summary>
    public float FluidPosition => matTubeFluid?.GetFloat(TubeRigController.OpaqueSectionPos) ?? TubeRigController.HiddenSection;

    /// <summary>The band's size (2 while hidden).</summary>
    public float FluidSize => matTubeFluid?.GetFloat(TubeRigController.OpaqueSectionSize) ?? TubeRigController.HiddenSection;

    /// <summary>True from <see cref="StartFluid"/> until the band has left the pipe.</summary>
    public bool Flowing { get; private set; }

    /// <summary>Takes the pipe's material and hides the fluid (the food machine calls it when it starts).</summary>
    public void InitTubeFLow()
    {
        TakeMaterial();
        Hide();
    }

    /// <summary>Runs fluid through the pipe for about <paramref name="duration"/> seconds: 0.2 s filling in,
    /// the flow, and 0.2 s running out.</summary>
    public void StartFluid(float duration)
    {
        TakeMaterial();
        if (_flow is not null) StopCoroutine(_flow);
        _flow = StartCoroutine(Flow(duration));
    }

    private void TakeMaterial()
    {
        if (matTubeFluid is null && tubeFlowMesh is not null) matTubeFluid = tubeFlowMesh.Material;
    }

    private void Hide()
    {
        _tween?.Kill();
        matTubeFluid?.SetFloat(TubeRigController.OpaqueSectionSize, TubeRigController.HiddenSection);
        matTubeFluid?.SetFloat(TubeRigController.OpaqueSectionPos, TubeRigController.HiddenSection);
    }

    private IEnumerator Flow(float duration)
    {
        Flowing = true;
        if (matTubeFluid is not { } mat)
        {
            Flowing = false;
            yield break;
        }
        Hide();
        _tween = TweenTo(mat, 1f);
        yield return new WaitForSeconds(0.2f);
        _tween.Kill(complete: true);

        float step = 1f, timer = 0f;
        mat.SetFloat(TubeRigController.OpaqueSectionSize, 3f);
        while (timer < duration - 0.4f)
        {
            timer += Engine?.Time.Delta ?? 0f;
            float pos = mat.GetFloat(TubeRigController.OpaqueSectionPos) + 0.05f;
            mat.SetFloat(TubeRigController.OpaqueSectionPos, pos);
            if (pos - step >= 1f)
            {
                step += 1f;
                mat.SetFloat(TubeRigController.OpaqueSectionSize, step + 2f);
            }
            yield return null;
        }

        mat.SetFloat(TubeRigController.OpaqueSectionPos, 0f);
        _tween = TweenTo(mat, -1f).OnComplete(() => Flowing = false);
        _flow = null;
    }

    private Tweener<float> TweenTo(Material mat, float end) =>
        Tween.To(() => mat.GetFloat(TubeRigController.OpaqueSectionPos), v => mat.SetFloat(TubeRigController.OpaqueSectionPos, v), end, 0.2f)
            .SetEase(Ease.Linear).SetTarget(this);

    /// <inheritdoc />
    protected override void OnDisable()
    {
        // The flow's routine stops with the machine; the pipe is left empty.
        _flow = null;
        Flowing = false;
        Hide();
    }

    /// <inheritdoc />
    protected override void OnDestroy() => _tween?.Kill();
}
