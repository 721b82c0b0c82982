/*
 * Builds the start, game-over, day-complete, end-of-day and loading panels and the next-day
 * button, and hands their parts to the components that run them. Each method creates a component,
 * adds child elements, stores the ones the component needs in its fields and returns it. Fixed
 * wording goes through Text with a key, while wording that changes at run time gets a plain label
 * kept in a field. Siblings are created back to front, so a backing must come before what lies on
 * it.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Ui;
using Junkyard.Game.Core;
using Junkyard.Game.Ui;

namespace Junkyard.Game.Content;

public static partial class UiBuilder
{
    private static StartPanel BuildStartPanel(Transform root)
    {
        StartPanel panel = Panel<StartPanel>(root, "StartPanel");
        RectTransform title = UiFactory.CreateElement("Title", panel.Transform, new Vector2(640, 140));
        // Anchored and pivoted at the middle of the left edge, so the title starts at that edge
        // whatever the screen width, 140 above the middle.
        title.SetShape(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(640, 140), new Vector2(0, 140));
        Text(title, "TitleText", "app_title", 64f, new Vector2(620, 130));
        RectTransform tutor = UiFactory.CreateElement("Tutor", panel.Transform, new Vector2(700, 80));
        // Anchored to the bottom centre but pivoted on its own top edge: with the offset of 160
        // and height of 80, it covers 80 to 160 above the bottom.
        tutor.SetShape(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 1), new Vector2(700, 80), new Vector2(0, 160));
        Text(tutor, "TutorText", "start_hint", 32f, new Vector2(680, 70));
        // The panel gets the outer elements, not the texts, so moving one carries its caption
        // along.
        panel.title = title;
        panel.tutor = tutor;
        return panel;
    }

    private static GameOverPanel BuildGameOverPanel(Transform root)
    {
        GameOverPanel panel = Panel<GameOverPanel>(root, "GameOverPanel");
        // The caption is a child of this image, so the one field is enough for the panel to handle
        // both.
        panel.fail = UiFactory.CreateImage("Fail", panel.Transform, new Vector2(420, 160));
        panel.fail.Color = Hex("#E43B2C");
        Text(panel.fail.Transform, "FailText", "game_over", 56f, new Vector2(400, 150));
        return panel;
    }

    private static DayCompletePanel BuildDayCompletePanel(Transform root)
    {
        DayCompletePanel panel = Panel<DayCompletePanel>(root, "DayCompletePanel");
        // A band behind the banner: the yard behind it may be white fence or bright sand.
        UiFactory.CreateImage("Band", panel.Transform, new Vector2(760, 230), new Vector2(0, 145)).Color = Hex("#1F2430") with { A = 0.6f };
        // The band covers 30 to 260; the title at 150 to 230 and the day text at 50 to 150 both
        // stay inside it. Move one and the band may need to follow.
        Text(panel.Transform, "Title", "day_complete", 48f, new Vector2(700, 80), new Vector2(0, 190));
        // A plain label without a key, empty until a day is written to it.
        panel.dayText = UiFactory.CreateLabel("DayText", panel.Transform, "", 72f, new Vector2(600, 100), new Vector2(0, 100));
        panel.dayText.Alignment = TextAnchor.MiddleCenter;
        return panel;
    }

    private static EndDayPanel BuildEndDayPanel(Transform root)
    {
        EndDayPanel panel = Panel<EndDayPanel>(root, "EndDayPanel");
        Image card = UiFactory.CreateImage("Card", panel.Transform, new Vector2(640, 420));
        card.Color = Hex("#1F2430") with { A = 0.92f };
        Text(card.Transform, "Title", "end_day_title", 44f, new Vector2(600, 70), new Vector2(0, 150));
        Text(card.Transform, "Info", "end_day_info", 28f, new Vector2(600, 60), new Vector2(0, 80));
        // Starts at "0" and is kept in a field, so the amount can be replaced when the panel is
        // used.
        panel.txtMoney = UiFactory.CreateLabel("Money", card.Transform, "0", 56f, new Vector2(400, 80), new Vector2(0, 0));
        panel.txtMoney.Alignment = TextAnchor.MiddleCenter;
        panel.btnTake = UiFactory.CreateButton("Take", card.Transform, new Vector2(260, 80), new Vector2(-145, -130));
        // The paid choice stands out in the next-day green; the decline stays quiet on the card.
        panel.btnTake.GetComponent<Image>()!.Color = Hex("#3CC85A");
        Text(panel.btnTake.Transform, "Caption", "end_day_take", 30f, new Vector2(240, 70));
        // Mirrors the other button: at ±145 and 260 wide, each covers 15 to 275 from the middle, a
        // gap of 30 inside the card's half width of 320.
        panel.btnLose = UiFactory.CreateButton("Lose", card.Transform, new Vector2(260, 80), new Vector2(145, -130));
        panel.btnLose.GetComponent<Image>()!.Color = Hex("#4A5160");
        Text(panel.btnLose.Transform, "Caption", "end_day_lose", 30f, new Vector2(240, 70));
        return panel;
    }

    private static SceneLoadingPanel BuildSceneLoadingPanel(Transform root, SceneLoadingPanelDefinition definition)
    {
        SceneLoadingPanel panel = Panel<SceneLoadingPanel>(root, "SceneLoadingPanel");
        panel.splashImage = UiFactory.CreateStretched("Splash", panel.Transform).SceneObject.AddComponent<Image>();
        // Covers -280 to -220, just above the bar, whose top is at -288.
        panel.loadingText = UiFactory.CreateLabel("LoadingText", panel.Transform, "", 32f, new Vector2(700, 60), new Vector2(0, -250));
        panel.loadingText.Alignment = TextAnchor.MiddleCenter;
        // The bar: a 600 × 24 frame centred at the bottom, its fill stretched over it.
        panel.progressBar = UiFactory.CreateImage("ProgressBar", panel.Transform, new Vector2(600, 24), new Vector2(0, -300));
        panel.progressBar.Color = Hex("#2B2F38");
        // A child of the frame, so it moves and hides with it.
        panel.barFill = UiFactory.CreateStretched("BarFill", panel.progressBar.Transform).SceneObject.AddComponent<Image>();
        panel.barFill.Color = Hex("#FFC83A");
        // The pictures themselves come with the art; until then each one is a night-to-dusk wash, not a white sheet.
        panel.firstLoadSplash = LoadingWash("loading_first");
        panel.locationLoadSplash = LoadingWash("loading_location");
        // Each slide of the day change gets its own sky, so the slideshow is seen turning until the art arrives.
        panel.dayChangeSplashes = definition.DayChangeSplashes.Select((id, i) => (UiSprite?)LoadingWash(id, SlideSkies[i % SlideSkies.Length])).ToList();
        return panel;
    }

    /// <summary>Top colours of the day change's slides: sunset, dusk, night, dawn.</summary>
    private static readonly (byte R, byte G, byte B)[] SlideSkies = [(0x8A, 0x4B, 0x3C), (0x4A, 0x3A, 0x5C), (0x23, 0x2E, 0x52), (0x6B, 0x55, 0x7A)];

    /// <summary>
    /// For pictures outside the slideshow; the fixed sky equals the dusk entry of SlideSkies.
    /// </summary>
    private static UiSprite LoadingWash(string name) => LoadingWash(name, (0x4A, 0x3A, 0x5C));

    /// <summary>
    /// One pixel wide and two high, at four bytes (red, green, blue, alpha) per pixel, so the array
    /// must hold exactly 8 bytes. Adding a row means raising the height as well.
    /// </summary>
    private static UiSprite LoadingWash(string name, (byte R, byte G, byte B) sky) => UiSprite.FromPixels(name, 1, 2, new byte[]
    {
        // Two rows: the sky above, night blue below (where the bar and its caption sit).
        sky.R, sky.G, sky.B, 0xFF,
        0x1C, 0x22, 0x33, 0xFF,
    });

    private static NextDayButton BuildNextDayButton(Transform root, int priority)
    {
        // Shared by the two calls below so that the element and its shape agree.
        var size = new Vector2(280, 96);
        RectTransform rt = UiFactory.CreateElement("NextDayButton", root, size);
        // Hangs on the right edge by its own right side, with its centre 40 below the middle, so
        // it keeps to that edge at any width.
        rt.SetShape(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f), size, new Vector2(0, -40));
        Image face = rt.SceneObject.AddComponent<Image>();
        face.Color = Hex("#3CC85A");
        Text(rt, "Caption", "next_day", 34f, new Vector2(260, 86));
        NextDayButton button = rt.SceneObject.AddComponent<NextDayButton>();
        button._priority = priority;
        button._rectTransform = rt;
        // Sits on the same object as the face, and the component gets it by reference, since this
        // button is assembled by hand and not by CreateButton.
        button._eventTrigger = rt.SceneObject.AddComponent<PointerEventReceiver>();
        return button;
    }
}
