using Junkyard.Engine.Core;
using Junkyard.Game.Unlocks;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Processing;

/// <summary>The unloading area beside the food machine: a blender car with food in its bag gets the suction tube,
/// its load is delivered to the machine at once and the bag is sucked empty a second later.</summary>
/// <remarks>An empty blender, or one whose unload is already running, is ignored, so driving out and back in during
/// the unload changes nothing. The food wagon's zone derives from this one and replaces the two steps
/// <see cref="AttachTube"/> and <see cref="Sucking"/>.</remarks>
public class FoodShredderZone : ShredderZone<BlenderController>
{
    /// <summary>Seconds between the tube's attach request and the start of the suction.</summary>
    public const float SuckingDelay = 1f;

    [SerializeField] private FoodShredder? _foodShredder;

    /// <summary>The machine fed by this zone: the zone's own, else the parking's.</summary>
    public FoodShredder? FoodShredder => _foodShredder ??= Parking.InstanceIfAlive?.FoodShredder;

    /// <summary>Sets the machine (may stay empty: the parking's is used).</summary>
    public void Setup(FoodShredder? shredder) => _foodShredder = shredder;

    // Only the car's body counts: the blender's wide vacuum volume would enter the zone from a few units away.
    /// <inheritdoc />
    protected override bool BodiesOnly => true;

    /// <inheritdoc />
    protected override void OnVehicleEnter(BlenderController controller)
    {
        if (controller.BlenderModel is not { } model || !model.CheckBagLoad() || model.UnloadStarted) return;
        model.UnloadStarted = true;
        model.EnableTrigger(false);
        AttachTube(controller);
        Junkyard.Engine.Tweening.Tween.DelayedCall(SuckingDelay, () =>
        {
            if (EngineObject.Exists(this) && EngineObject.Exists(controller)) Sucking(controller);
        }, ignoreTimeScale: false);
        FoodShredder?.CalcProgressesAfterSucking(controller.GetCollectedJunk);
    }

    /// <summary>Swings the machine's tube onto the blender's bag; the vehicle change stays closed meanwhile.</summary>
    protected virtual void AttachTube(BlenderController controller)
    {
        if (Junkyard.Game.Ui.UIManager.Instance?.VehicleSelectPanel is { } panel)
        {
            panel.Hide(false, false);
            panel.OpenButton(false);
        }
        if (FoodShredder?.TubeRigController is not { } tube || controller.BlenderModel is not { } model) return;
        tube.AttachTube(model.GetBagSkinnedMeshRenderer(), model.BagVertexIndex);
    }

    /// <summary>Empties the bag; when the bag says so the tube lets go and the vehicle change opens again.</summary>
    protected virtual void Sucking(BlenderController controller) =>
        controller.OnFoodShredderZone(() =>
        {
            // A day with a single vehicle never shows the button.
            if (Junkyard.Game.Ui.UIManager.Instance?.VehicleSelectPanel is { IsEnabled: true } panel) panel.OpenButton(true);
            FoodShredder?.TubeRigController?.DetachTube(null);
        });
}
