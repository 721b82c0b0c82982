using Junkyard.Engine.Mathematics;
using Junkyard.Game.Progression.Tasks;

namespace Junkyard.Game.Tests.Progression;

public class TaskLocalizatorTests
{
    [Theory]
    [InlineData("Clear 50% metal", "task_clear_metal")]
    [InlineData("Clear 60% food", "task_clear_food")]
    [InlineData("Clear 100% junkyard", "task_clear_junkyard")]
    [InlineData("Clear 30% wood", "task_clear")]
    [InlineData("Collect 6 gold bolts", "task_collect")]
    [InlineData("Spend 150 dollars", "task_spend")]
    [InlineData("Find 4 parts", "task_find")]
    [InlineData("Unlock all carts", "task_unlock")]
    [InlineData("Deliver 3 crates", null)]
    // Only the first word picks the verb; a later "Spend" does not.
    [InlineData("Collect and Spend 5", "task_collect")]
    // The words are looked at in order: the first one naming a material wins.
    [InlineData("Clear metal from the junkyard", "task_clear_metal")]
    public void TheFirstWordPicksTheTextAndClearLooksForTheMaterial(string description, string? id) =>
        Assert.Equal(id, TaskLocalizator.TextId(description));

    [Theory]
    // Three words whose middle one is a number, for a description whose only number is 12.
    [InlineData("Collect 0 now", "Collect 12 gold bolts", "Collect <color=#FFD23FFF>12</color> now ")]
    [InlineData("收集 0 个", "Collect 12 gold bolts", "收集 <color=#FFD23FFF>12</color> 个 ")]
    // Numbers go in order, a percent word stays whole.
    [InlineData("清理 0% 金属", "Clear 50% metal", "清理 <color=#FFD23FFF>50%</color> 金属 ")]
    [InlineData("a 1 b 2", "x 7 y 9", "a <color=#FFD23FFF>7</color> b <color=#FFD23FFF>9</color> ")]
    // A text with more number words than the description keeps the extra ones as written.
    [InlineData("a 1 b 2", "x 7", "a <color=#FFD23FFF>7</color> b 2 ")]
    public void NumbersOfTheDescriptionReplaceTheNumberWordsInOrderAndEveryWordIsFollowedByASpace(string localized, string description, string expected) =>
        Assert.Equal(expected, TaskLocalizator.Fill(localized, description, Color.FromBytes(0xFF, 0xD2, 0x3F)));
}
