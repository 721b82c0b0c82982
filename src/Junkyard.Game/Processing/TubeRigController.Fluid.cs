using System.Collections;
using Junkyard.Engine.Scheduling;
using Junkyard.Engine.Tweening;

namespace Junkyard.Game.Processing;

public partial class TubeRigController
{
    /// <summary>The fluid band's position along the inner tube (2 while hidden).</summary>
    public float FluidPosition => matTubeFluid?.GetFloat(OpaqueSectionPos) ?? HiddenSection;

    /// <summary>The fluid band's size (2 while hidden).</summary>
    public float FluidSize => matTubeFluid?.GetFloat(OpaqueSectionSize) ?? HiddenSection;

    private void HideFluid()
    {
        _fluidTween?.Kill();
        if (matTubeFluid is null) return;
        matTubeFluid.SetFloat(OpaqueSectionSize, HiddenSection);
        matTubeFluid.SetFloat(OpaqueSectionPos, HiddenSection);
    }

    // The band enters the tube, then creeps up it a step at a time while the bag is sucked empty.
    private IEnumerator FluidBand()
    {
        if (matTubeFluid is not { } mat) yield break;
        float step = 1f;
        _fluidTween?.Kill();
        _fluidTween = Tween.To(() => mat.GetFloat(OpaqueSectionPos), v => mat.SetFloat(OpaqueSectionPos, v), 1f, 0.5f)
            .SetEase(Ease.Linear).SetTarget(this);
        yield return new WaitForSeconds(0.5f);
        _fluidTween.Kill(complete: true);
        mat.SetFloat(OpaqueSectionSize, step + 2f);
        while (readyToSnap)
        {
            float pos = mat.GetFloat(OpaqueSectionPos) + 0.01f;
            mat.SetFloat(OpaqueSectionPos, pos);
            if (pos - step >= 1f)
            {
                step += 1f;
                mat.SetFloat(OpaqueSectionSize, step + 2f);
            }
            yield return null;
        }
    }

    private void DrainFluid()
    {
        if (matTubeFluid is not { } mat) return;
        _fluidTween?.Kill();
        _fluidTween = Tween.To(() => mat.GetFloat(OpaqueSectionPos), v => mat.SetFloat(OpaqueSectionPos, v), -1f, 0.5f)
            .SetEase(Ease.Linear).SetTarget(this);
    }
}
