/*
 * Exercises the currency types: how adding, spending, loading and price checks change a balance,
 * its all-time total, the stored preferences and the change event. Each test opens a HeadlessHost
 * first, then builds a currency through Make and reads results back from the object, Prefs or
 * TaskManager. Those last two are reached through static members, so the class joins the "Game"
 * collection, whose tests xUnit does not run in parallel with one another.
 */
using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;
using Junkyard.Engine.Platform;
using Junkyard.Game.Core;
using Junkyard.Game.Progression;

namespace Junkyard.Game.Tests.Core;

[Collection("Game")]
public class CurrencyTests
{
    /// <summary>
    /// The name serves as both object name and save key, so the tests can look up Prefs under the
    /// same text, plus "AllTime" for the running total.
    /// </summary>
    private static T Make<T>(string name) where T : Currency, new()
    {
        var c = new SceneObject(name).AddComponent<T>();
        c.Setup(name, null, null);
        return c;
    }

    [Fact]
    public void FreshInstallShowsZeroBalanceAndZeroAllTime()
    {
        using var host = new HeadlessHost();
        var gold = Make<GoldMoney>("Currency.Gold");
        int events = 0;
        gold.SubscribeToMoneyChange(() => events++);

        // Load raises the change event once even with nothing stored, so the listener must be
        // attached before this line to be counted.
        gold.Load();

        Assert.Equal((0, 0, 1), (gold.Value, gold.ValueAllOverTime, events));
    }

    [Fact]
    public void AddingZeroStillRaisesTheEventAndRewritesBothKeys()
    {
        using var host = new HeadlessHost();
        var dollar = Make<Dollar>("Currency.Dollar");
        int events = 0;
        dollar.SubscribeToMoneyChange(() => events++);

        dollar.Add(0, false);

        Assert.Equal(1, events);
        Assert.True(Prefs.HasKey("Currency.Dollar"));
        Assert.True(Prefs.HasKey("Currency.DollarAllTime"));
    }

    [Fact]
    public void AddGrowsTheAllTimeTotalAndSpendDoesNot()
    {
        using var host = new HeadlessHost();
        var dollar = Make<Dollar>("Currency.Dollar");
        dollar.Add(500, false);
        // A negative Add lowers both figures: 500 - 100 leaves 400 in each. Only the later
        // Spend(250) separates them, giving 150 against 400.
        dollar.Add(-100, false);

        dollar.Spend(250);

        Assert.Equal(150, dollar.Value);
        Assert.Equal(400, dollar.ValueAllOverTime);
        Assert.Equal(150, Prefs.GetInt("Currency.Dollar"));
    }

    /// <summary>
    /// The comparison is inclusive, so 100 covers 100. A negative balance does not cover even a
    /// free item.
    /// </summary>
    [Theory]
    [InlineData(100, 100, true)]
    [InlineData(100, 101, false)]
    [InlineData(0, 0, true)]
    [InlineData(-5, 0, false)]
    public void CheckIsTrueWhenTheBalanceCoversThePrice(int balance, int price, bool expected)
    {
        using var host = new HeadlessHost();
        var blue = Make<BlueMoney>("Currency.Blue");
        blue.Add(balance, false);

        Assert.Equal(expected, blue.Check(price));
    }

    [Fact]
    public void DollarSpendingAdvancesTheMoneyTaskButBoltSpendingDoesNot()
    {
        using var host = new HeadlessHost();
        var dollar = Make<Dollar>("Currency.Dollar");
        var green = Make<GreenMoney>("Currency.Green");

        dollar.Spend(300);
        green.Spend(7);

        Assert.Equal(300, TaskManager.Instance.MoneySpent);
        // Spend does not refuse an uncovered amount: from 0 the balance drops to -7. Callers that
        // need the limit must use Check first.
        Assert.Equal(-7, green.Value);
    }

    [Fact]
    public void ListenerReadingTheValueInsideTheEventSeesTheNewBalanceBeforeItIsStored()
    {
        using var host = new HeadlessHost();
        var dollar = Make<Dollar>("Currency.Dollar");
        dollar.Add(10, false);
        (int value, int stored) seen = default;
        dollar.SubscribeToMoneyChange(() => seen = (dollar.Value, Prefs.GetInt("Currency.Dollar")));

        dollar.Add(5, false);

        // The event fires between the in-memory change and the write, so a listener that reads
        // Prefs still gets 10 while Value is already 15.
        Assert.Equal((15, 10), seen);
    }

    [Fact]
    public void SilentAddRaisesNothingButStores()
    {
        using var host = new HeadlessHost();
        var gold = Make<GoldMoney>("Currency.Gold");
        int events = 0;
        gold.SubscribeToMoneyChange(() => events++);

        gold.Add(3, true);

        Assert.Equal((0, 3), (events, Prefs.GetInt("Currency.Gold")));
    }

    [Fact]
    public void UnsubscribedListenerIsNotCalled()
    {
        using var host = new HeadlessHost();
        var gold = Make<GoldMoney>("Currency.Gold");
        int events = 0;
        void Listener() => events++;
        gold.SubscribeToMoneyChange(Listener);
        gold.UnsubscribeToMoneyChange(Listener);

        gold.Add(1, false);

        Assert.Equal(0, events);
    }

    [Fact]
    public void SumsSaturateInsteadOfWrappingToTheOtherSign()
    {
        using var host = new HeadlessHost();
        var dollar = Make<Dollar>("Currency.Dollar");
        dollar.Add(int.MaxValue - 10, false);

        dollar.Add(100000, false);
        Assert.Equal(int.MaxValue, dollar.Value);
        Assert.Equal(int.MaxValue, dollar.ValueAllOverTime);

        // Three steps are needed to reach the lower limit: int.MaxValue goes to 0, then to
        // -2147483647, and the third would pass int.MinValue and is held there.
        dollar.Spend(int.MaxValue);
        dollar.Spend(int.MaxValue);
        dollar.Spend(int.MaxValue);
        Assert.Equal(int.MinValue, dollar.Value);
    }

    [Fact]
    public void LoadReadsTheStoredBalance()
    {
        using var host = new HeadlessHost();
        Prefs.SetInt("Currency.Blue", 42);
        var blue = Make<BlueMoney>("Currency.Blue");

        blue.Load();

        Assert.Equal(42, blue.Value);
    }
}
