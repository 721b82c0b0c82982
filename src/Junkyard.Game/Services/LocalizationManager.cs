using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Platform;

namespace Junkyard.Game.Services;

/// <summary>Holds the text tables and fonts per language and the current language, and tells listeners when the
/// language is set.</summary>
/// <remarks>
/// <para>A scene component, found on first use through <see cref="Instance"/>; none is created when the scene has
/// none. The game starts in Chinese unless the player chose another language in the settings (saved under
/// <see cref="LanguagePreferenceKey"/>) or the host overrode it for this run (<see cref="OverrideLanguage"/>).</para>
/// <para>Fonts are font keys: the names the renderer knows its fonts by. Main thread only.</para>
/// </remarks>
public sealed partial class LocalizationManager : Behaviour
{
    /// <summary>The text table of each language (the file text), indexed by <see cref="Language"/>.</summary>
    public string?[] text_DataBase = new string?[LanguageCount];

    /// <summary>The interface label font of each language, indexed by <see cref="Language"/>.</summary>
    public string?[] fontDB = new string?[LanguageCount];

    /// <summary>The 3D label font of each language, indexed by <see cref="Language"/>.</summary>
    public string?[] fontAssetDB = new string?[LanguageCount];

    /// <summary>A designer's test language; not applied.</summary>
    public Language languageTest = Language.Chinese;

    /// <summary>The entries of the table read last.</summary>
    [NotCopied]
    public string[] strByLine = [];

    /// <summary>Turns an English task description into the current language's text with its numbers coloured;
    /// set by the task code.</summary>
    [NotCopied]
    public Func<string, Color, string>? taskLocalizator;

    private static LocalizationManager? _instance;

    private Language _language = Language.Chinese;
    private bool _languageChosen;

    static LocalizationManager() => StaticState.Register(nameof(LocalizationManager), () =>
    {
        _instance = null;
        _override = null;
    });

    /// <summary>The current language was set (at creation and at every change).</summary>
    public event Action<Language>? OnLanguageUpdate;

    /// <summary>The scene's manager, or null when no active scene object carries one.</summary>
    public static LocalizationManager? Instance
    {
        get
        {
            if (EngineObject.Exists(_instance) && _instance.SceneObject.ActiveInHierarchy) return _instance;
            _instance = GameEngine.Current?.Scenes.FindFirst<LocalizationManager>();
            return _instance;
        }
    }

    /// <summary>The current language.</summary>
    public Language LanguageCurrent
    {
        get
        {
            EnsureLanguageChosen();
            return _language;
        }
    }

    /// <summary>True when the current language is an Asian one.</summary>
    public bool IsAsianLanguage() => IsAsianLanguage(LanguageCurrent);

    /// <summary>The interface label font of a language, or null when none is set.</summary>
    public string? GetFontByLanguage(Language language) => Slot(fontDB, language);

    /// <summary>The 3D label font of a language, or null when none is set.</summary>
    public string? GetFontAssetByLanguage(Language language) => Slot(fontAssetDB, language);

    /// <summary>The 3D label font of the current language, or null when none is set.</summary>
    public string? GetFontAssetByLanguage() => GetFontAssetByLanguage(LanguageCurrent);

    /// <summary>An English task description in the current language with its numbers in
    /// <paramref name="numberColor"/>; the description as written when the task code has not set
    /// <see cref="taskLocalizator"/>.</summary>
    public string GetLocalizedTask(string description, Color numberColor)
    {
        if (taskLocalizator is not null) return taskLocalizator(description, numberColor);
        ReportOnce("task", $"No task localizer is set; task \"{description}\" is shown as written");
        return description;
    }

    /// <summary>Takes the tables and fonts of loaded content and refreshes every listener.</summary>
    public void UseContent(LocalizationContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        text_DataBase = content.Tables.ToArray();
        fontDB = content.UiFonts.ToArray();
        fontAssetDB = content.LabelFonts.ToArray();
        ForgetTables();
        RaiseLanguageUpdate();
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        if (!EngineObject.Exists(_instance)) _instance = this;
        EnsureLanguageChosen();
        // Agents enabled before this manager existed found none; they listen from now on.
        if (ReferenceEquals(_instance, this) && Engine is { } engine)
        {
            foreach (LocalizeAgent agent in engine.Scenes.FindAll<LocalizeAgent>()) agent.Adopt(this);
        }
        RaiseLanguageUpdate();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    private void RaiseLanguageUpdate() => OnLanguageUpdate?.Invoke(_language);

    private static string? Slot(string?[] slots, Language language) =>
        (uint)language < (uint)slots.Length && !string.IsNullOrEmpty(slots[(int)language]) ? slots[(int)language] : null;
}
