/*
 * Drives single sound components on a headless host, without the full game. Each test builds a
 * scene object, triggers the component and steps the host to let fades and delays pass. Readings
 * go into locals along the way because later steps change the sources, and most checks follow at
 * the end.
 */
using System.Numerics;
using Junkyard.Engine.Audio;
using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;
using Junkyard.Game.Audio;
using Junkyard.Game.Processing;
using Junkyard.Game.Tests.Processing;

namespace Junkyard.Game.Tests.Audio;

/// <summary>The sound components on their own: random clips, the upgrade clip choice, the engine and wheels as a
/// vehicle drives off and stops, and the metal press's delayed thump.</summary>
[Collection("Game")]
public sealed class AudioComponentTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public AudioComponentTests() => AudioTestKit.UseShippedSounds();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A positive interval plays on its multiples, so 5 gives calls 5, 10 and 15. With -1 all calls
    /// play, and with 0 none do.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { 5, 10, 15 })]
    [InlineData(3, new[] { 3, 6, 9, 12, 15 })]
    [InlineData(-1, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15 })]
    [InlineData(0, new int[0])]
    public void ARandomClipHandlerPlaysOnlyOnEveryIntervalthCall(int interval, int[] expected)
    {
        AudioRandomClipHandler handler = AudioSources.RandomClips(new SceneObject("Crane").Transform, "Collect",
            SoundIds.Variants(SoundIds.CraneClank, 3), interval);
        handler.playCountInterval = interval;
        var played = new List<int>();

        for (int call = 1; call <= 15; call++)
        {
            if (handler.PlayRandom() is { } source)
            {
                played.Add(call);
                // Stopping the source frees it for the next call; otherwise a null could mean that
                // the sources were busy and not that the interval had skipped the call.
                source.Stop();
            }
        }

        Assert.Equal(expected, played);
    }

    [Fact]
    public void ARandomClipWaitsWhenEverySourceIsBusyAndDrawsOnlyEntriesAboveTheRoll()
    {
        AudioRandomClipHandler handler = AudioSources.RandomClips(new SceneObject("Crane").Transform, "Drop",
            SoundIds.Variants(SoundIds.CraneDrop, 3), -1);

        // Two calls take up the available sources, so the third finds none free and returns null.
        AudioSource? first = handler.PlayRandom(), second = handler.PlayRandom(), third = handler.PlayRandom();
        foreach (AudioClipRandomData d in handler.randomData) d.probability = -1f;
        // Freeing a source leaves the probability of -1 as the only reason for the next call to
        // return null.
        first!.Stop();
        AudioSource? none = handler.PlayRandom();

        Assert.NotNull(second);
        Assert.NotSame(first, second);
        Assert.Null(third);
        Assert.Null(none);
    }

    /// <summary>
    /// A name that mentions two tracks still gets one clip: RangeTrunk plays range and BoltRange
    /// plays bolt. A name that matches no track, such as paint, falls back to the trunk clip.
    /// </summary>
    [Theory]
    [InlineData("crane.range.3", SoundIds.UpgradeRange)]
    [InlineData("blender.weight.2", SoundIds.UpgradeBolt)]
    [InlineData("crane.trunk.1", SoundIds.UpgradeTrunk)]
    [InlineData("RangeTrunk", SoundIds.UpgradeRange)]
    [InlineData("BoltRange", SoundIds.UpgradeBolt)]
    [InlineData("paint", SoundIds.UpgradeTrunk)]
    public void AnUpgradePlaysTheClipOfItsTrack(string name, string clip)
    {
        AudioMasterController audio = new SceneObject("Audio").AddComponent<AudioMasterController>();
        // Leaves the source stopped with the trunk clip loaded, so the checks prove that the next
        // call both chooses the clip and starts it again.
        audio.UpgradeApply("crane.trunk.0");
        audio.upgradeSource!.Stop();

        audio.UpgradeApply(name);

        Assert.Equal(clip, audio.upgradeSource.Clip?.Name);
        Assert.True(audio.upgradeSource.IsPlaying);
    }

    [Fact]
    public void DrivingOffFadesTheWheelsInAndSilencesTheIdleAndStoppingBringsTheIdleBack()
    {
        var car = new SceneObject("Car");
        VehicleAudioHandler audio = VehicleAudioHandler.Attach(car);
        AudioSource engine = audio.sourceEngine!, wheels = audio.sourceWheels!;
        audio.EngineStart();
        // Waits just past the end of the start clip, when the idle must have taken over and the
        // wheels are still silent.
        _host.StepSeconds(audio.clipStart!.Length + 0.1f);
        Assert.Equal((SoundIds.EngineIdle, true, 0f), (engine.Clip?.Name, engine.IsPlaying, wheels.Volume));

        const float step = 0.1f;
        void Drive(int frames)
        {
            // Moving the car before each frame gives the handler a steady 0.1 units of travel per
            // frame, from which the expected pitch of 1 + 0.1 × pitchScale follows.
            for (int i = 0; i < frames; i++)
            {
                car.Transform.Position += new Vector3(step, 0f, 0f);
                _host.Step();
            }
        }
        Drive(2);
        float engineMoving = engine.Volume, wheelsEarly = wheels.Volume;
        Drive(5);
        (float volume, float pitch) moving = (wheels.Volume, wheels.Pitch);
        _host.StepFrames(2);
        float wheelsStopping = wheels.Volume;
        _host.StepSeconds(0.25f);

        Assert.Equal(0f, engineMoving);
        // After two moving frames the wheels are audible but at most half way up, which shows a
        // fade; after seven they are at full volume.
        Assert.InRange(wheelsEarly, 0.01f, audio.WheelsVolume * 0.5f);
        Assert.Equal(audio.WheelsVolume, moving.volume, 0.001f);
        Assert.Equal(1f + step * audio.pitchScale, moving.pitch, 0.01f);
        // Two frames after stopping the wheels must have dropped without being cut off, and the
        // next quarter second completes the change back to idle.
        Assert.InRange(wheelsStopping, audio.WheelsVolume * 0.5f, audio.WheelsVolume * 0.99f);
        Assert.Equal((0f, audio.EngineVolume), (wheels.Volume, engine.Volume));
        Assert.False(audio.InMotion);
    }

    [Fact]
    public void TheMetalPressThumpsSixTenthsAfterItStartsDownOnTheEffectsBus()
    {
        var line = new MetalLine();
        _host.StepFrames(2);
        MetalShredderAudioHandler audio = line.Machine.SceneObject.GetComponentInChildren<MetalShredderAudioHandler>()!;
        AudioSource press = audio.sourcePress!;
        Assert.Equal(SoundIds.ShredderIdleEmpty, audio.sourceIdle!.Clip?.Name);
        Assert.True(audio.sourceIdle.IsPlaying);

        line.Machine.PressAnimation();
        _host.StepSeconds(0.5f);
        float early = press.Time;
        _host.StepSeconds(0.2f);

        Assert.Equal(0f, early);
        Assert.True(press.IsPlaying);
        // The clip has not begun after 0.5 seconds and is about 0.1 seconds in after 0.7, which
        // puts its start near 0.6.
        Assert.InRange(press.Time, 0.05f, 0.15f);
        Assert.Equal((SoundIds.PressThump, AudioBus.Sfx), (press.Clip?.Name, press.OutputBus));
    }
}
