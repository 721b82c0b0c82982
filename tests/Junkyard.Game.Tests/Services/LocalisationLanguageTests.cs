/*
 * Tests how LocalizationManager picks, changes, saves and announces its language. A new
 * LocalisationScene per test case supplies the preferences, the log and the engine, and Dispose
 * takes it down. The language override and Instance are static, so the class belongs to the
 * "Localisation" collection, which does not run in parallel with others. Tests that need a saved
 * choice or an override at startup set it before they add the manager.
 */
using Junkyard.Engine.Core;
using Junkyard.Game.Services;
using Language = Junkyard.Game.Services.LocalizationManager.Language;

namespace Junkyard.Game.Tests.Services;

[Collection("Localisation")]
public sealed class LocalisationLanguageTests : IDisposable
{
    private readonly LocalisationScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(null, Language.Chinese)]
    [InlineData("en", Language.English)]
    [InlineData("zh", Language.Chinese)]
    [InlineData("klingon", Language.Chinese)]
    public void Starts_in_the_saved_choice_or_in_chinese_and_announces_it(string? saved, Language expected)
    {
        if (saved is not null) _scene.Preferences.SetString(LocalizationManager.LanguagePreferenceKey, saved);
        var holder = new SceneObject("Localization");
        // The holder is inactive while the component is added, so the listener can subscribe
        // before activation makes the manager choose and announce its language. On an active
        // holder the first announcement would be missed.
        holder.SetActive(false);
        var manager = holder.AddComponent<LocalizationManager>();
        var announced = new List<Language>();
        manager.OnLanguageUpdate += announced.Add;

        holder.SetActive(true);

        Assert.Equal(expected, manager.LanguageCurrent);
        Assert.Equal([expected], announced);
        // An unreadable saved code is worth one warning; having no saved choice is normal and logs
        // nothing about it.
        Assert.Equal(saved == "klingon" ? 1 : 0, _scene.WarningsAbout("\"klingon\""));
        Assert.Same(manager, LocalizationManager.Instance);
    }

    [Fact]
    public void Choosing_a_language_saves_it_and_tells_the_listeners()
    {
        LocalizationManager manager = _scene.AddManager();
        var announced = new List<Language>();
        manager.OnLanguageUpdate += announced.Add;

        manager.SetLanguage(Language.English);

        Assert.Equal(Language.English, manager.LanguageCurrent);
        // The listener joined after the manager was added, so the startup announcement is not in
        // the list and one entry means one change.
        Assert.Equal([Language.English], announced);
        Assert.Equal("en", _scene.Preferences.GetString(LocalizationManager.LanguagePreferenceKey));
        Assert.Equal("Hello", manager.GetLocalizedString("hello", false));
    }

    [Fact]
    public void The_host_override_wins_over_the_saved_choice_for_the_run_only()
    {
        _scene.Preferences.SetString(LocalizationManager.LanguagePreferenceKey, "zh");
        // The override must be in place before the manager starts, because this test covers the
        // startup choice, where "zh" would otherwise win.
        LocalizationManager.OverrideLanguage(Language.English);

        LocalizationManager manager = _scene.AddManager();

        Assert.Equal(Language.English, manager.LanguageCurrent);
        // The saved choice is still "zh", so a later run without the override goes back to the
        // player's language.
        Assert.Equal("zh", _scene.Preferences.GetString(LocalizationManager.LanguagePreferenceKey));

        // The player's own pick in the settings replaces the override and is remembered.
        manager.SetLanguage(Language.Chinese);
        Assert.Null(LocalizationManager.LanguageOverride);
        Assert.Equal(Language.Chinese, manager.LanguageCurrent);
    }

    [Fact]
    public void An_override_given_while_the_game_runs_switches_at_once()
    {
        LocalizationManager manager = _scene.AddManager();
        var announced = new List<Language>();
        manager.OnLanguageUpdate += announced.Add;

        LocalizationManager.OverrideLanguage(Language.English);

        Assert.Equal([Language.English], announced);
        // Unlike SetLanguage, an override announces the change but writes no preference.
        Assert.False(_scene.Preferences.HasKey(LocalizationManager.LanguagePreferenceKey));
    }

    [Fact]
    public void A_new_host_forgets_the_override()
    {
        LocalizationManager.OverrideLanguage(Language.English);
        // Creating a second scene is what clears the static override; the first scene is still
        // undisposed at this point.
        using var next = new LocalisationScene();
        Assert.Null(LocalizationManager.LanguageOverride);
        Assert.Equal(Language.Chinese, next.AddManager().LanguageCurrent);
    }

    /// <summary>
    /// Case and outer spaces are ignored. For an unknown, empty or null code the method returns
    /// false and still sets the out value to Chinese.
    /// </summary>
    [Theory]
    [InlineData("zh", true, Language.Chinese)]
    [InlineData("en", true, Language.English)]
    [InlineData(" EN ", true, Language.English)]
    [InlineData("ja", true, Language.Japanese)]
    [InlineData("fr", false, Language.Chinese)]
    [InlineData("", false, Language.Chinese)]
    [InlineData(null, false, Language.Chinese)]
    public void Reads_language_codes(string? code, bool known, Language expected)
    {
        Assert.Equal(known, LocalizationManager.TryParseLanguageCode(code, out Language language));
        Assert.Equal(expected, language);
        // A known code must survive the round trip: " EN " parses to English, whose code is "en",
        // the trimmed lower-case input.
        if (known) Assert.Equal(code!.Trim().ToLowerInvariant(), LocalizationManager.LanguageCode(language));
    }

    [Fact]
    public void Without_a_manager_in_the_scene_none_is_found_or_made()
    {
        // A label with an id gives the scene a reason to want a manager. The search includes
        // inactive objects, so one created but switched off would be found too.
        new SceneObject("Label").AddComponent<LocalisationRecordingAgent>().id = "hello";
        Assert.Null(LocalizationManager.Instance);
        Assert.Empty(_scene.Host.Engine.Scenes.FindAll<LocalizationManager>(includeInactive: true));
    }
}
