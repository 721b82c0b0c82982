using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;
using Junkyard.Game.Junk;

namespace Junkyard.Game.Tests.Junk;

/// <summary>Coins from sold products: one start sound for coins started together, and each pays once on arrival.</summary>
[Collection("Game")]
public sealed class CoinTests
{
    [Fact]
    public void TwoCoinsStartedTogetherShareTheStartSoundAndBothPayOnArrival()
    {
        using var host = new HeadlessHost();
        int ends = 0;
        Coin.SoundPlayed += (_, start) => ends += start ? 0 : 1;
        Coin a = new SceneObject("a").AddComponent<Coin>(), b = new SceneObject("b").AddComponent<Coin>();
        host.Step();

        a.Play(3);
        host.StepSeconds(0.05f);
        b.Play(4);
        host.StepSeconds(1.8f);

        Assert.Equal((true, false), (a.PlayedStartSound, b.PlayedStartSound));
        Assert.Equal(2, ends);
        host.StepSeconds(1.1f);
        Assert.False(EngineObject.Exists(a) || EngineObject.Exists(b));
    }
}
