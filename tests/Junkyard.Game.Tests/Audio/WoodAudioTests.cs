/*
 * Feeds pieces to the wood machine and samples its audio sources from inside the machine's own
 * events. The handlers are subscribed before CalculateProgress starts the work, so the first grind
 * change and the press start are both seen.
 */
using Junkyard.Engine.Audio;
using Junkyard.Game.Audio;
using Junkyard.Game.Tests.Processing;

namespace Junkyard.Game.Tests.Audio;

/// <summary>The wood machine chews audibly while it has wood and its press thumps the moment it sets off.</summary>
[Collection("Game")]
public sealed class WoodAudioTests
{
    [Fact]
    public void TheDrumsChewWhileWoodIsInAndThePressThumpsAtOnce()
    {
        using var game = new WoodLineGame();
        WoodShredderAudioHandler audio = game.Machine.SceneObject.GetComponentInChildren<WoodShredderAudioHandler>()!;
        AudioSource idle = audio.sourceIdle!, press = audio.sourcePress!;
        game.Host.StepFrames(2);
        string? before = idle.Clip?.Name;
        var grinding = new List<string?>();
        bool thumpedAtOnce = false;
        game.Machine.OnGrind += _ => grinding.Add(idle.Clip?.Name);
        // Time must be exactly 0 while the event is being raised; a check after the step could not
        // tell an immediate start from a slightly late one.
        game.Machine.OnPressProceed += () => thumpedAtOnce = press.IsPlaying && press.Time == 0f;

        game.Machine.CalculateProgress(game.Pieces(6f));
        Assert.True(game.Host.StepUntil(() => grinding.Count >= 2 && thumpedAtOnce, 60 * 60), $"grinding {string.Join(", ", grinding)}, press {thumpedAtOnce}");

        Assert.Equal(SoundIds.WoodIdleEmpty, before);
        // The first two grind events must find the active clip and then the empty one, which is
        // the machine starting and running out.
        Assert.Equal([SoundIds.WoodIdleActive, SoundIds.WoodIdleEmpty], grinding.Take(2));
        Assert.Equal((SoundIds.WoodPress, AudioBus.Sfx), (press.Clip?.Name, press.OutputBus));
        Assert.True(idle.IsPlaying);
    }
}
