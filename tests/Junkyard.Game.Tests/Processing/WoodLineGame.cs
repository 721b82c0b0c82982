using Junkyard.Engine.Core;
using Junkyard.Engine.Platform;
using Junkyard.Game.Content;
using Junkyard.Game.Core;
using Junkyard.Game.Junk;
using Junkyard.Game.Processing;
using Junkyard.Game.Tests.Flow;
using Junkyard.Game.Unlocks;

namespace Junkyard.Game.Tests.Processing;

/// <summary>The shipped game on its first wood day (the pinewood's second day, global day 6), ready to play, with
/// the wood machine on its lot and shortcuts to the day's wood pieces and the line's counters.</summary>
public sealed class WoodLineGame : IDisposable
{
    public WoodLineGame(float? speedCoefficient = null, Action<Junkyard.Engine.Hosting.HeadlessHost>? beforeStart = null,
        GameOptions? options = null)
    {
        Game = new GameDriver(options: options, beforeStart: h =>
        {
            IPreferences p = h.Engine.Services.Preferences;
            p.SetInt("_currentLocationIndex", 1);
            p.SetInt("_currentDay", 1);
            p.SetInt("currentLevel", 6);
            beforeStart?.Invoke(h);
        });
        Game.WaitForStartScreen();
        Game.StartPlay();
        if (speedCoefficient is { } c) Resource.Instance.ShredderSpeedCoefficient = c;
    }

    public GameDriver Game { get; }

    public Junkyard.Engine.Hosting.HeadlessHost Host => Game.Host;

    public WoodShredder Machine => Parking.Instance.WoodShredder!;

    public SceneObject PickUp => Machine.SceneObject.GetComponentInChildren<FinalProductCollector>(true)!.SceneObject;

    public static int Stored => ShredderJunkCounter.GetValue(typeof(WoodJunk), false);

    public static int Made => FinalProductCounter.GetValue(FinalProductCounter.ProductType.Wood);

    /// <summary>Unlocked pieces of the day's wood, in a fixed order, until their weight reaches
    /// <paramref name="weight"/>.</summary>
    public List<Collectable> Pieces(float weight)
    {
        var pieces = new List<Collectable>();
        float sum = 0f;
        foreach (WoodJunkPart piece in Host.Engine.Scenes.FindAll<WoodJunkPart>()
                     .Where(p => p.Identifier != 0 && GameDriver.Key(p.IdentifierKey, 0) == 0).OrderBy(p => p.IdentifierKey, StringComparer.Ordinal))
        {
            if (sum >= weight) break;
            pieces.Add(piece);
            sum += piece.GetItemWeight();
        }
        Assert.True(sum >= weight, $"the day holds only {sum} units of wood");
        return pieces;
    }

    public void Dispose() => Game.Dispose();
}
