namespace Junkyard.Game.Services;

public sealed partial class LocalizationManager
{
    /// <summary>The languages a text table can exist for. Chinese to Korean are the Asian languages, which use
    /// their own fonts.</summary>
    public enum Language
    {
        English = 0,
        Chinese = 1,
        ChineseSimplified = 2,
        ChineseTraditional = 3,
        Japanese = 4,
        Korean = 5,
        Russian = 6,
        Spanish = 7,
        Portuguese = 8,
    }

    /// <summary>Number of <see cref="Language"/> values: the length of every per-language array.</summary>
    public const int LanguageCount = 9;

    private static readonly string[] Codes = ["en", "zh", "zh-Hans", "zh-Hant", "ja", "ko", "ru", "es", "pt"];

    /// <summary>True for the Asian languages (Chinese to Korean).</summary>
    public static bool IsAsianLanguage(Language language) => language is >= Language.Chinese and <= Language.Korean;

    /// <summary>The short code of a language, as saved and as given on the command line ("zh", "en", ...).</summary>
    public static string LanguageCode(Language language) =>
        (uint)language < LanguageCount ? Codes[(int)language] : Codes[(int)Language.Chinese];

    /// <summary>Reads a language code ("zh", "en", case-insensitive; the other languages' codes too).</summary>
    public static bool TryParseLanguageCode(string? code, out Language language)
    {
        language = Language.Chinese;
        if (string.IsNullOrWhiteSpace(code)) return false;
        string trimmed = code.Trim();
        for (int i = 0; i < Codes.Length; i++)
        {
            if (!string.Equals(Codes[i], trimmed, StringComparison.OrdinalIgnoreCase)) continue;
            language = (Language)i;
            return true;
        }
        return false;
    }
}
