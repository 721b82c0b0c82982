using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Tweening;

namespace Junkyard.Game.Collection;

public partial class SawBagController
{
    private const float BrakeInput = 0.4f;
    private bool _break;

    /// <summary>The braking swing has played since the car last accelerated.</summary>
    public bool BrakePlayed => _break;

    /// <summary>The drive input's length, every step: the stack leans back while the car pulls, and swings forward
    /// once when the input drops.</summary>
    public void OnAcceleration(float magnitude)
    {
        if (magnitude < BrakeInput)
        {
            if (_break) return;
            _break = true;
            OnBreak();
            return;
        }
        _break = false;
        float t = Factor(10f);
        foreach (Transform slot in LiveSlots())
        {
            Vector3 e = slot.LocalEulerAngles;
            slot.LocalEulerAngles = e with { Z = Mathf.LerpAngle(e.Z, -(maxAngle * magnitude), t) };
        }
    }

    /// <summary>The steering angle: the stack leans into the turn.</summary>
    public void OnSteer(float signedAngle)
    {
        float target = Math.Clamp(-signedAngle, -maxAngle, maxAngle);
        float t = Factor(3f);
        foreach (Transform slot in LiveSlots())
        {
            Vector3 e = slot.LocalEulerAngles;
            slot.LocalEulerAngles = e with { X = Mathf.LerpAngle(e.X, target, t) };
        }
    }

    // Swings forward to the lean it had, then half of it, then settles upright.
    private void OnBreak()
    {
        if (!TweensRun) return;
        foreach (Transform slot in LiveSlots())
        {
            Tween.Kill(slot);
            float z = slot.LocalEulerAngles.Z;
            float s = z > 180f ? 360f - z : z;
            Tween.Sequence()
                .Append(slot.DoLocalRotate(new Vector3(0f, 0f, s), 0.3f))
                .Append(slot.DoLocalRotate(new Vector3(0f, 0f, s / 2f), 0.3f))
                .Append(slot.DoLocalRotate(Vector3.Zero, 0.3f))
                .SetTarget(slot);
        }
    }

    private float Factor(float rate) => Math.Clamp((Engine?.Time.Delta ?? 0f) * rate, 0f, 1f);

    private IEnumerable<Transform> LiveSlots()
    {
        foreach (Transform slot in _bagParents)
            if (EngineObject.Exists(slot)) yield return slot;
    }
}
