/*
 * Forwards calls to the indicators and panels held in the manager's fields, none of them going
 * through the exclusive Show; where a field is null the call does nothing, and a callback passed
 * with it is dropped.
 */
using Junkyard.Game.Core;
using Junkyard.Game.Processing;

namespace Junkyard.Game.Ui;

public partial class UIManager
{
    public void EnoughIndicator(bool show) => enoughIndicatorUI?.ChangeState(show);

    public void OverloadIndicator(bool show) => overloadIndicatorUI?.ChangeState(show);

    public void FullIndicator(bool show) => fullIndicatorUI?.ChangeState(show);

    public void InitOverloadIndicator(Action? callback) => overloadIndicatorUI?.SetCallback(callback);

    public void ResetFullIndicator() => fullIndicatorUI?.Reset();

    public void EnableVehicleChangePanel(bool enable) => vehicleSelectPanel?.EnablePanel(enable);

    public void ShowVehiclePartCollectUI(string? icon, int max, int current, Action? callback) =>
        gameplayPanel?.ShowVehiclePartCollectUI(icon, max, current, callback);

    public void ShowVehicleUnlockedUI() => gameplayPanel?.ShowVehicleUnlock();

    public void HideVehicleUnlockedUI() => gameplayPanel?.HideVehicleUnlock();

    /// <summary>
    /// The list is copied to an array, so adding to or clearing it later does not reach the panel.
    /// </summary>
    public void InitSecondCurrencyPanel(List<Currency> currencies) => secondCurrencyPanel?.Init(currencies.ToArray());

    public void CurrencyPanelUpdateElementState(Currency currency, int count, bool canUpgrade) =>
        secondCurrencyPanel?.UpdateElementState(currency, count, canUpgrade);

    /// <summary>
    /// Hiding ignores station, carName and free. The panel is also in allPanels, so showing another
    /// listed panel exclusively hides it too.
    /// </summary>
    public void RVWagonPanel(RailwayStation station, string carName, bool show, bool free)
    {
        if (show) rvWagonPanel?.ShowPopUp(station, carName, free);
        else rvWagonPanel?.HideFromButton();
    }
}
