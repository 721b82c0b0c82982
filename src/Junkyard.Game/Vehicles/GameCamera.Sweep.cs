using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Rendering;
using Junkyard.Engine.Tweening;

namespace Junkyard.Game.Vehicles;

public partial class GameCamera
{
    /// <summary>The rig flies to <paramref name="startPoint"/> (calling back on arrival) with the fog pushed back,
    /// and the camera takes the sweep offset.</summary>
    public void PrepareForBorderAnimation(Transform startPoint, Action callback)
    {
        Offset = "Border";
        Sweeping = true;
        _disableFollowing = true;
        Transform.DoKill();
        Transform.DoMove(startPoint.Position, BorderFlightSeconds).OnComplete(callback);
        Transform.DoRotate(startPoint.EulerAngles, BorderFlightSeconds);
        FogTo(_borderAnimFogEnd, BorderFlightSeconds);
        KillCamera();
        MoveCamera(_borderOffsetPos, _borderOffsetRot, 0f);
    }

    /// <summary>The sweep: the rig turns to (0, 89, 0) in 7 s, calling <paramref name="onUpdateAction"/> on every
    /// step; then <paramref name="callback"/>, the fog returns and following resumes.</summary>
    public void LookAtBorders(Action? onUpdateAction, Action callback)
    {
        Transform.DoKill();
        Transform.DoRotate(new Vector3(0f, 89f, 0f), BorderSweepSeconds).SetEase(Ease.Linear).OnUpdate(onUpdateAction).OnComplete(() =>
        {
            Sweeping = false;
            callback();
            FogTo(_normalFogEnd, 0.3f);
            _disableFollowing = false;
            Transform.LocalRotation = Quaternion.Identity;
        });
    }

    private void FogTo(float end, float duration)
    {
        RenderSettings fog = RenderSettings.Current;
        Tween.To(() => fog.FogEndDistance, v => fog.FogEndDistance = v, end, duration).SetTarget(fog);
    }
}
