using Junkyard.Engine.Input;
using Junkyard.Engine.Ui;

namespace Junkyard.Game.Progression;

public partial class UpgradePanel
{
    private static readonly Key[] TrackKeys = [Key.Alpha1, Key.Alpha2, Key.Alpha3];
    private static readonly GamepadButton[] TrackButtons = [GamepadButton.X, GamepadButton.Y, GamepadButton.B];

    // The arrows and the left stick still drive the vehicle, so the panel has its own keys: Tab or the shoulder
    // buttons change the vehicle, 1–3 or X / Y / B press a track's button; the focus (D-pad, Enter, A) works too.
    protected override void Update()
    {
        if (!isShowState || Engine?.Input is not { } input) return;
        if (_tabs.Count > 1)
        {
            bool back = input.GetKey(Key.LeftShift) && input.GetKeyDown(Key.Tab) || input.GetButtonDown(GamepadButton.LeftShoulder);
            bool next = !back && (input.GetKeyDown(Key.Tab) || input.GetButtonDown(GamepadButton.RightShoulder));
            if (back || next)
            {
                SwitchTab((_currentTab + (next ? 1 : _tabs.Count - 1)) % _tabs.Count, false);
                FocusFirstButton();
            }
        }
        IReadOnlyList<UpgradeElementUI> elements = CurrentElements;
        for (int i = 0; i < elements.Count && i < TrackKeys.Length; i++)
            if (input.GetKeyDown(TrackKeys[i]) || input.GetButtonDown(TrackButtons[i])) elements[i].Press();
    }

    /// <summary>Gives the focus to the first track button of the tab shown that can be pressed.</summary>
    public void FocusFirstButton()
    {
        Button? button = CurrentElements.Select(e => e.btnUpgrade).FirstOrDefault(b => b is { Interactable: true });
        if (button is not null) Engine?.GetModule<UiModule>()?.SetSelected(button);
    }
}
