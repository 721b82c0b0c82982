using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Ui;
using Junkyard.Game.Boosters;
using Junkyard.Game.Collection;
using Junkyard.Game.Core;
using Junkyard.Game.Progression;
using Junkyard.Game.Services;
using Junkyard.Game.Ui;
using Junkyard.Game.Unlocks;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Content;

/// <summary>Builds the main scene's interface canvas: the panel manager and its panels, the joystick, the load
/// indicators, the corner clusters, the next-day button and, on top, the full-screen fade.</summary>
/// <remarks>Later siblings draw over earlier ones, so the order below is the stacking order.</remarks>
public static partial class UiBuilder
{
    /// <summary>The canvas's reference resolution (the desktop window's default size).</summary>
    public static readonly Vector2 ReferenceResolution = new(1280f, 720f);

    /// <summary>What the session is wired to.</summary>
    public readonly record struct Result(UIManager Manager, Label MoneyLabel, NextDayButton NextDayButton, TaskPanel TaskPanel);

    public static Result Build(MainUiDefinition definition)
    {
        Canvas canvas = UiFactory.CreateCanvas("UI");
        canvas.ReferenceResolution = ReferenceResolution;
        Transform root = canvas.Transform;
        UIManager ui = canvas.SceneObject.AddComponent<UIManager>();

        ui.gameplayPanel = Panel<GameplayPanel>(root, "GameplayPanel");
        ui.startPanel = BuildStartPanel(root);
        ui.gameOverPanel = BuildGameOverPanel(root);
        ui.dayCompletePanel = BuildDayCompletePanel(root);
        ui.rvWagonPanel = Panel<RVWagonPanel>(root, "RVWagonPanel");
        ui.vehicleSelectPanel = UiFactory.Create<VehicleSelectPanel>("VehicleSelectPanel", root, new Vector2(600, 250), new Vector2(0, -235));
        ui.secondCurrencyPanel = UiFactory.Create<SecondCurrencyPanel>("SecondCurrencyPanel", root, new Vector2(360, 60), new Vector2(0, 320));
        ui.joystick = UiFactory.Create<Joystick>("Joystick", root, new Vector2(300, 300), new Vector2(0, -180));
        ui.fullIndicatorUI = UiFactory.Create<FullIndicatorUI>("FullIndicator", root, new Vector2(240, 60), new Vector2(0, 200));
        ui.overloadIndicatorUI = UiFactory.Create<IndicatorUI>("OverloadIndicator", root, new Vector2(240, 60), new Vector2(0, 200));
        ui.enoughIndicatorUI = UiFactory.Create<IndicatorUI>("EnoughIndicator", root, new Vector2(240, 60), new Vector2(0, 200));
        ui.topLeftButtons = Corner(root, "TopLeftButtons", new Vector2(0, 1), new Vector2(220, 80)).SceneObject.AddComponent<CanvasGroup>();
        RectTransform money = Corner(root, "Money", new Vector2(0, 1), new Vector2(260, 70), new Vector2(230, 0));
        ui.money = money.SceneObject.AddComponent<CanvasGroup>();
        // A dark pill behind the figure keeps it readable over sand, fences and white walls alike.
        UiFactory.CreateImage("Backing", money, new Vector2(250, 60)).Color = Hex("#1F2430") with { A = 0.6f };
        // The coin says what the figure counts; the figure starts right of it.
        UiFactory.CreateImage("Coin", money, new Vector2(44, 44), new Vector2(-97, 0), UpgradeSprites.Get("icon_dollar")).RaycastTarget = false;
        Label moneyLabel = UiFactory.CreateLabel("MoneyCountText", money, "0", 40f, new Vector2(170, 60), new Vector2(30, 0));
        moneyLabel.Alignment = TextAnchor.MiddleLeft;
        ui.gameplayPanel._progressionUI = BuildProgressionUI(ui.gameplayPanel.Transform);
        TaskPanel tasks = BuildTaskPanel(root, money);
        // Over the joystick and the vehicle cells, which share the bottom of the screen with it.
        ui.upgradePanel = BuildUpgradePanel(root);
        BuildPowerUpPanel(root, ui.gameplayPanel.Transform);
        BuildBoosterPanel(ui.gameplayPanel.Transform);
        NextDayButton next = BuildNextDayButton(root, definition.NextDayButton.Priority);
        ui.endDayPanel = BuildEndDayPanel(root);
        ui.sceneLoadingPanel = BuildSceneLoadingPanel(root, definition.SceneLoadingPanel);
        ui._fade = BuildFade(root);
        return new Result(ui, moneyLabel, next, tasks);
    }

    private static T Panel<T>(Transform root, string name) where T : UIPanel, new()
    {
        RectTransform rt = UiFactory.CreateStretched(name, root);
        T panel = rt.SceneObject.AddComponent<T>();
        panel.canvasGroup = rt.SceneObject.AddComponent<CanvasGroup>();
        return panel;
    }

    private static RectTransform Corner(Transform root, string name, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        RectTransform rt = UiFactory.CreateElement(name, root, size);
        rt.SetShape(anchor, anchor, anchor, size, offset + new Vector2(20, -20));
        return rt;
    }

    private static Label Text(Transform parent, string name, string id, float size, Vector2 box, Vector2 at = default)
    {
        Label label = UiFactory.CreateLabel(name, parent, id, size, box, at);
        label.Alignment = TextAnchor.MiddleCenter;
        label.RaycastTarget = false;
        label.Color = PlatformUi.InkFor(parent);
        label.SceneObject.AddComponent<LocalizedTextUI>().SetId(id);
        return label;
    }

    private static Color Hex(string text) => Color.TryParseHex(text, out Color c) ? c : Color.White;

    private static Image BuildFade(Transform root)
    {
        RectTransform rt = UiFactory.CreateStretched("Fade", root);
        Image fade = rt.SceneObject.AddComponent<Image>();
        fade.Color = Color.Black with { A = 0f };
        fade.RaycastTarget = false;
        return fade;
    }
}
