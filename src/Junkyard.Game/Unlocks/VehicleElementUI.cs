using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Tweening;
using Junkyard.Engine.Ui;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Unlocks;

/// <summary>One vehicle's cell in the vehicle drawer: its icon in a frame tinted by whether it is the chosen one,
/// which also pulses a highlight behind it while the drawer is open.</summary>
public class VehicleElementUI : Behaviour
{
    public Image? selection;
    public Button? button;
    public Image? icon;
    public Image? frame;
    public Color colorActive = Color.FromBytes(0xFF, 0xC8, 0x3A);
    public Color colorInactive = Color.FromBytes(0x9C, 0xA3, 0xAF);

    private bool _selected;

    public DriverType DriverType;

    /// <summary>The cell was tapped.</summary>
    public event Action<VehicleElementUI>? OnSelect;

    public bool Interactable
    {
        get => button?.Interactable ?? false;
        set { if (button is not null) button.Interactable = value; }
    }

    public Image? Icon => icon;

    /// <summary>Marks the cell chosen or not: the frame's tint, and the pulsing highlight.</summary>
    public bool Selected
    {
        set
        {
            _selected = value;
            if (frame is not null) frame.Color = value ? colorActive : colorInactive;
            Pulse(value);
        }
    }

    public bool IsSelected => _selected;

    /// <summary>Builds a cell under <paramref name="parent"/>.</summary>
    public static VehicleElementUI Create(Transform parent, Vector2 at)
    {
        RectTransform rt = UiFactory.CreateElement("VehicleElementUI", parent, new Vector2(120, 120), at);
        VehicleElementUI cell = rt.SceneObject.AddComponent<VehicleElementUI>();
        cell.selection = UiFactory.CreateImage("Selection", rt, new Vector2(136, 136));
        cell.selection.Color = cell.colorActive with { A = 0.45f };
        cell.selection.RaycastTarget = false;
        cell.button = UiFactory.CreateButton("Frame", rt, new Vector2(120, 120));
        cell.frame = cell.button.GetComponent<Image>();
        cell.icon = UiFactory.CreateImage("Icon", cell.button.Transform, new Vector2(96, 96));
        cell.icon.RaycastTarget = false;
        cell.button.OnClick.AddListener(cell.Raise);
        cell.Selected = false;
        return cell;
    }

    /// <summary>The tap, as the button reports it.</summary>
    public void Raise() => OnSelect?.Invoke(this);

    /// <summary>The drawer opened: the chosen cell's highlight pulses again.</summary>
    public void OnShow() => Pulse(_selected);

    /// <summary>The drawer closed: no highlight.</summary>
    public void OnHide() => Pulse(false);

    /// <summary>Forgets every listener (the cell is about to go).</summary>
    public void ClearListeners()
    {
        OnSelect = null;
        button?.OnClick.RemoveAllListeners();
    }

    private void Pulse(bool on)
    {
        if (selection is null) return;
        Transform t = selection.Transform;
        t.DoKill();
        t.LocalScale = Vector3.One;
        selection.SceneObject.SetActive(on);
        if (on) t.DoScale(1.1f, 0.3f).SetEase(Ease.OutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
    }
}
