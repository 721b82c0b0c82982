/*
 * Checks the sounds of a food line by acting on the game and then reading the clip, playback time
 * and bus of its audio sources. Both tests build their own FoodLineGame, suck in food and advance
 * time by stepping the host, so the results depend on simulated seconds and not on real ones.
 */
using Junkyard.Engine.Audio;
using Junkyard.Game.Audio;
using Junkyard.Game.Tests.Processing;

namespace Junkyard.Game.Tests.Audio;

/// <summary>The blender car and the food machine on the first food day: suction that roars while food comes in and
/// settles back to a hum, the tube's clunk and the press hiss.</summary>
[Collection("Game")]
public sealed class FoodAudioTests
{
    [Fact]
    public void TheSuctionRoarsWhileFoodComesInAndFallsBackToIdleAfterASecondAndAHalf()
    {
        using var line = new FoodLineGame();
        BlenderAudioManager audio = line.Blender.SceneObject.GetComponentInChildren<BlenderAudioManager>()!;
        AudioSource suction = audio.junkSuctionAudio!;
        line.Host.StepSeconds(0.5f);
        string? before = suction.Clip?.Name;

        // The roar is read straight after the food goes in; the following 1.6 s outlasts the one
        // and a half second hold.
        line.Suck(line.Food().Take(1));
        (string? clip, bool collecting) during = (suction.Clip?.Name, audio.Collecting);
        line.Host.StepSeconds(1.6f);

        Assert.Equal(SoundIds.SuctionIdle, before);
        Assert.Equal((SoundIds.SuctionActive, true), during);
        Assert.Equal((SoundIds.SuctionIdle, false), (suction.Clip?.Name, audio.Collecting));
        Assert.True(suction.IsPlaying);
    }

    [Fact]
    public void TheTubeClunksWhenItAttachesAndThePressHissesWhenItComesDown()
    {
        using var line = new FoodLineGame();
        BlenderShredderAudioHandler audio = line.Shredder.SceneObject.GetComponentInChildren<BlenderShredderAudioHandler>()!;
        line.Suck(line.Food().Take(2));
        line.DriveIntoZone();

        Assert.True(line.Host.StepUntil(() => audio.sourceTube!.IsPlaying, 600), "the tube attached without a sound");
        // Stops the press source first, so the Time values read below belong to the FillAnim call
        // that follows.
        audio.sourcePress!.Stop();
        line.Shredder.FillAnim(2f);
        // The hiss is expected (2 - 1) / SpeedCoefficient seconds after FillAnim(2): at 80% of
        // that delay Time must still be 0, and 0.1 s past it Time must have moved.
        float delay = (2f - 1f) / Junkyard.Game.Processing.Shredder.SpeedCoefficient;
        line.Host.StepSeconds(delay * 0.8f);
        float early = audio.sourcePress.Time;
        line.Host.StepSeconds(delay * 0.2f + 0.1f);

        Assert.Equal(0f, early);
        Assert.True(audio.sourcePress.Time > 0f, "the press hiss did not start");
        Assert.Equal((SoundIds.PressHiss, AudioBus.Sfx), (audio.sourcePress.Clip?.Name, audio.sourcePress.OutputBus));
    }
}
