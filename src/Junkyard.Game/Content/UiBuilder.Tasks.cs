/*
 * Builds the task panel, with its open button, two sliding cards and line template, and the days
 * pop-up shown on the gameplay panel. BuildTaskPanel and BuildProgressionUI are the entry points;
 * both create their objects in code, store references to them in the fields of a component and
 * return that component. The small helpers fix the anchors and sizes that the two cards share, so
 * the cards stay aligned. Objects are created back to front, because later siblings draw over
 * earlier ones.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Tweening;
using Junkyard.Engine.Ui;
using Junkyard.Game.Progression;
using Junkyard.Game.Progression.Tasks;
using Junkyard.Game.Ui;

using TaskName = Junkyard.Game.Progression.Tasks.Task.TaskName;

namespace Junkyard.Game.Content;

public static partial class UiBuilder
{
    /// <summary>Width of the task panel's card: an icon, the 210-wide text and the reward badge, no wider.</summary>
    private const float TaskCardWidth = 420f;

    /// <summary>The task panel: the open button on the right edge, the sliding list and the completion panel.</summary>
    private static TaskPanel BuildTaskPanel(Transform root, RectTransform moneyCounter)
    {
        RectTransform rt = UiFactory.CreateStretched("TaskPanel", root);
        TaskPanel panel = rt.SceneObject.AddComponent<TaskPanel>();
        panel._priorityMain = 5;
        panel._priorityCompletion = 4;
        panel.rectCoinUI = moneyCounter;
        panel.btnAnimCurve = Ease.InOutBounce;

        // Touching anywhere outside the open list closes it; the area is only a touch catcher and leaves the play
        // view as it is.
        Image zone = UiFactory.CreateStretched("HideZone", rt).SceneObject.AddComponent<Image>();
        // Being the first child, the zone lies under the button and cards created after it, so
        // they take their touches before it does. Zero alpha hides it.
        zone.Color = Color.Black with { A = 0f };
        zone.SceneObject.AddComponent<Button>();
        panel.hideZone = zone.SceneObject;

        var buttonSize = new Vector2(150, 96);
        Button open = UiFactory.CreateButton("OpenButton", rt, buttonSize);
        ((RectTransform)open.Transform).SetShape(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f), buttonSize, new Vector2(0, 130));
        // The button's own image is the unseen touch area. What the player sees is the Content
        // child, which can be animated without moving that area.
        open.GetComponent<Image>()!.Color = Color.White with { A = 0f };
        RectTransform openContent = UiFactory.CreateElement("Content", open.Transform, buttonSize);
        openContent.SetShape(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f), buttonSize, new Vector2(-19, 0));
        Image face = openContent.SceneObject.AddComponent<Image>();
        face.Color = Hex("#FFC83A");
        face.RaycastTarget = false;
        Text(openContent, "Caption", "tasks_button", 30f, new Vector2(130, 80));
        open.SceneObject.AddComponent<CanvasGroup>();
        panel.btnOpen = open;
        panel.btnOpenContent = openContent;

        // 460 wide, so the 420-wide frame centred in it keeps 20 free on both sides.
        panel.rectPanelMain = SlidingCard(rt, "PanelMain", new Vector2(TaskCardWidth + 40, 620), new Vector2(0, 0));
        panel.rectContentMain = UiFactory.CreateStretched("Content", panel.rectPanelMain);
        panel.rectContentFrame = Frame(panel.rectContentMain, "Frame");
        panel.txtHeaderMain = Header(panel.rectContentFrame);
        panel.elementContainerMain = List(panel.rectContentFrame, "List");
        Image separator = UiFactory.CreateImage("Separator", panel.elementContainerMain, new Vector2(TaskCardWidth - 60, 4));
        // Same anchors and pivot as the task line template, so a line and the separator are both
        // placed by their centre, measured from the top of the list.
        separator.RectTransform.SetShape(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), new Vector2(TaskCardWidth - 60, 4), Vector2.Zero);
        separator.Color = Hex("#6B7280");
        separator.RaycastTarget = false;
        panel.rectTaskSeparator = separator.RectTransform;

        panel.rectPanelComplete = SlidingCard(rt, "PanelComplete", new Vector2(TaskCardWidth + 40, 320), new Vector2(0, 150));
        panel.rectContentComplete = Frame(panel.rectPanelComplete, "Frame");
        // Frame makes its image 400 high, too tall for this 320-high card. The pivot is at the
        // top, so the change takes height off the bottom: the frame starts 10 down and ends at
        // 310, with 10 to spare.
        panel.rectContentComplete.SizeDelta = new Vector2(TaskCardWidth, 300);
        panel.txtHeaderComplete = Header(panel.rectContentComplete);
        panel.elementContainerComplete = List(panel.rectContentComplete, "List");

        panel.taskElementUI = BuildTaskElement(rt);
        return panel;
    }

    /// <summary>
    /// Both cards are pinned by their right edge to the middle of the screen's right side and start
    /// shifted by TaskPanel.HiddenX, in the hidden position. The place passed in is added to that
    /// shift: a y of 150 puts the completion card above the middle, and an x would move the hidden
    /// position itself.
    /// </summary>
    private static RectTransform SlidingCard(Transform parent, string name, Vector2 size, Vector2 at)
    {
        RectTransform card = UiFactory.CreateElement(name, parent, size);
        card.SetShape(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f), size, at + new Vector2(TaskPanel.HiddenX, 0));
        return card;
    }

    /// <summary>
    /// With anchor and pivot at the top centre, a later change of height moves just the lower edge;
    /// the header and list hang from the top and stay put.
    /// </summary>
    private static RectTransform Frame(Transform parent, string name)
    {
        Image frame = UiFactory.CreateImage(name, parent, new Vector2(TaskCardWidth, 400));
        frame.RectTransform.SetShape(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(TaskCardWidth, 400), new Vector2(0, -10));
        frame.Color = Hex("#1F2430") with { A = 0.94f };
        return frame.RectTransform;
    }

    /// <summary>
    /// The box runs from 8 to 56 below the frame's top, and List starts at 62, so a taller header
    /// needs List moved as well.
    /// </summary>
    private static Label Header(Transform frame)
    {
        Label header = UiFactory.CreateLabel("Header", frame, "", 30f, new Vector2(TaskCardWidth - 40, 48));
        header.RectTransform.SetShape(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(TaskCardWidth - 40, 48), new Vector2(0, -8));
        header.Alignment = TextAnchor.MiddleCenter;
        header.Color = Hex("#FFC83A");
        header.RaycastTarget = false;
        return header;
    }

    private static RectTransform List(Transform frame, string name)
    {
        RectTransform list = UiFactory.CreateElement(name, frame, new Vector2(TaskCardWidth - 20, 10));
        list.SetShape(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(TaskCardWidth - 20, 10), new Vector2(0, -62));
        return list;
    }

    /// <summary>One task line, kept switched off as the template of the lines.</summary>
    private static TaskElementUI BuildTaskElement(Transform parent)
    {
        // At a spacing of LineHeight the lines leave a gap of 6 between them; the width of 400
        // matches the list.
        var size = new Vector2(TaskCardWidth - 20, TaskPanel.LineHeight - 6);
        RectTransform rt = UiFactory.CreateElement("TaskElementTemplate", parent, size);
        rt.SetShape(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), size, Vector2.Zero);
        TaskElementUI e = rt.SceneObject.AddComponent<TaskElementUI>();
        e.numberColor = Hex("#FFD23F");
        e.imgOutlineSmall = Plain(rt, "OutlineSmall", size - new Vector2(8, 8), Vector2.Zero, "#2B2F38");
        // Larger than OutlineSmall by 4 on all sides and created after it, so it hides the small
        // outline while both are shown.
        e.imgOutlineBig = Plain(rt, "OutlineBig", size, Vector2.Zero, "#3A4150");
        e.imgIcon = Plain(rt, "Icon", new Vector2(56, 56), new Vector2(-166, 4), "#FFFFFF");
        e.imgCheck = Plain(rt, "Check", new Vector2(46, 46), new Vector2(-166, 4), "#FFFFFF");
        e.imgCheck.Sprite = DayIcons.TaskTick;
        e.txtDescription = UiFactory.CreateLabel("Description", rt, "", 24f, new Vector2(210, 80), new Vector2(-5, 4));
        e.txtDescription.Alignment = TextAnchor.MiddleLeft;
        e.txtDescription.RaycastTarget = false;
        // Sized to the text whenever the text is set.
        e.imgErase = Plain(rt, "Erase", new Vector2(210, 4), new Vector2(-5, 4), "#E43B2C");
        // A horizontal fill lets the strike-through be drawn across the text by raising the fill
        // amount, with no change of size.
        e.imgErase.Type = ImageType.Filled;
        e.imgErase.FillMethod = FillMethod.Horizontal;
        e.imgProgress = Plain(rt, "Progress", new Vector2(size.X - 32, 6), new Vector2(0, -30), "#FFC83A");
        e.imgProgress.Type = ImageType.Filled;
        e.imgProgress.FillMethod = FillMethod.Horizontal;
        // The badge sits in a holder on the right; its completion move to (−94, 0) lands it after the text (further
        // right when the text is long).
        RectTransform holder = UiFactory.CreateElement("RewardHolder", rt, new Vector2(100, 44), new Vector2(148, 4));
        RectTransform reward = UiFactory.CreateElement("Reward", holder, new Vector2(100, 44));
        e.rectReward = reward;
        e.cgReward = reward.SceneObject.AddComponent<CanvasGroup>();
        // The coin's centre is 148 - 32 = 116 in the line, the same x as the Claimed coin below;
        // shift one and the other has to follow.
        Plain(reward, "Coin", new Vector2(30, 30), new Vector2(-32, 0), "#FFFFFF").Sprite = TaskIcons.For(TaskName.MoneySpend);
        e.txtReward = UiFactory.CreateLabel("Amount", reward, "0", 26f, new Vector2(64, 44), new Vector2(22, 0));
        e.txtReward.Alignment = TextAnchor.MiddleLeft;
        e.txtReward.RaycastTarget = false;
        // A paid task keeps a dulled coin where its badge was.
        e.imgClaimed = Plain(rt, "Claimed", new Vector2(30, 30), new Vector2(116, 4), "#8A8F99");
        e.imgClaimed.Sprite = TaskIcons.For(TaskName.MoneySpend);
        rt.SceneObject.SetActive(false);
        return e;
    }

    /// <summary>
    /// Images made here let touches through. The colour goes through Hex, which gives white for
    /// text it cannot parse, so a mistyped value shows as white and raises no error. "#FFFFFF"
    /// leaves a sprite untinted.
    /// </summary>
    private static Image Plain(Transform parent, string name, Vector2 size, Vector2 at, string color)
    {
        Image image = UiFactory.CreateImage(name, parent, size, at);
        image.Color = Hex(color);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>The days progression pop-up at the top of the gameplay panel.</summary>
    private static ProgressionUI BuildProgressionUI(Transform parent)
    {
        RectTransform rt = UiFactory.CreateElement("ProgressionUI", parent, new Vector2(640, 150));
        rt.SetShape(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(640, 150), new Vector2(0, -90));
        ProgressionUI ui = rt.SceneObject.AddComponent<ProgressionUI>();
        ui._priority = 6;
        ui.colorDefault = Hex("#6B7280");
        ui.colorComplete = Hex("#22C55E");
        ui.colorCurrent = Hex("#FFC83A");
        ui.cg = rt.SceneObject.AddComponent<CanvasGroup>();
        ui.txtDays = UiFactory.CreateLabel("Days", rt, "", 34f, new Vector2(400, 50), new Vector2(0, 45));
        ui.txtDays.Alignment = TextAnchor.MiddleCenter;
        ui.txtDays.RaycastTarget = false;
        ui.content = UiFactory.CreateElement("Content", rt, new Vector2(600, 70), new Vector2(0, -20));
        ui.imgNextStage = Plain(ui.content, "NextStage", new Vector2(56, 56), new Vector2(250, 0), "#FFFFFF");
        ui.imgNextStage.Sprite = DayIcons.Environment(null);

        var item = new SceneObject("DayItem", new RectTransform());
        item.Transform.SetParent(rt, false);
        ((RectTransform)item.Transform).SizeDelta = new Vector2(56, 56);
        Image marker = Plain(item.Transform, "Marker", new Vector2(48, 48), Vector2.Zero, "#FFFFFF");
        marker.Sprite = DayIcons.Calendar;
        // Today's dot and a past day's tick sit on the calendar's grid, below its header.
        Plain(marker.Transform, "Inner", new Vector2(18, 18), new Vector2(0, -6), "#1F2430").Sprite = DayIcons.Dot;
        // The marker and its two children are not stored in any field; from the item they can be
        // reached just through the hierarchy, so keep their names and nesting. The tick comes
        // after the dot and lies over it while both are shown.
        Plain(marker.Transform, "checker", new Vector2(30, 30), new Vector2(0, -6), "#FFFFFF").Sprite = DayIcons.Tick;
        ui.itemTemplate = item;
        return ui;
    }
}
