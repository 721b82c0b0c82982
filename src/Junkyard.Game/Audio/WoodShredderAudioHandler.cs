using Junkyard.Game.Processing;

namespace Junkyard.Game.Audio;

/// <summary>The wood machine's sounds: its drums idle and chew, and the press thumps as it sets off.</summary>
public class WoodShredderAudioHandler : ShredderAudioHandler
{
    public WoodShredder? shredder;

    protected override IGrindingShredder? Machine => shredder;

    /// <summary>Adds the sounds to a wood machine.</summary>
    public static WoodShredderAudioHandler Attach(WoodShredder machine) =>
        Attach<WoodShredderAudioHandler>(machine.Transform, (h, _) => h.shredder = machine, SoundIds.WoodIdleEmpty,
            SoundIds.WoodIdleActive, SoundIds.WoodPress);
}
