/*
 * Checks that the localisation agents write the text, font, picture or object of the current
 * language into their targets, both when enabled and on each language switch. The constructor
 * builds a scene with a manager that starts in Chinese; the tests then call SetLanguage and read
 * the targets. A table entry of "#null" means that the target is to be hidden. Arrays per language
 * have nine slots, with English at index 0 and Chinese at index 1. Agents update as soon as they
 * are enabled, so tests either switch them off and on after setting them up, or set them up on an
 * inactive object.
 */
using Junkyard.Engine.Core;
using System.Numerics;
using Junkyard.Engine.Rendering;
using Junkyard.Engine.Ui;
using Junkyard.Game.Services;
using Language = Junkyard.Game.Services.LocalizationManager.Language;

namespace Junkyard.Game.Tests.Services;

[Collection("Localisation")]
public sealed class LocalisationAgentTests : IDisposable
{
    private readonly LocalisationScene _scene = new();

    public LocalisationAgentTests() => Manager = _scene.AddManager();

    private LocalizationManager Manager { get; }

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void An_agent_updates_when_enabled_and_on_every_switch_until_disabled()
    {
        var holder = new SceneObject("Label");
        var agent = holder.AddComponent<LocalisationRecordingAgent>();
        agent.id = "hello";
        // Switching off and on forces a fresh update, now with the id in place.
        agent.Enabled = false;
        agent.Enabled = true;
        Manager.SetLanguage(Language.English);
        agent.Enabled = false;
        Manager.SetLanguage(Language.Chinese);

        // Its id was set after it was first enabled, so its first update looked up nothing.
        Assert.Equal(["Chinese:", "Chinese:你好", "English:Hello"], agent.Updates);

        // The agent missed the switch made while it was disabled, so enabling must bring it up to
        // date at once. This is its fourth update.
        agent.Enabled = true;
        Assert.Equal("Chinese:你好", agent.Updates[^1]);

        EngineObject.Destroy(holder);
        // The step lets the destruction complete before the next switch, which must leave the
        // count at four.
        _scene.Host.Step();
        Manager.SetLanguage(Language.English);
        Assert.Equal(4, agent.Updates.Count);
    }

    [Fact]
    public void Agents_enabled_before_the_manager_existed_listen_once_it_is_created()
    {
        // Ends the scene that already has a manager, so that the agent below starts without one.
        // The class disposes the same scene again after the test, so LocalisationScene.Dispose
        // must bear a second call.
        _scene.Dispose();
        using var scene = new LocalisationScene();
        var agent = new SceneObject("Label").AddComponent<LocalisationRecordingAgent>();
        agent.id = "title";
        Assert.Empty(agent.Updates);

        LocalizationManager manager = scene.AddManager();
        manager.SetLanguage(Language.English);

        Assert.Equal("English:Junkyard", agent.Updates[^1]);
        // Contains is used because the number of updates is left open; what matters is that the
        // waiting agent also got the starting language.
        Assert.Contains("Chinese:废品场", agent.Updates);
    }

    [Fact]
    public void The_object_of_the_language_is_shown_and_a_null_text_hides_it()
    {
        var zhLogo = new SceneObject("LogoZh");
        var enLogo = new SceneObject("LogoEn");
        var agent = new SceneObject("Logo").AddComponent<LocalizedObject>();
        agent.id = "logo";
        // The English logo fills eight of the nine slots, so hiding the objects of the other
        // languages must not also hide the one that has just been chosen.
        agent.gameObjectsPerLanguage = [enLogo, zhLogo, enLogo, enLogo, enLogo, enLogo, enLogo, enLogo, enLogo];
        agent.Enabled = false;
        agent.Enabled = true;
        Assert.Equal((true, false), (zhLogo.ActiveSelf, enLogo.ActiveSelf));

        // The English table says "#null" for the logo: nothing shows.
        Manager.SetLanguage(Language.English);
        Assert.Equal((false, false), (zhLogo.ActiveSelf, enLogo.ActiveSelf));

        agent.id = "title";
        // A new id has no effect until the next update. English is already in force, so this also
        // relies on SetLanguage notifying agents when the language stays the same.
        Manager.SetLanguage(Language.English);
        Assert.Equal((false, true), (zhLogo.ActiveSelf, enLogo.ActiveSelf));

        Manager.SetLanguage(Language.Chinese);
        Assert.Equal((true, false), (zhLogo.ActiveSelf, enLogo.ActiveSelf));
    }

    [Fact]
    public void An_agent_that_hid_its_own_object_shows_it_again_in_a_language_with_a_text()
    {
        var logo = new SceneObject("Logo");
        var agent = logo.AddComponent<LocalizedObject>();
        agent.id = "logo";
        // Every language points to the agent's own object, so only a null text can hide it.
        agent.gameObjectsPerLanguage = Enumerable.Repeat<SceneObject?>(logo, LocalizationManager.LanguageCount).ToArray();

        Manager.SetLanguage(Language.English);
        Assert.False(logo.ActiveSelf);

        // The agent's object is inactive at this point, so it must have gone on listening after
        // hiding itself.
        Manager.SetLanguage(Language.Chinese);
        Assert.True(logo.ActiveSelf);
        Assert.True(agent.IsActiveAndEnabled);

        // Hidden by the game rather than by the agent: the agent stops listening as usual.
        logo.SetActive(false);
        Manager.SetLanguage(Language.English);
        Manager.SetLanguage(Language.Chinese);
        Assert.False(logo.ActiveSelf);
    }

    [Fact]
    public void A_3d_label_takes_the_text_and_the_asian_font_and_hides_on_a_null_text()
    {
        var holder = new SceneObject("Lot");
        var label = holder.AddComponent<TextMesh3D>();
        // Set before the agent is added, because the agent replaces the font in Chinese and must
        // give this one back in English.
        label.FontName = "signage";
        var agent = holder.AddComponent<LocalizedTextMesh>();
        agent.id = "hello";
        agent.upperCase = true;
        agent.Enabled = false;
        agent.Enabled = true;
        Assert.Equal(("你好", "cjk-3d"), (label.Text, label.FontName));

        Manager.SetLanguage(Language.English);
        // The table text is "Hello"; upperCase turns it into capitals.
        Assert.Equal(("HELLO", "signage"), (label.Text, label.FontName));

        agent.id = "logo";
        Manager.SetLanguage(Language.English);
        // The 3D label is hidden by deactivating its whole object, unlike the sprite and interface
        // label, where only the component is switched off.
        Assert.False(holder.ActiveSelf);

        // The agent on the hidden object still hears the switch back and shows its label again.
        Manager.SetLanguage(Language.Chinese);
        Assert.True(holder.ActiveSelf);
        Assert.Equal(("标志", "cjk-3d"), (label.Text, label.FontName));
    }

    [Fact]
    public void A_sprite_takes_the_picture_of_the_language_and_is_switched_off_on_a_null_text()
    {
        Sprite zh = Sprite.FromTexture(new Texture("logo-zh", 64, 32)), en = Sprite.FromTexture(new Texture("logo-en", 64, 32));
        var holder = new SceneObject("Sign");
        var renderer = holder.AddComponent<SpriteRenderer>();
        // While the object is inactive the agent is not enabled, so its first update comes with
        // the id and pictures already set.
        holder.SetActive(false);
        var agent = holder.AddComponent<LocalizedSprite>();
        agent.id = "logo";
        agent.spritesPerLanguage = [en, zh, en, en, en, en, en, en, en];
        holder.SetActive(true);
        Assert.Same(zh, renderer.Sprite);
        Assert.True(renderer.Enabled);

        Manager.SetLanguage(Language.English);
        // The picture still changes to the English one although the null text switches the
        // renderer off.
        Assert.Same(en, renderer.Sprite);
        Assert.False(renderer.Enabled);

        Manager.SetLanguage(Language.Chinese);
        Assert.Same(zh, renderer.Sprite);
        Assert.True(renderer.Enabled);
    }

    [Fact]
    public void An_interface_label_takes_the_text_and_size_of_the_language_and_is_switched_off_on_a_null_text()
    {
        Canvas canvas = UiFactory.CreateCanvas();
        Label label = UiFactory.CreateLabel("Title", canvas.Transform, "template", 20f, new Vector2(200f, 40f));
        label.SceneObject.SetActive(false);
        var agent = label.SceneObject.AddComponent<LocalizedTextUI>();
        agent.id = "logo";
        // Slots follow the language order: 18 for English, 30 for Chinese, and 0 for the languages
        // that have no size of their own.
        agent.fontSizePerLanguage = [18, 30, 0, 0, 0, 0, 0, 0, 0];
        label.SceneObject.SetActive(true);
        Assert.Equal(("标志", 30f, true), (label.Text, label.FontSize, label.Enabled));

        Manager.SetLanguage(Language.English);
        // The size is applied even though the null text switches the label off.
        Assert.Equal((18f, false), (label.FontSize, label.Enabled));

        Manager.SetLanguage(Language.Chinese);
        Assert.Equal(("标志", true), (label.Text, label.Enabled));

        // No size for the language keeps the label's own.
        Manager.SetLanguage(Language.Korean);
        // 30 is what the switch to Chinese left behind, not the 20 the label was created with.
        Assert.Equal(30f, label.FontSize);
    }

    [Fact]
    public void Every_kind_follows_a_language_switch()
    {
        Canvas canvas = UiFactory.CreateCanvas();
        // The canvas and the panel stay inactive until all agents are set up; activating them at
        // the end triggers the first updates.
        canvas.SceneObject.SetActive(false);
        UiSprite uiZh = new("logo-zh", "logo-zh", 64, 32), uiEn = new("logo-en", "logo-en", 64, 32);
        Sprite zh = Sprite.FromTexture(new Texture("logo-zh", 64, 32)), en = Sprite.FromTexture(new Texture("logo-en", 64, 32));
        var zhObject = new SceneObject("ZhOnly");
        var enObject = new SceneObject("EnOnly");

        var root = new SceneObject("Panel");
        root.SetActive(false);
        Label label = UiFactory.CreateLabel("Label", canvas.Transform, string.Empty, 20f, new Vector2(100f, 20f));
        label.SceneObject.AddComponent<LocalizedTextUI>().id = "title";
        Image image = UiFactory.CreateImage("Image", canvas.Transform, new Vector2(64f, 32f));
        var imageAgent = image.SceneObject.AddComponent<LocalizedImageUI>();
        imageAgent.id = "title";
        imageAgent.spritesPerLanguage = [uiEn, uiZh, uiEn, uiEn, uiEn, uiEn, uiEn, uiEn, uiEn];
        var mesh = new SceneObject("Mesh").AddComponent<TextMesh3D>();
        var meshAgent = root.AddComponent<LocalizedTextMesh>();
        meshAgent.id = "hello";
        // The mesh sits on another object. The agents on the panel are given their targets
        // explicitly, so one panel can drive several objects.
        meshAgent.textMesh = mesh;
        var sprite = new SceneObject("Sprite").AddComponent<SpriteRenderer>();
        var spriteAgent = root.AddComponent<LocalizedSprite>();
        spriteAgent.id = "title";
        spriteAgent.spriteRend = sprite;
        spriteAgent.spritesPerLanguage = [en, zh, en, en, en, en, en, en, en];
        var objectAgent = root.AddComponent<LocalizedObject>();
        objectAgent.id = "title";
        objectAgent.gameObjectsPerLanguage = [enObject, zhObject, enObject, enObject, enObject, enObject, enObject, enObject, enObject];
        canvas.SceneObject.SetActive(true);
        root.SetActive(true);

        // A local function and not a stored value, so each call reads the targets afresh after a
        // switch.
        object State() => (label.Text, image.Sprite, mesh.Text, sprite.Sprite, zhObject.ActiveSelf, enObject.ActiveSelf);
        Assert.Equal(("废品场", uiZh, "你好", zh, true, false), State());
        Manager.SetLanguage(Language.English);
        Assert.Equal(("Junkyard", uiEn, "Hello", en, false, true), State());
        // Going back to Chinese must restore each of the six values, which shows that the English
        // pass left nothing behind.
        Manager.SetLanguage(Language.Chinese);
        Assert.Equal(("废品场", uiZh, "你好", zh, true, false), State());
    }
}
