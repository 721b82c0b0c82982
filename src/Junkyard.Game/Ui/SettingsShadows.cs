using System.Runtime.CompilerServices;
using Junkyard.Engine.Core;
using Junkyard.Engine.Platform;
using Junkyard.Engine.Rendering;

namespace Junkyard.Game.Ui;

/// <summary>The shadow setting: stored under "Settings.Shadows" (<see cref="ShadowChoice"/> as int, Auto by default)
/// and put on the engine's render settings.</summary>
/// <remarks>Auto gives the renderer back the quality it had before the player first chose one, so going back to
/// Auto undoes a choice within the same run. Main thread only.</remarks>
public static class SettingsShadows
{
    /// <summary>The preference key.</summary>
    public const string Key = "Settings.Shadows";

    // The quality each render world started with, taken before the first choice overrides it.
    private static readonly ConditionalWeakTable<RenderSettings, StrongBox<ShadowQuality>> Defaults = new();

    /// <summary>The stored choice (Auto when nothing or something unknown is stored).</summary>
    public static ShadowChoice Choice
    {
        get
        {
            int v = Prefs.GetInt(Key, (int)ShadowChoice.Auto);
            return Enum.IsDefined((ShadowChoice)v) ? (ShadowChoice)v : ShadowChoice.Auto;
        }
    }

    /// <summary>Stores a choice and applies it at once.</summary>
    public static void Set(GameEngine engine, ShadowChoice choice)
    {
        Prefs.SetInt(Key, (int)choice);
        Apply(engine);
    }

    /// <summary>Puts the stored choice on the engine's render settings.</summary>
    public static void Apply(GameEngine engine)
    {
        RenderSettings settings = RenderWorld.Of(engine).Settings;
        ShadowQuality start = Defaults.GetValue(settings, s => new StrongBox<ShadowQuality>(s.ShadowQuality)).Value;
        settings.ShadowQuality = Quality(Choice, start);
    }

    /// <summary>The quality a choice gives, with <paramref name="auto"/> standing for Auto.</summary>
    public static ShadowQuality Quality(ShadowChoice choice, ShadowQuality auto) => choice switch
    {
        ShadowChoice.Off => ShadowQuality.Off,
        ShadowChoice.Low => ShadowQuality.Low,
        ShadowChoice.High => ShadowQuality.High,
        _ => auto,
    };
}
