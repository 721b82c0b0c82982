using Junkyard.Engine.Core;
using Junkyard.Game.Boosters;
using Junkyard.Game.Collection;
using Junkyard.Game.Core;
using Junkyard.Game.Progression;
using Junkyard.Game.Ui;
using Junkyard.Game.Unlocks;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Content;

/// <summary>Builds the main scene's interface: the panel manager with its panels, the joystick, the indicators,
/// the money counter and the next-day button.</summary>
public static class UiBuilder
{
    /// <summary>What the session is wired to.</summary>
    public readonly record struct Result(UIManager Manager, MoneyLabel MoneyLabel, NextDayButton NextDayButton);

    public static Result Build()
    {
        var root = new SceneObject("UI");
        UIManager ui = root.AddComponent<UIManager>();
        T Child<T>(string name) where T : Component, new()
        {
            var o = new SceneObject(name);
            o.Transform.SetParent(root.Transform, false);
            return o.AddComponent<T>();
        }
        ui.startPanel = Child<StartPanel>("StartPanel");
        ui.gameplayPanel = Child<GameplayPanel>("GameplayPanel");
        ui.upgradePanel = Child<UpgradePanel>("UpgradePanel");
        ui.gameOverPanel = Child<GameOverPanel>("GameOverPanel");
        ui.sceneLoadingPanel = Child<SceneLoadingPanel>("SceneLoadingPanel");
        ui.dayCompletePanel = Child<DayCompletePanel>("DayCompletePanel");
        ui.endDayPanel = Child<EndDayPanel>("EndDayPanel");
        ui.rvWagonPanel = Child<RVWagonPanel>("RVWagonPanel");
        ui.vehicleSelectPanel = Child<VehicleSelectPanel>("VehicleSelectPanel");
        ui.secondCurrencyPanel = Child<SecondCurrencyPanel>("SecondCurrencyPanel");
        ui.joystick = Child<Joystick>("Joystick");
        ui.fullIndicatorUI = Child<IndicatorUI>("FullIndicator");
        ui.overloadIndicatorUI = Child<IndicatorUI>("OverloadIndicator");
        ui.enoughIndicatorUI = Child<IndicatorUI>("EnoughIndicator");
        MoneyLabel money = Child<MoneyLabel>("MoneyCountText");
        NextDayButton next = Child<NextDayButton>("NextDayButton");
        return new Result(ui, money, next);
    }
}
