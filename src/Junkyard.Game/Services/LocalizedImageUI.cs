using Junkyard.Engine.Core;
using Junkyard.Engine.Ui;

namespace Junkyard.Game.Services;

/// <summary>Shows the language's picture on an interface image; a "#null" text for <see cref="LocalizeAgent.id"/>
/// switches the image off.</summary>
public sealed class LocalizedImageUI : LocalizeAgent
{
    /// <summary>The picture of each language, indexed by <see cref="LocalizationManager.Language"/>.</summary>
    public UiSprite?[] spritesPerLanguage = new UiSprite?[LocalizationManager.LanguageCount];

    /// <summary>The image; the one on this object when not set.</summary>
    public Image? image;

    private bool _switchedOff;

    /// <inheritdoc />
    public override void UpdateString(LocalizationManager.Language language)
    {
        image ??= GetComponent<Image>();
        if (!EngineObject.Exists(image)) return;

        if ((uint)language < (uint)spritesPerLanguage.Length) image.Sprite = spritesPerLanguage[(int)language];
        SwitchForNullText(image, LookUp(language), ref _switchedOff);
    }
}
