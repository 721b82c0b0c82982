/*
 * Builds the pause interface in code and wires each control into the fields of the two components
 * that use it. Build makes the canvas, puts PauseMenu on it, then has BuildMenu and BuildSettings
 * each fill a dimmed overlay holding a card. The row helpers Switch, Choice and Slider pair a
 * left-hand caption with a control on the right, and captions go through Text, which attaches the
 * localisation component. Nothing here handles clicks or reads settings: the captions and values
 * set are only starting ones. Positions are offsets from the card's centre, with y growing
 * upwards.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Ui;
using Junkyard.Game.Services;
using Junkyard.Game.Ui;

namespace Junkyard.Game.Content;

/// <summary>Builds the pause menu and the settings pop-up on their own canvas above the game's interface.</summary>
/// <remarks>The settings pop-up is a sibling after the menu, so it draws over it and the menu's buttons can be
/// switched off underneath it. Controls are laid out in one column so Up and Down walk through all of them.</remarks>
public static class PauseUiBuilder
{
    /// <summary>Above the game's interface, below the platform overlays.</summary>
    public const int SortingOrder = 500;

    /// <summary>
    /// Distance between the centres of settings rows. Controls are 32 high, so 3 units stay free
    /// between neighbours; a step below 32 would make them overlap.
    /// </summary>
    private const float RowStep = 35f;

    // A 26-point line needs this much height to be drawn at all; the rows are slimmer, so their texts overhang a little.
    private const float TextBoxHeight = 40f;
    /// <summary>
    /// Size of the right-hand control in a settings row. Centred at x = 170 it spans 30 to 310,
    /// inside the 700-wide card, whose right edge is at 350.
    /// </summary>
    private static readonly Vector2 ControlSize = new(280, 32);
    private static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
    private static readonly Color Card = new(0.12f, 0.14f, 0.19f, 0.96f);
    private static readonly Color ButtonFace = new(0.22f, 0.25f, 0.32f, 1f);
    private static readonly Color Track = new(0.17f, 0.18f, 0.22f, 1f);
    private static readonly Color Fill = new(1f, 0.78f, 0.23f, 1f);

    /// <summary>Creates the canvas, the menu and the pop-up.</summary>
    public static PauseMenu Build()
    {
        Canvas canvas = UiFactory.CreateCanvas("PauseUI", SortingOrder);
        canvas.ReferenceResolution = UiBuilder.ReferenceResolution;
        // The menu component sits on the canvas object, outside the panel it refers to, whereas
        // SettingsUI shares an object with its own overlay.
        PauseMenu menu = canvas.SceneObject.AddComponent<PauseMenu>();
        BuildMenu(menu, canvas.Transform);
        menu.settings = BuildSettings(canvas.Transform);
        return menu;
    }

    private static void BuildMenu(PauseMenu menu, Transform root)
    {
        RectTransform panel = Overlay("PausePanel", root);
        menu.panel = panel.SceneObject;
        menu.canvasGroup = panel.SceneObject.AddComponent<CanvasGroup>();
        Image card = UiFactory.CreateImage("Card", panel, new Vector2(440, 380));
        card.Color = Card;
        Text(card.Transform, "Title", SettingsTexts.PauseTitle, 44f, new Vector2(400, 70), new Vector2(0, 130));
        // The buttons are 64 high and 80 apart, which leaves gaps of 16. Quit ends at -152, and
        // the card's lower edge is at -190.
        menu.btnResume = Button(card.Transform, "Resume", SettingsTexts.PauseResume, new Vector2(0, 40));
        menu.btnSettings = Button(card.Transform, "Settings", SettingsTexts.PauseSettings, new Vector2(0, -40));
        menu.btnQuit = Button(card.Transform, "Quit", SettingsTexts.PauseQuit, new Vector2(0, -120));
    }

    private static SettingsUI BuildSettings(Transform root)
    {
        RectTransform area = Overlay("SettingsUI", root);
        SettingsUI settings = area.SceneObject.AddComponent<SettingsUI>();
        settings.canvasGroup = area.SceneObject.AddComponent<CanvasGroup>();
        // Small enough to fit a 720-pixel-high window at the largest interface scale.
        Image card = UiFactory.CreateImage("Card", area, new Vector2(700, 570));
        card.Color = Card;
        Transform c = card.Transform;
        Text(c, "Title", SettingsTexts.Title, 38f, new Vector2(600, 56), new Vector2(0, 250));

        float y = 205f;
        // Returns the current row's y and moves y down for the next one: the first call gives 205
        // and leaves 170, the second gives 170. Call it exactly once per row, in display order; an
        // extra call leaves an empty row, and a new row pushes all later ones down by 35.
        float Next() => (y -= RowStep) + RowStep;
        (settings.btnSound, settings.imgSound, settings.txtSoundState) = Switch(c, "Sound", SettingsTexts.Sound, Next());
        (settings.btnVibro, settings.imgVibro, settings.txtVibroState) = Switch(c, "Vibro", SettingsTexts.Vibration, Next());
        settings.sliderMusic = VolumeSlider(c, "Music", SettingsTexts.Music, Next());
        settings.sliderEffects = VolumeSlider(c, "Effects", SettingsTexts.Effects, Next());
        (settings.btnMuteUnfocused, settings.imgMuteUnfocused, settings.txtMuteUnfocused) = Switch(c, "MuteUnfocused", SettingsTexts.MuteUnfocused, Next());
        settings.btnLanguage = Choice(c, "Language", SettingsTexts.Language, SettingsTexts.LanguageChinese, Next(), out settings.txtLanguage);
        (settings.btnFullscreen, settings.imgFullscreen, settings.txtFullscreenState) = Switch(c, "Fullscreen", SettingsTexts.Fullscreen, Next());
        settings.btnWindowSize = Choice(c, "WindowSize", SettingsTexts.WindowSize, SettingsTexts.Auto, Next(), out settings.txtWindowSize);
        settings.btnFrameLimit = Choice(c, "FrameLimit", SettingsTexts.FrameLimit, SettingsTexts.Fps60, Next(), out settings.txtFrameLimit);
        settings.btnShadows = Choice(c, "Shadows", SettingsTexts.Shadows, SettingsTexts.Auto, Next(), out settings.txtShadows);
        float at = Next();
        settings.sliderInterfaceScale = Slider(c, "InterfaceScale", SettingsTexts.InterfaceScale, at);
        // This slider counts whole steps up to InterfaceScaleSteps, while the volume sliders keep
        // the component's default range.
        settings.sliderInterfaceScale.MaxValue = SettingsUI.InterfaceScaleSteps;
        settings.sliderInterfaceScale.WholeNumbers = true;
        // Made directly instead of through Text, because a percentage is not a text id and must
        // not get a localisation component. As a later child than the fill, it is drawn over it.
        settings.txtInterfaceScale = UiFactory.CreateLabel("Value", settings.sliderInterfaceScale.Transform, "100%", 22f, ControlSize);
        settings.txtInterfaceScale.Alignment = TextAnchor.MiddleCenter;
        // Lets the pointer through to the track, so dragging also works on top of the number.
        settings.txtInterfaceScale.RaycastTarget = false;
        settings.btnPrivacy = Button(c, "Privacy", SettingsTexts.Privacy, new Vector2(0, Next()), new Vector2(360, ControlSize.Y), out _);
        settings.btnTerms = Button(c, "Terms", SettingsTexts.Terms, new Vector2(0, Next()), new Vector2(360, ControlSize.Y), out _);
        // The row is at -250 and the button is 40 high rather than 32. Lowered by 6, it spans -236
        // to -276, clearing the Terms button, which ends at -231, and staying above the card's
        // edge at -285. Another row above it would push it off the card.
        settings.btnClose = Button(c, "Back", SettingsTexts.Back, new Vector2(0, Next() - 6f), new Vector2(360, 40), out _);
        return settings;
    }

    private static RectTransform Overlay(string name, Transform root)
    {
        RectTransform rt = UiFactory.CreateStretched(name, root);
        // The dim backdrop takes the pointer, so nothing underneath is pressed or reached by the focus.
        rt.SceneObject.AddComponent<Image>().Color = Dim;
        return rt;
    }

    /// <summary>
    /// A row whose button shows an on/off state by icon and caption. The caption starts as On
    /// whatever the setting is, so the caller gets the icon and caption back to update them.
    /// </summary>
    private static (Button Button, Image Icon, LocalizedTextUI State) Switch(Transform card, string name, string id, float y)
    {
        RowLabel(card, name, id, y);
        Button button = Button(card, name, SettingsTexts.On, new Vector2(170, y), ControlSize, out LocalizedTextUI state);
        // The icon's centre is 24 in from the button's left edge: -140 + 24 = -116, leaving 10
        // units of margin beside its 28-unit width.
        Image icon = UiFactory.CreateImage("Icon", button.Transform, new Vector2(28, 28), new Vector2(-ControlSize.X / 2f + 24f, 0));
        icon.RaycastTarget = false;
        return (button, icon, state);
    }

    private static Button Choice(Transform card, string name, string id, string value, float y, out LocalizedTextUI caption)
    {
        RowLabel(card, name, id, y);
        return Button(card, name, value, new Vector2(170, y), ControlSize, out caption);
    }

    private static Slider VolumeSlider(Transform card, string name, string id, float y) => Slider(card, name, id, y);

    private static Slider Slider(Transform card, string name, string id, float y)
    {
        RowLabel(card, name, id, y);
        Image track = UiFactory.CreateImage(name + "Slider", card, ControlSize, new Vector2(170, y));
        track.Color = Track;
        Slider slider = track.SceneObject.AddComponent<Slider>();
        // The Slider component lives on the track's own object, so the track is both its graphic
        // and the area that takes the pointer.
        slider.TargetGraphic = track;
        RectTransform fill = UiFactory.CreateStretched("Fill", track.Transform, 4f);
        Image fillImage = fill.SceneObject.AddComponent<Image>();
        fillImage.Color = Fill;
        fillImage.RaycastTarget = false;
        slider.FillRect = fill;
        return slider;
    }

    private static void RowLabel(Transform card, string name, string id, float y)
    {
        // Spans x from -300 to 0, which ends 30 short of the control.
        Label label = Text(card, name + "Label", id, 26f, new Vector2(300, TextBoxHeight), new Vector2(-150, y));
        label.Alignment = TextAnchor.MiddleLeft;
    }

    private static Button Button(Transform parent, string name, string id, Vector2 at) =>
        Button(parent, name, id, at, new Vector2(320, 64), out _);

    private static Button Button(Transform parent, string name, string id, Vector2 at, Vector2 size, out LocalizedTextUI caption)
    {
        Button button = UiFactory.CreateButton(name + "Button", parent, size, at);
        button.SceneObject.GetComponent<Image>()!.Color = ButtonFace;
        // A 32-high button gets a 40-high caption box, overhanging by 4 above and below; a 64-high
        // button keeps its full height.
        Label label = Text(button.Transform, "Caption", id, 26f, new Vector2(size.X, MathF.Max(size.Y, TextBoxHeight)));
        // Never null, since Text has just added this component to the label.
        caption = label.SceneObject.GetComponent<LocalizedTextUI>()!;
        return button;
    }

    /// <summary>
    /// The id serves as the label's first text and as the localisation key. Labels ignore the
    /// pointer so that a caption doesn't block the button under it.
    /// </summary>
    private static Label Text(Transform parent, string name, string id, float size, Vector2 box, Vector2 at = default)
    {
        Label label = UiFactory.CreateLabel(name, parent, id, size, box, at);
        label.Alignment = TextAnchor.MiddleCenter;
        label.RaycastTarget = false;
        label.SceneObject.AddComponent<LocalizedTextUI>().SetId(id);
        return label;
    }
}
