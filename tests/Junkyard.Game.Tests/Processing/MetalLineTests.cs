/*
 * Each test puts loads of metal into a full metal line built by MetalLine and steps a headless
 * engine until the scrap has split into groups, ridden the belt and been pressed into products.
 * Results are read from the scene, by finding the live scrap, containers and products, and from
 * the Made and Stored counters. Two theories call the static arithmetic in ScrapContainer directly
 * and need no stepping. A test that has to look at finished products switches the collector off
 * before any are made, since it would otherwise pick them up.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;
using Junkyard.Engine.Physics;
using Junkyard.Game.Core;
using Junkyard.Game.Junk;
using Junkyard.Game.Processing;

namespace Junkyard.Game.Tests.Processing;

/// <summary>One load on the metal line: its groups, its timing under the speed coefficient, the greedy products and
/// the counters, and the line reset that removes everything in flight.</summary>
[Collection("Game")]
public sealed class MetalLineTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case starts on its own
    /// host and Dispose ends it before the next.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The fraction is dropped before the split: 30.7 counts as 30 and gives 12, 12 and 6, while
    /// 12.9 stays at a single group of 12. Below one whole unit there is no group at all, not a
    /// group of zero.
    /// </summary>
    public static TheoryData<float, int[]> Groups => new()
    {
        { 12f, [12] },
        { 12.9f, [12] },
        { 13f, [12, 1] },
        { 30.7f, [12, 12, 6] },
        { 0.9f, [] },
    };

    [Theory]
    [MemberData(nameof(Groups))]
    public void ALoadSplitsIntoGroupsOfAtMostTwelvePiecesOfItsWholeUnits(float weight, int[] groups) =>
        Assert.Equal(groups, ScrapContainer.CalcGroupCount(weight));

    /// <summary>
    /// Each value is paid as often as it fits before the next is tried. 27.6 with 10, 5, 1 pays two
    /// tens (7.6 left), a five (2.6 left) and two ones, and 0.6 is lost. With 1 first the ones take
    /// everything, so the list order decides the result. When even the smallest value exceeds the
    /// weight, nothing is paid.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10, 5, 1 }, 27.6f, new[] { 10, 10, 5, 1, 1 })]
    [InlineData(new[] { 1, 5, 10 }, 27.6f, new[] { 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1 })]
    [InlineData(new[] { 10, 5 }, 4f, new int[0])]
    public void ProductsArePaidGreedilyInListOrder(int[] values, float weight, int[] paid)
    {
        FinalProduct[] templates = values.Select(v =>
        {
            FinalProduct p = SceneObject.CreateTemplate("P").AddComponent<FinalProduct>();
            p.value = v;
            return p;
        }).ToArray();
        Assert.Equal(paid, ScrapContainer.CalculateFinalProds(weight, templates).Select(p => p.Value));
    }

    [Fact]
    public void ALoadOf27Point6PaysTenTenFiveOneOneMovesTwentySevenBetweenTheCountersAndLosesTheRest()
    {
        var line = new MetalLine();
        // With the collector inactive the products stay where they fall, so Made holds still and
        // the objects can be counted.
        SceneObject pickUp = line.Machine.SceneObject.GetComponentInChildren<FinalProductCollector>()!.SceneObject;
        pickUp.SetActive(false);
        _host.Step();
        line.Machine.AddCollectableQueue(MetalLine.Metal(2, 27.6f));
        Assert.True(_host.StepUntil(() => MetalLine.Made > 0, 2000), "no products were made");
        // The whole 27 moves in one go. Stored ends below zero because this load went straight
        // into the machine without being added to that counter first.
        Assert.Equal((27, -27), (MetalLine.Made, MetalLine.Stored));
        _host.StepSeconds(1.5f);
        // Sorting leaves the order of appearance out of the check; only the set of values matters,
        // and it sums to 27.
        Assert.Equal([1, 1, 5, 10, 10], _host.Engine.Scenes.FindAll<FinalProduct>().Select(p => p.Value).Order());
        // 27 units travel as groups of 12, 12 and 3, yet the press runs once for the load, not
        // once per group.
        Assert.Equal(1, line.Machine.PressCount);

        // Once the collector is back, Made falls to zero as products are picked up. The objects
        // may outlive the counter for a while, hence the separate wait for them.
        pickUp.SetActive(true);
        Assert.True(_host.StepUntil(() => MetalLine.Made == 0, 2000), $"still lying: {MetalLine.Made}");
        Assert.True(_host.StepUntil(() => !_host.Engine.Scenes.FindAll<FinalProduct>().Any(), 200));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void EveryDurationOfTheLineIsDividedByTheSpeedCoefficient(float coef)
    {
        var line = new MetalLine(coef);
        _host.Step();
        double start = _host.Engine.Time.Now;
        // 30 units make groups of 12, 12 and 6, so the last one leaves two gaps of 0.7 s after the
        // first. The second load is there only to show when the next container starts.
        line.Machine.AddCollectableQueue(MetalLine.Metal(1, 30f));
        line.Machine.AddCollectableQueue(MetalLine.Metal(2, 5f));
        double? second = null, press = null;
        // The null-coalescing assignment keeps the first press, so a later one can't move the
        // measured time.
        line.Machine.OnPressProceed += () => press ??= _host.Engine.Time.Now;
        // The condition doubles as a probe that runs as the line is stepped. Times are therefore
        // only as fine as a frame, which is why the ranges below allow a little above the exact
        // value and nothing under it.
        Assert.True(_host.StepUntil(() =>
        {
            if (second is null && _host.Engine.Scenes.FindAll<ScrapContainer>().Count() == 2) second = _host.Engine.Time.Now;
            return press is not null;
        }, 5000));

        Assert.Equal(2f / coef, line.Machine.scrapContainerDelay, 3);
        // Three groups leave 0.7 s apart, then the next load starts after the 2 s delay.
        Assert.InRange(second!.Value - start, (3 * 0.7 + 2) / coef, (3 * 0.7 + 2) / coef + 0.1);
        // The last group leaves at 1.4 s and rides 1.5 + 5.5 + 4 s.
        Assert.InRange(press!.Value - start, (1.4 + 11) / coef, (1.4 + 11) / coef + 0.15);
    }

    [Fact]
    public void AResetWithScrapAndProductsOnTheLineRemovesThemAllWithoutPaying()
    {
        var line = new MetalLine();
        line.Machine.SceneObject.GetComponentInChildren<FinalProductCollector>()!.SceneObject.SetActive(false);
        _host.Step();
        // The small first load is pressed while the second, 40 units in four groups, is still
        // riding, so products and scrap exist together when the reset comes.
        line.Machine.AddCollectableQueue(MetalLine.Metal(1, 12f));
        line.Machine.AddCollectableQueue(MetalLine.Metal(2, 40f));
        Assert.True(_host.StepUntil(() => _host.Engine.Scenes.FindAll<FinalProduct>().Any() && _host.Engine.Scenes.FindAll<Scrap>().Any(), 3000));
        int made = MetalLine.Made;
        int dollars = GameManager.Instance.Dollar?.Value ?? 0;

        line.Machine.ResetShredder();
        // A group needs 11 s to reach the press, so 20 s would bring to light any scrap or timer
        // that survived the reset.
        _host.StepSeconds(20f);

        Assert.Empty(_host.Engine.Scenes.FindAll<FinalProduct>());
        Assert.Empty(_host.Engine.Scenes.FindAll<ScrapGroup>());
        Assert.Empty(_host.Engine.Scenes.FindAll<Scrap>());
        Assert.Empty(_host.Engine.Scenes.FindAll<ScrapContainer>());
        Assert.Empty(_host.Engine.Scenes.FindAll<FinalProductAura>());
        // An unchanged count shows that the removed scrap made no products and that the removed
        // products were not counted as collected.
        Assert.Equal(made, MetalLine.Made);
        Assert.Equal(dollars, GameManager.Instance.Dollar?.Value ?? 0);
        Assert.True(line.Machine.IsIdle);
        Assert.False(line.Machine.IsGrinding);
    }

    [Fact]
    public void ScrapPiecesRideOnTheBeltWithTheColoursOfTheirLoad()
    {
        var line = new MetalLine();
        _host.Step();
        line.Machine.AddCollectableQueue(MetalLine.Metal(1, 5f));
        // One piece appears for each whole unit of weight, so a load of 5 gives five.
        Assert.True(_host.StepUntil(() => _host.Engine.Scenes.FindAll<Scrap>().Count() == 5, 200));
        _host.StepSeconds(1f);

        Scrap[] pieces = _host.Engine.Scenes.FindAll<Scrap>().ToArray();
        Assert.All(pieces, p => Assert.Equal(new Vector2(4, 3), p.Coord));
        // The texture coordinate is the colour cell divided by ten: cell (4, 3) becomes (0.4,
        // 0.3).
        Assert.All(pieces, p => Assert.Equal(new Vector2(0.4f, 0.3f), p.Mesh!.UvData[0]));
        Assert.All(pieces, p => Assert.Equal(Layers.ScrapLine, p.Hit!.Value.Collider.SceneObject.Layer));
        // A piece takes its height from the belt point it hit, plus 0.2, and not from a fixed
        // level.
        Assert.All(pieces, p => Assert.Equal(p.Hit!.Value.Point.Y + 0.2f, p.Transform.Position.Y, 3));
    }
    [Fact]
    public void ScrapPiecesFindTheBeltAgainWhenItMoves()
    {
        var line = new MetalLine();
        _host.Step();
        line.Machine.AddCollectableQueue(MetalLine.Metal(1, 5f));
        Assert.True(_host.StepUntil(() => _host.Engine.Scenes.FindAll<Scrap>().Count() == 5, 200));
        _host.StepSeconds(1f);
        float before = _host.Engine.Scenes.FindAll<Scrap>().First().Hit!.Value.Point.Y;

        // Only the belt is lifted, by 0.5. One step must be enough for the pieces to hit it at the
        // new height and follow.
        Transform belt = line.Machine.Transform.Find("ScrapLine")!;
        belt.Position += new Vector3(0f, 0.5f, 0f);
        _host.Step();

        Scrap[] pieces = _host.Engine.Scenes.FindAll<Scrap>().ToArray();
        // Assert.All passes on an empty list, so this guards the two checks after it.
        Assert.NotEmpty(pieces);
        Assert.All(pieces, p => Assert.Equal(before + 0.5f, p.Hit!.Value.Point.Y, 3));
        Assert.All(pieces, p => Assert.Equal(p.Hit!.Value.Point.Y + 0.2f, p.Transform.Position.Y, 3));
    }
}
