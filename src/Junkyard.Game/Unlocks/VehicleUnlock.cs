using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Tweening;
using Junkyard.Engine.Ui;
using Junkyard.Game.Services;
using Junkyard.Game.Ui;

namespace Junkyard.Game.Unlocks;

/// <summary>The vehicle-unlocked pop-up of the gameplay panel, shown through the pop-up queue after the last part.</summary>
/// <remarks>It hides itself two seconds after showing, but its queue entry stays until the camera has left the
/// ghost (<see cref="Complete"/>), so nothing else pops up over the unlock.</remarks>
public class VehicleUnlock : Behaviour
{
    /// <summary>Real seconds the pop-up stays before it hides by itself.</summary>
    public const float StaySeconds = 2f;

    public CanvasGroup? _canvasGroup;

    /// <summary>Queue priority; after the part counter's, since it is queued while that one is still on screen.</summary>
    public int _priority = 2;

    /// <summary>The pop-up is on screen (or fading in).</summary>
    public bool IsShown => _canvasGroup is not null && _canvasGroup.SceneObject.ActiveSelf;

    /// <summary>How often the queue showed it.</summary>
    public int ShowCount { get; private set; }

    public static VehicleUnlock Create(Transform parent)
    {
        RectTransform rt = UiFactory.CreateElement("VehicleUnlock", parent, new Vector2(560, 130), new Vector2(0, 40));
        VehicleUnlock unlock = rt.SceneObject.AddComponent<VehicleUnlock>();
        unlock._canvasGroup = rt.SceneObject.AddComponent<CanvasGroup>();
        Image back = rt.SceneObject.AddComponent<Image>();
        back.Color = Color.FromBytes(0xFF, 0xC8, 0x3A);
        back.RaycastTarget = false;
        Label text = UiFactory.CreateLabel("Text", rt, Core.LocalizedText.Get("vehicle_unlocked"), 46f, new Vector2(540, 110));
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.FromBytes(0x1F, 0x24, 0x2C);
        text.RaycastTarget = false;
        text.SceneObject.AddComponent<LocalizedTextUI>().SetId("vehicle_unlocked");
        rt.SceneObject.SetActive(false);
        return unlock;
    }

    /// <inheritdoc />
    protected override void OnCreate() => _canvasGroup?.SceneObject.SetActive(false);

    /// <summary>Queues the pop-up.</summary>
    public void Show() => UiQueueManager.AddUiToQueue(_priority, OnQueueShow, OnQueueHide);

    /// <summary>Its queue entry is done; the pop-up fades away if still up.</summary>
    public void Complete()
    {
        UiQueueManager.Complete(_priority);
        HideAnimated();
    }

    private void OnQueueShow()
    {
        if (!EngineObject.Exists(this) || _canvasGroup is not { } group) return;
        ShowCount++;
        Tween.Kill(group);
        Tween.Kill(group.Transform);
        group.SceneObject.SetActive(true);
        group.Alpha = 0f;
        group.Transform.LocalScale = new Vector3(1.5f);
        group.DoFade(1f, 0.3f).SetUpdate(true);
        group.Transform.DoScale(1f, 0.3f).SetUpdate(true).SetTarget(group.Transform);
        Tween.DelayedCall(StaySeconds, HideAnimated, ignoreTimeScale: true).SetTarget(group);
    }

    private void OnQueueHide()
    {
        if (!EngineObject.Exists(this) || _canvasGroup is not { } group) return;
        Tween.Kill(group);
        Tween.Kill(group.Transform);
        group.SceneObject.SetActive(false);
    }

    private void HideAnimated()
    {
        if (!EngineObject.Exists(this) || _canvasGroup is not { } group || !group.SceneObject.ActiveSelf) return;
        Tween.Kill(group);
        group.DoFade(0f, 0.25f).SetUpdate(true);
        group.Transform.DoScale(0.3f, 0.3f).SetUpdate(true).SetTarget(group.Transform)
            .OnComplete(() => { if (EngineObject.Exists(group)) group.SceneObject.SetActive(false); });
    }
}
