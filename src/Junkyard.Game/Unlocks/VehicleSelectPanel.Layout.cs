/*
 * Builds the drawer's object tree in code on the first EnsureBuilt call and works out where each
 * cell sits in its row. Everything hangs under one content object, which holds a full-screen close
 * zone and a bottom-right corner with the sliding drawer and the open button. Init, EnablePanel,
 * CreateElements and Open all call EnsureBuilt before relying on the tree.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Ui;
using Junkyard.Game.Services;

namespace Junkyard.Game.Unlocks;

public partial class VehicleSelectPanel
{
    /// <summary>
    /// Cells are 120 wide, which leaves a gap of 20; three cells sit at x = -140, 0 and 140, two at
    /// -70 and 70.
    /// </summary>
    private const float CellStep = 140f;

    // The panel covers the screen so its close zone can; the button and the drawer sit in the bottom-right corner,
    // clear of the joystick's middle.
    private void EnsureBuilt()
    {
        // The button doubles as the built mark, so later calls neither duplicate the tree nor add
        // its listeners again.
        if (btnOpen is not null) return;
        if (Transform is RectTransform self) self.SetShape(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);

        RectTransform content = UiFactory.CreateStretched("Content", Transform);
        _content = content.SceneObject;
        _content.SetActive(false);

        RectTransform zone = UiFactory.CreateStretched("HideZone", content);
        Image zoneImage = zone.SceneObject.AddComponent<Image>();
        zoneImage.Color = new Color(0f, 0f, 0f, 0.2f);
        zone.SceneObject.AddComponent<Button>().OnClick.AddListener(Close);
        hideZone = zone.SceneObject;
        // Open turns the zone on only after 0.3 s, once the 0.2 s slide is over; Close turns it
        // off at once.
        hideZone.SetActive(false);

        RectTransform corner = UiFactory.CreateElement("Corner", content, new Vector2(600, 420));
        corner.SetShape(new Vector2(1, 0), new Vector2(1, 0), new Vector2(1, 0), new Vector2(600, 420), new Vector2(-24, 24));

        rectContent = UiFactory.CreateElement("Drawer", corner, new Vector2(600, 200));
        // Closed, the drawer's top edge is at 24 - 260 + 200 = -36, just below the screen.
        rectContent.SetShape(new Vector2(1, 0), new Vector2(1, 0), new Vector2(1, 0), new Vector2(600, 200), new Vector2(0, closePosY));
        Image back = rectContent.SceneObject.AddComponent<Image>();
        back.Color = Color.FromBytes(0x1F, 0x24, 0x2C) with { A = 0.9f };
        txtHeader = UiFactory.CreateLabel("Header", rectContent, Core.LocalizedText.Get("vehicle_select"), 30f, new Vector2(580, 40), new Vector2(0, 75));
        txtHeader.Alignment = TextAnchor.MiddleCenter;
        txtHeader.Color = Color.White;
        txtHeader.RaycastTarget = false;
        txtHeader.SceneObject.AddComponent<LocalizedTextUI>().SetId("vehicle_select");
        txtHeader.SceneObject.SetActive(false);
        gridContent = UiFactory.CreateElement("Grid", rectContent, new Vector2(580, 140), new Vector2(0, -15)).SceneObject;
        gridContent.SetActive(false);

        // The holder carries the placement, so the button's own home is zero, which the bounce and
        // StopTutor rely on.
        RectTransform holder = UiFactory.CreateElement("OpenButtonHolder", corner, new Vector2(130, 130));
        holder.SetShape(new Vector2(1, 0), new Vector2(1, 0), new Vector2(1, 0), new Vector2(130, 130), Vector2.Zero);
        btnOpen = UiFactory.CreateButton("OpenButton", holder, new Vector2(130, 130));
        btnOpen.GetComponent<Image>()!.Color = Color.FromBytes(0xFF, 0xC8, 0x3A);
        btnOpen.OnClick.AddListener(Toggle);
        btnRectTransform = btnOpen.Transform as RectTransform;
        Image swap = UiFactory.CreateImage("Icon", btnOpen.Transform, new Vector2(100, 100));
        // This name matches no vehicle kind, so the plain grey vehicle is painted.
        swap.Sprite = VehicleIcons.For("icon_vehicles");
        swap.RaycastTarget = false;
        Label hint = UiFactory.CreateLabel("KeyHint", btnOpen.Transform, "Tab", 22f, new Vector2(120, 30), new Vector2(0, -50));
        hint.Alignment = TextAnchor.MiddleCenter;
        hint.Color = Color.FromBytes(0x1F, 0x24, 0x2C);
        hint.RaycastTarget = false;
    }

    // Cells in one row, centred in the drawer.
    private static Vector2 CellPosition(int index, int count) => new((index - (count - 1) * 0.5f) * CellStep, 0f);
}
