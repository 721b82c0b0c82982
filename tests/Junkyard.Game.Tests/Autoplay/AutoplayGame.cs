using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Junkyard.Engine.Hosting;
using Junkyard.Engine.Platform;
using Junkyard.Game.Autoplay;
using Junkyard.Game.Content;
using Junkyard.Game.Tests.Flow;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Tests.Autoplay;

/// <summary>The shipped game installed from its splash in a headless host, played by the autoplay driver.</summary>
public sealed class AutoplayGame : IDisposable
{
    private readonly AutoplayDriver? _driver;

    /// <summary>Installs the game; <paramref name="attach"/> false leaves the driver to the caller (a run attaches its own).</summary>
    public AutoplayGame(int seed = 1, bool attach = true, Action<IPreferences>? saved = null)
    {
        Host = new HeadlessHost(seed);
        saved?.Invoke(Host.Engine.Services.Preferences);
        JunkyardGame.Register(Host.Engine, GameDriver.Shipped, new GameOptions());
        Host.Engine.Scenes.LoadScene(SplashSceneBuilder.SceneName);
        if (attach) _driver = AutoplayDriver.Attach(Host.Engine, seed);
    }

    public HeadlessHost Host { get; }

    public AutoplayDriver Driver => _driver ?? throw new InvalidOperationException("no driver attached");

    public static Vehicle? Vehicle => Player.InstanceIfAlive?.CurrentPlayingDriver?.CurrentVehicle;

    public static LoadGauge? Gauge => Vehicle is { } v ? LoadGauge.Of(v) : null;

    /// <summary>Steps until the condition holds; fails with the driver's activity when it does not in time.</summary>
    public void PlayUntil(Func<bool> condition, int maxFrames, string what) =>
        Assert.True(Host.StepUntil(condition, maxFrames), $"{what} did not happen within {maxFrames} frames; the driver was {_driver?.Activity}");

    /// <summary>A hash of every saved value (keys in order, with their types).</summary>
    public string PrefsHash()
    {
        var prefs = (MemoryPreferences)Host.Engine.Services.Preferences;
        var text = new StringBuilder();
        foreach (string key in prefs.Keys.Order(StringComparer.Ordinal))
        {
            string s = prefs.GetString(key, "\u0001");
            float f = prefs.GetFloat(key, float.NaN);
            string value = s != "\u0001" ? "s:" + s : !float.IsNaN(f) ? "f:" + f.ToString("R", CultureInfo.InvariantCulture) : "i:" + prefs.GetInt(key).ToString(CultureInfo.InvariantCulture);
            text.Append(key).Append('=').Append(value).Append('\n');
        }
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())));
    }

    public void Dispose() => Host.Dispose();
}
