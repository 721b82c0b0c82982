using Junkyard.Engine.Platform;
using Junkyard.Game.Core;
using Junkyard.Game.Progression;
using Junkyard.Game.Tests.Flow;
using Junkyard.Game.Ui;
using Junkyard.Game.Unlocks;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Tests.Progression;

/// <summary>Shortcuts for the upgrade tests: the drivers of the running game, money, and the panel opened for a
/// vehicle with its elements in track order (item weight, collect radius, trunk).</summary>
public static class UpgradeGame
{
    public const int Weight = 0, Radius = 1, Trunk = 2;

    public static Player P => Player.Instance;

    public static Driver Of(DriverType type) => P.AllDrivers.Single(d => d.Type == type);

    public static Dollar Dollars => GameManager.Instance.Dollar!;

    public static UpgradePanel Panel => UIManager.Instance!.upgradePanel!;

    /// <summary>A game at its first day's start screen; <paramref name="prefs"/> are stored before it starts.</summary>
    public static GameDriver Start(params (string Key, int Value)[] prefs)
    {
        var game = new GameDriver(beforeStart: h =>
        {
            foreach ((string key, int value) in prefs) h.Engine.Services.Preferences.SetInt(key, value);
        });
        game.WaitForStartScreen();
        return game;
    }

    /// <summary>The crane, blender car and saw car usable today, <paramref name="played"/> under control.</summary>
    public static void AllCollectors(GameDriver game, DriverType played = DriverType.Crane)
    {
        PData.State S(DriverType t) => t == played ? PData.State.Default : PData.State.Use;
        P.InitDrivers(new ParkingData([new PData(DriverType.Crane, S(DriverType.Crane)), new PData(DriverType.Blender, S(DriverType.Blender)),
            new PData(DriverType.Saw, S(DriverType.Saw))], 5));
        game.Host.Step();
    }

    /// <summary>Opens the panel as the pad does and returns the elements of <paramref name="type"/>'s tab.</summary>
    public static IReadOnlyList<UpgradeElementUI> Open(GameDriver game, DriverType type)
    {
        UIManager.Instance!.ShowUpgradePanel();
        Panel.Init(Of(type));
        game.Host.Step();
        return Panel.CurrentElements;
    }

    /// <summary>Presses a track's button and lets the tile and refresh run.</summary>
    public static void Buy(GameDriver game, UpgradeElementUI element)
    {
        element.Press();
        game.Host.StepSeconds(0.35f);
    }

    public static int Stored(string key) => Prefs.GetInt(key, -1);
}
