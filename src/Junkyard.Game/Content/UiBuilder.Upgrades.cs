/*
 * Builds the upgrade panel: a bottom card with vehicle tabs and a page area, a top area for
 * new-junk cards, and the templates for a tab, a page, a track element, a tile and an info card.
 * BuildUpgradePanel creates the fixed parts, calls the Build helpers for the larger templates and
 * stores the results in the panel's fields. Prices, track titles and vehicle icons stay unset
 * here, so the components have to fill them.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Ui;
using Junkyard.Game.Progression;
using Junkyard.Game.Services;

namespace Junkyard.Game.Content;

public static partial class UiBuilder
{
    /// <summary>
    /// Three of these and two gaps of 20 take 3 × 360 + 2 × 20 = 1120 of the 1160-wide page, and
    /// 196 fits its height of 210; a fourth would not fit.
    /// </summary>
    private static readonly Vector2 ElementSize = new(360, 196);

    // The bottom card holds the vehicle tabs above a page of up to three track elements; new-junk cards appear at
    // the top. The templates are children of the panel; they are built active so that their captions take the
    // language with the rest of the interface, and the panel puts them away when it starts.
    private static UpgradePanel BuildUpgradePanel(Transform root)
    {
        UpgradePanel panel = Panel<UpgradePanel>(root, "UpgradePanel");
        panel.deselect = UiFactory.CreateElement("Deselect", panel.Transform, Vector2.Zero).SceneObject;

        RectTransform top = UiFactory.CreateElement("TopPanel", panel.Transform, new Vector2(420, 160));
        top.SetShape(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(420, 160), new Vector2(0, -20));
        panel.rectTopPanel = top;

        var bottomSize = new Vector2(1180, 296);
        RectTransform bottom = UiFactory.CreateElement("BottomPanel", panel.Transform, bottomSize);
        bottom.SetShape(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), bottomSize, Vector2.Zero);
        Image card = bottom.SceneObject.AddComponent<Image>();
        card.Color = Hex("#1F2430") with { A = 0.9f };
        panel.rectBottomPanel = bottom;
        Text(bottom, "Title", LocalizationIds.UpgradeTitle, 30f, new Vector2(300, 40), new Vector2(-430, 120));

        // Left under the title: the task list may stand over the card's right end.
        Text(bottom, "Keys", LocalizationIds.UpgradeKeys, 18f, new Vector2(300, 26), new Vector2(-430, 90)).Color = Hex("#9CA3AF");
        // The tabs run from -290 to 410 about the card's centre, which leaves 180 free at its
        // right end.
        RectTransform tabs = UiFactory.CreateElement("Tabs", bottom, new Vector2(700, 64), new Vector2(60, 104));
        HorizontalLayoutGroup tabLayout = tabs.SceneObject.AddComponent<HorizontalLayoutGroup>();
        Row(tabLayout, 24f);
        panel.tabs = tabs;
        panel.tabLayout = tabLayout;
        // Fits between the tabs and the card's lower edge: it spans -143 to 67, the tabs end at 72
        // and the card at -148, so 5 is left above and below.
        RectTransform contents = UiFactory.CreateElement("Contents", bottom, new Vector2(1160, 210), new Vector2(0, -38));
        panel.contents = contents;

        Button tab = UiFactory.CreateButton("TabTemplate", panel.Transform, new Vector2(84, 56));
        tab.GetComponent<Image>()!.Color = Hex("#111318");
        // The inset of 4 leaves the button's dark image showing as a rim. Touches have to pass
        // through to that image.
        UiFactory.CreateStretched("Background", tab.Transform, 4f).SceneObject.AddComponent<Image>().RaycastTarget = false;
        Image silhouette = UiFactory.CreateImage("Icon", tab.Transform, new Vector2(48, 48));
        silhouette.RaycastTarget = false;
        panel.tabTemplate = tab;

        RectTransform page = UiFactory.CreateStretched("ContentTemplate", panel.Transform);
                // Replaces the stretched shape with a fixed one of the same size as Contents, so a
                // page centred there fills it exactly.
                page.SetShape(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(1160, 210), Vector2.Zero);
        Row(page.SceneObject.AddComponent<HorizontalLayoutGroup>(), 20f);
        panel.contentTemplate = page;

        panel.upgradeElementUIPrefab = BuildUpgradeElement(panel.Transform);
        panel.upgradeInfoUI = BuildUpgradeInfo(panel.Transform);
        return panel;
    }

    /// <summary>
    /// Used for tabs, pages and tiles alike. Children keep the sizes they were built with and are
    /// centred with a fixed gap; with control or expansion on, the layout would resize them or
    /// spread them over the row.
    /// </summary>
    private static void Row(HorizontalLayoutGroup row, float spacing)
    {
        row.Spacing = spacing;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ChildControlWidth = row.ChildControlHeight = false;
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
    }

    private static UpgradeElementUI BuildUpgradeElement(Transform parent)
    {
        Image frame = UiFactory.CreateImage("UpgradeElement", parent, ElementSize);
        UpgradeElementUI element = frame.SceneObject.AddComponent<UpgradeElementUI>();
        Image inner = UiFactory.CreateStretched("Inner", frame.Transform, 4f).SceneObject.AddComponent<Image>();
        inner.Color = Hex("#2B3140");
        inner.RaycastTarget = false;
        // The arrays are matched by index: frame 0 takes colorsActive[0] or colorsInctive[0], so a
        // further frame needs an entry in both. The inner panel lies 4 inside the frame, which
        // makes that colour show as a border.
        element.imgFrames = [frame];
        element.colorsActive = [Hex("#3CC85A")];
        element.colorsInctive = [Hex("#4B5563")];
        frame.Color = element.colorsInctive[0];

        element._description = UiFactory.CreateLabel("Title", frame.Transform, "", 28f, new Vector2(240, 40), new Vector2(30, 68));
        element._description.Alignment = TextAnchor.MiddleLeft;
        element._description.RaycastTarget = false;
        element.imgIcon = UiFactory.CreateImage("Icon", frame.Transform, new Vector2(48, 48), new Vector2(-140, 68));
        element.imgIcon.RaycastTarget = false;

        // Tiles are 38 wide with gaps of 6, so n of them take 44n - 6: seven need 302 of the 330,
        // eight would need 346.
        RectTransform tiles = UiFactory.CreateElement("Tiles", frame.Transform, new Vector2(330, 40), new Vector2(0, 18));
        Row(tiles.SceneObject.AddComponent<HorizontalLayoutGroup>(), 6f);
        element.tileContainer = tiles;
        // Kept outside the tile row, so the layout group does not count it.
        element.tileTemplate = BuildTile(frame.Transform);

        Button buy = UiFactory.CreateButton("Buy", frame.Transform, new Vector2(300, 64), new Vector2(0, -52));
        buy.GetComponent<Image>()!.Color = Hex("#3CC85A");
        element.btnUpgrade = buy;
        RectTransform normal = UiFactory.CreateStretched("DefaultLook", buy.Transform);
        element.txtMoney = UiFactory.CreateLabel("Price", normal, "", 34f, new Vector2(180, 60), new Vector2(20, 0));
        element.txtMoney.Alignment = TextAnchor.MiddleCenter;
        element.txtMoney.RaycastTarget = false;
        element.imgMoney = UiFactory.CreateImage("Currency", normal, new Vector2(44, 44), new Vector2(-95, 0));
        element.imgMoney.RaycastTarget = false;
        element.DefaultLook = normal.SceneObject;
        // Both looks fill the same button, so one press target serves both, and they overlap
        // unless one is switched off.
        RectTransform video = UiFactory.CreateStretched("RVLook", buy.Transform);
        Image play = UiFactory.CreateImage("Video", video, new Vector2(44, 44), new Vector2(-105, 0), UpgradeSprites.Get("video"));
        play.RaycastTarget = false;
        TemplateText(video, "Caption", LocalizationIds.RvWatch, 30f, new Vector2(200, 70), new Vector2(25, 0));
        element.RVLook = video.SceneObject;
        return element;
    }

    private static Label TemplateText(Transform parent, string name, string id, float size, Vector2 box, Vector2 at) => Text(parent, name, id, size, box, at);

    private static UpgradeElementTile BuildTile(Transform parent)
    {
        Image slot = UiFactory.CreateImage("TileTemplate", parent, new Vector2(38, 38));
        slot.Color = Hex("#111318");
        slot.RaycastTarget = false;
        UpgradeElementTile tile = slot.SceneObject.AddComponent<UpgradeElementTile>();
        tile._imgFill = UiFactory.CreateStretched("Fill", slot.Transform, 4f).SceneObject.AddComponent<Image>();
        tile._imgFill.RaycastTarget = false;
        tile._imgStar = UiFactory.CreateImage("Star", slot.Transform, new Vector2(26, 26), default, UpgradeSprites.Get("star"));
        tile._imgStar.RaycastTarget = false;
        tile._colors = new[] { "#4ADE80", "#38BDF8", "#A78BFA", "#F472B6", "#FBBF24" }.Select(Hex).ToList();
        tile.starUnlocked = UpgradeSprites.Get("star");
        tile.starColorUnlocked = Hex("#FFC83A");
        // The tile holds no caption, so unlike the templates with text it can be switched off at
        // once.
        slot.SceneObject.SetActive(false);
        return tile;
    }

    /// <summary>
    /// The canvas group and the rect are both handed over, so the whole card can be faded and moved
    /// as one. None of its images or labels takes touches, so it does not block what lies under it.
    /// </summary>
    private static UpgradeInfoUI BuildUpgradeInfo(Transform parent)
    {
        Image card = UiFactory.CreateImage("UpgradeInfo", parent, new Vector2(400, 120));
        card.Color = Hex("#FFF7E0");
        card.RaycastTarget = false;
        UpgradeInfoUI info = card.SceneObject.AddComponent<UpgradeInfoUI>();
        info.canvasGroup = card.SceneObject.AddComponent<CanvasGroup>();
        info.rect = card.RectTransform;
        info.imgIcon = UiFactory.CreateImage("Icon", card.Transform, new Vector2(84, 84), new Vector2(-140, 0));
        info.imgIcon.RaycastTarget = false;
        TemplateText(card.Transform, "Caption", LocalizationIds.UpgradeNewJunk, 26f, new Vector2(270, 44), new Vector2(45, 24));
        info.txtMass = UiFactory.CreateLabel("Mass", card.Transform, "", 34f, new Vector2(270, 44), new Vector2(45, -24));
        info.txtMass.Alignment = TextAnchor.MiddleCenter;
        info.txtMass.Color = Hex("#E8742A");
        info.txtMass.RaycastTarget = false;
        // Created last, so it covers the icon and both labels.
        info.imgFade = UiFactory.CreateStretched("Fade", card.Transform).SceneObject.AddComponent<Image>();
        info.imgFade.RaycastTarget = false;
        return info;
    }
}
