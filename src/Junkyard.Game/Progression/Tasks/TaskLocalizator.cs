using System.Text;
using Junkyard.Engine.Mathematics;
using Junkyard.Game.Services;

namespace Junkyard.Game.Progression.Tasks;

/// <summary>Turns a task's English description into the current language's text, with the task's own numbers
/// put in place of the number words of the text and coloured.</summary>
public static class TaskLocalizator
{
    /// <summary>The text id an English description maps to, or null: the verb picks it, and for "Clear" the material
    /// named in the description. "Unlock" has an id of its own so the cart task is not blank.</summary>
    public static string? TextId(string taskDescription)
    {
        string[] words = taskDescription.Split(' ');
        string first = words.Length > 0 ? words[0] : "";
        if (!first.Contains("Clear", StringComparison.Ordinal))
        {
            if (first.Contains("Spend", StringComparison.Ordinal)) return LocalizationIds.TaskSpend;
            if (first.Contains("Find", StringComparison.Ordinal)) return LocalizationIds.TaskFind;
            if (first.Contains("Collect", StringComparison.Ordinal)) return LocalizationIds.TaskCollect;
            if (first.Contains("Unlock", StringComparison.Ordinal)) return LocalizationIds.TaskUnlock;
            return null;
        }
        foreach (string word in words)
        {
            if (word.Contains("junkyard", StringComparison.Ordinal)) return LocalizationIds.TaskClearJunkyard;
            if (word.Contains("metal", StringComparison.Ordinal)) return LocalizationIds.TaskClearMetal;
            if (word.Contains("food", StringComparison.Ordinal)) return LocalizationIds.TaskClearFood;
        }
        return LocalizationIds.TaskClear;
    }

    /// <summary>The localised description in the current language.</summary>
    public static string GetLocalizedDescription(string taskDescription, Color numberColor)
    {
        string? textId = TextId(taskDescription);
        string text = textId is null ? "" : LocalizationManager.Instance?.GetLocalizedString(textId, false) ?? textId;
        return Fill(text, taskDescription, numberColor);
    }

    /// <summary>Each word of <paramref name="localized"/> that starts with a digit is replaced, in order, by the next
    /// number word of <paramref name="taskDescription"/> wrapped in a colour tag; every word is followed by a space.</summary>
    public static string Fill(string localized, string taskDescription, Color numberColor)
    {
        var numbers = new Queue<string>(taskDescription.Split(' ').Where(StartsWithDigit));
        string tag = "<color=#" + numberColor.ToHexRgba() + ">";
        var result = new StringBuilder();
        foreach (string word in localized.Split(' '))
        {
            if (StartsWithDigit(word) && numbers.TryDequeue(out string? number)) result.Append(tag).Append(number).Append("</color>");
            else result.Append(word);
            result.Append(' ');
        }
        return result.ToString();
    }

    private static bool StartsWithDigit(string word) => word.Length > 0 && char.IsAsciiDigit(word[0]);
}
