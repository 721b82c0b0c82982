using Junkyard.Engine.Core;
using Junkyard.Engine.Platform;

namespace Junkyard.Game.Services;

public sealed partial class LocalizationManager
{
    /// <summary>Preference key of the language the player chose in the settings: a language code ("zh" or
    /// "en"). Absent until the player picks one; the game then starts in Chinese.</summary>
    public const string LanguagePreferenceKey = "Settings.Language";

    private static Language? _override;

    /// <summary>The language forced for this run by the host (the command line's <c>--lang</c>), or null.</summary>
    public static Language? LanguageOverride => _override;

    /// <summary>Forces a language for this run without saving it (null lifts the override). A manager that
    /// exists switches at once; one created later starts in this language instead of the saved choice.</summary>
    /// <remarks>Creating a headless host resets the override with the rest of the static game state, so call
    /// this after the engine or host exists. The player's own choice in the settings lifts it.</remarks>
    public static void OverrideLanguage(Language? language)
    {
        _override = language;
        if (language is { } forced && Instance is { } manager && manager._languageChosen) manager.Apply(forced);
    }

    /// <summary>Sets the current language, saves it as the player's choice and refreshes every listener.</summary>
    public void SetLanguage(Language language)
    {
        EnsureLanguageChosen();
        _override = null;
        IPreferences? store = Preferences;
        if (store is not null) store.SetString(LanguagePreferenceKey, LanguageCode(language));
        else Log.Warning("No preference store: the language choice is not remembered");
        Apply(language);
    }

    private IPreferences? Preferences => (Engine ?? GameEngine.Current)?.Services.Preferences;

    private void Apply(Language language)
    {
        _language = language;
        RaiseLanguageUpdate();
    }

    private void EnsureLanguageChosen()
    {
        if (_languageChosen) return;
        _languageChosen = true;
        _language = _override ?? SavedChoice() ?? Language.Chinese;
    }

    private Language? SavedChoice()
    {
        IPreferences? store = Preferences;
        if (store is null || !store.HasKey(LanguagePreferenceKey)) return null;
        string saved = store.GetString(LanguagePreferenceKey);
        if (TryParseLanguageCode(saved, out Language language)) return language;
        Log.Warning($"Saved language \"{saved}\" under {LanguagePreferenceKey} is unknown; starting in Chinese");
        return null;
    }
}
