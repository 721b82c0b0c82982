using Junkyard.Engine.Core;
using Junkyard.Engine.Rendering;

namespace Junkyard.Game.Services;

/// <summary>Shows the language's picture on a sprite renderer in the world; a "#null" text for
/// <see cref="LocalizeAgent.id"/> switches the renderer off.</summary>
public sealed class LocalizedSprite : LocalizeAgent
{
    /// <summary>The picture of each language, indexed by <see cref="LocalizationManager.Language"/>.</summary>
    public Sprite?[] spritesPerLanguage = new Sprite?[LocalizationManager.LanguageCount];

    /// <summary>The sprite renderer; the one on this object when not set.</summary>
    public SpriteRenderer? spriteRend;

    private bool _switchedOff;

    /// <inheritdoc />
    public override void UpdateString(LocalizationManager.Language language)
    {
        spriteRend ??= GetComponent<SpriteRenderer>();
        if (!EngineObject.Exists(spriteRend)) return;

        if ((uint)language < (uint)spritesPerLanguage.Length) spriteRend.Sprite = spritesPerLanguage[(int)language];
        SwitchForNullText(spriteRend, LookUp(language), ref _switchedOff);
    }
}
