/*
 * Starts two coins on a headless engine, the second a chosen gap after the first, then steps time
 * past both flights. It reads which coin kept its start sound, counts the arrivals and checks that
 * both objects are gone.
 */
using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;
using Junkyard.Game.Junk;

namespace Junkyard.Game.Tests.Junk;

/// <summary>Coins from sold products: one start sound for coins started together, and each pays once on arrival.</summary>
[Collection("Game")]
public sealed class CoinTests
{
    [Theory]
    [InlineData(0.05f, false)]
    [InlineData(0.1f, true)]
    public void TwoCoinsStartedWithinSevenHundredthsShareTheStartSoundAndBothPayOnArrival(float gap, bool secondSounds)
    {
        using var host = new HeadlessHost();
        int ends = 0;
        // Only sounds that are not a start are counted, so a total of 2 stands for one arrival per
        // coin.
        Coin.SoundPlayed += (_, start) => ends += start ? 0 : 1;
        Coin a = new SceneObject("a").AddComponent<Coin>(), b = new SceneObject("b").AddComponent<Coin>();
        host.Step();

        a.Play(3);
        host.StepSeconds(gap);
        b.Play(4);
        host.StepSeconds(1.8f);

        Assert.Equal((true, secondSounds), (a.PlayedStartSound, b.PlayedStartSound));
        Assert.Equal(2, ends);
        host.StepSeconds(1.1f);
        Assert.False(EngineObject.Exists(a) || EngineObject.Exists(b));
    }
}
