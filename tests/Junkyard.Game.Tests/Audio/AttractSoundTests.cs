/*
 * Runs the self-playing game for 1800 frames and records which clips were audible and on which
 * bus. The checks then look up expected clips by name in that record.
 */
using Junkyard.Engine.Audio;
using Junkyard.Game.Audio;
using Junkyard.Game.Tests.Autoplay;

namespace Junkyard.Game.Tests.Audio;

/// <summary>Half a minute of the built-in driver playing the first day makes the game's sounds, each on its bus.</summary>
[Collection("Game")]
public sealed class AttractSoundTests
{
    [Fact]
    public void TheFirstDayPlayedByTheDriverSoundsTheEngineCraneMachineAndInterface()
    {
        using var game = new AutoplayGame(3);
        var heard = new Dictionary<string, AudioBus>();

        for (int frame = 0; frame < 30 * 60; frame++)
        {
            game.Host.Step();
            // Sources at zero volume are skipped, since a playing but silenced source is not
            // heard. A clip heard again overwrites its earlier bus.
            foreach (AudioSource source in game.Host.Engine.Scenes.FindAll<AudioSource>())
                if (source.IsPlaying && source.Volume > 0f && source.Clip is { } clip) heard[clip.Name] = source.OutputBus;
        }

        // The fallback is deliberately the wrong bus, so a clip that was never heard fails the
        // comparison too.
        Assert.Equal(AudioBus.Music, heard.GetValueOrDefault(SoundIds.Music, AudioBus.Ui));
        foreach (string effect in new[] { SoundIds.EngineStart, SoundIds.EngineIdle, SoundIds.EngineDrive, SoundIds.ShredderIdleEmpty,
                     SoundIds.ShredderIdleActive, SoundIds.PressThump })
            Assert.True(heard.TryGetValue(effect, out AudioBus bus) && bus == AudioBus.Sfx, $"{effect} was not heard on the effects bus");
        Assert.Contains(heard, h => h.Key.StartsWith(SoundIds.CraneClank, StringComparison.Ordinal));
        Assert.Contains(heard, h => h.Key.StartsWith(SoundIds.CraneDrop, StringComparison.Ordinal));
        Assert.Equal(AudioBus.Ui, heard.GetValueOrDefault(SoundIds.PopUpOpen, AudioBus.Sfx));
    }
}
