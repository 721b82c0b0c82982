/*
 * Builds the power-up choice pop-up, the mark that shows a running power-up, and the empty booster
 * column. The PowerUpCells table drives the pop-up: one loop turns each entry into a button, a
 * sprite and a video mark, stored under the same index in three arrays that the panel receives.
 * The pop-up hangs under root and the mark under gameplay, yet one RVPowerUpPanel holds both. Its
 * fields are filled only after all the elements exist.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Ui;
using Junkyard.Game.Boosters;
using Junkyard.Game.Progression;
using Junkyard.Game.Ui;

namespace Junkyard.Game.Content;

public static partial class UiBuilder
{
    /// <summary>
    /// The order is binding: an entry's index is cast to PowerUpTargetType, so entry 0 must belong
    /// to the type with value 0. Reordering this table without the enum would put the wrong caption
    /// and icon on a choice.
    /// </summary>
    private static readonly (string Text, string Icon, string Color)[] PowerUpCells =
    [
        ("power_radius", "icon_range", "#6D4FD8"),
        ("power_speed", "icon_speed", "#C2410C"),
        ("power_capacity", "icon_trunk", "#2563EB"),
    ];

    // The choice pop-up in the middle of the screen, and the running power-up's mark under the money.
    private static RVPowerUpPanel BuildPowerUpPanel(Transform root, Transform gameplay)
    {
        // The component goes on this outer object and the visuals on the child, so the pop-up can
        // be hidden without deactivating the panel itself.
        RectTransform host = UiFactory.CreateStretched("RVPowerUpPanel", root);
        RectTransform popUp = UiFactory.CreateStretched("PopUp", host);
        // Placed above the dim, the card and the buttons, so one group governs them together.
        CanvasGroup group = popUp.SceneObject.AddComponent<CanvasGroup>();
        // The dim behind the card catches every touch while the choice is up.
        popUp.SceneObject.AddComponent<Image>().Color = Hex("#000000") with { A = 0.45f };
        Image card = UiFactory.CreateImage("Card", popUp, new Vector2(760, 420));
        card.Color = Hex("#1F2430") with { A = 0.94f };
        Label title = UiFactory.CreateLabel("Title", card.Transform, "", 40f, new Vector2(700, 60), new Vector2(0, 165));
        title.Alignment = TextAnchor.MiddleCenter;
        Text(card.Transform, "Info", "power_info", 26f, new Vector2(700, 40), new Vector2(0, 115));
        var buttons = new Button[PowerUpCells.Length];
        var marks = new SceneObject?[PowerUpCells.Length];
        var sprites = new UiSprite?[PowerUpCells.Length];
        for (int i = 0; i < PowerUpCells.Length; i++)
        {
            (string text, string icon, string color) = PowerUpCells[i];
            // Cells sit at x = -230, 0 and 230; at 210 wide they leave gaps of 20 and end at 335,
            // inside the card's half width of 380. A fourth would land at 460, off the card, so
            // adding one means a new layout.
            Button b = UiFactory.CreateButton(((PowerUpTargetType)i).ToString(), card.Transform, new Vector2(210, 190), new Vector2(-230 + i * 230, -10));
            b.GetComponent<Image>()!.Color = Hex(color);
            sprites[i] = UpgradeSprites.Get(icon);
            // Not a raycast target, so a press on the icon goes to the button beneath it.
            UiFactory.CreateImage("Icon", b.Transform, new Vector2(80, 80), new Vector2(0, 30), sprites[i]).RaycastTarget = false;
            Text(b.Transform, "Caption", text, 30f, new Vector2(200, 50), new Vector2(0, -40));
            Image rv = UiFactory.CreateImage("RV", b.Transform, new Vector2(44, 44), new Vector2(75, 70), UpgradeSprites.Get("video"));
            rv.RaycastTarget = false;
            // Kept as an object per cell, so each video mark can be switched on or off separately
            // from its button.
            marks[i] = rv.SceneObject;
            buttons[i] = b;
        }
        Button skip = UiFactory.CreateButton("Lose", card.Transform, new Vector2(220, 60), new Vector2(0, -165));
        skip.GetComponent<Image>()!.Color = Hex("#4A5160");
        Text(skip.Transform, "Caption", "power_skip", 28f, new Vector2(200, 50));

        RectTransform mark = UiFactory.CreateElement("PowerUpStatus", gameplay, new Vector2(250, 56));
        // Hangs from the top left corner, 250 across and 100 down. With its height of 56 it ends
        // at 156, just above the booster column, which starts at 160.
        mark.SetShape(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(250, 56), new Vector2(250, -100));
        UiFactory.CreateImage("Backing", mark, new Vector2(250, 56)).Color = Hex("#1F2430") with { A = 0.6f };
        Image statusIcon = UiFactory.CreateImage("Icon", mark, new Vector2(44, 44), new Vector2(-95, 0));
        statusIcon.RaycastTarget = false;
        // Covers -60 to 120, clear of the icon, which ends at -73, and inside the backing's half
        // width of 125.
        Label statusText = UiFactory.CreateLabel("Caption", mark, "", 30f, new Vector2(180, 50), new Vector2(30, 0));
        statusText.Alignment = TextAnchor.MiddleLeft;
        statusText.RaycastTarget = false;

        RVPowerUpPanel panel = host.SceneObject.AddComponent<RVPowerUpPanel>();
        panel.rectPopUp = popUp;
        panel.cgPopup = group;
        panel.info = title;
        panel.btnLose = skip;
        panel.btnPowerUps = buttons;
        panel.rvMarks = marks;
        // The whole mark, so switching this object off hides backing, icon and caption at once.
        panel.status = mark.SceneObject;
        panel.imgStatusIcon = statusIcon;
        panel.txtStatus = statusText;
        // Uses the same index as the buttons and marks, so a chosen cell's sprite can also serve
        // the status icon.
        panel.powerupSprites = sprites;
        return panel;
    }

    // The booster column down the left edge, under the money and the power-up mark; its rows come and go with
    // the booster manager's offers and boosters.
    private static RVBoosterPanel BuildBoosterPanel(Transform gameplay)
    {
        // The column starts without rows and is both the panel's own object and the container its
        // rows go into.
        RectTransform column = Corner(gameplay, "RVBoosterPanel", new Vector2(0, 1), new Vector2(230, 130), new Vector2(0, -160));
        RVBoosterPanel panel = column.SceneObject.AddComponent<RVBoosterPanel>();
        panel.container = column;
        return panel;
    }
}
