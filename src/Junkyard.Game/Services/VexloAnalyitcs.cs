using Junkyard.Engine.Core;
using Junkyard.Engine.Platform;

namespace Junkyard.Game.Services;

/// <summary>The hook towards the store channel's analytics service. On the desktop every event goes to the log.</summary>
public sealed class VexloAnalyitcs : Behaviour
{
    /// <summary>The store channels a build can be made for.</summary>
    public enum VexloChannel
    {
        DouYin = 0,
        GuanWang = 1,
        Oppo = 2,
        Vivo = 3,
        Huawei = 4,
        Xiaomi = 5,
    }

    /// <summary>The store channel of this build.</summary>
    public VexloChannel m_CurrentChannel = VexloChannel.GuanWang;

    /// <summary>Per-channel settings, by channel.</summary>
    public ChannelInfo[] m_ChannelInfo = [];

    /// <summary>Hands an event to the channel's analytics service.</summary>
    public static void LogEvent(string eventName) => Log.Info("Analytics event " + eventName);

    /// <summary>Hands an event with one named value to the channel's analytics service.</summary>
    public static void OnEvent(string eventName, string valueName, string value) =>
        Log.Info("Analytics event " + eventName + " " + valueName + "=" + value);

    /// <summary>One channel's settings.</summary>
    /// <param name="m_AnalyzeKey">The analytics service's application key for the channel.</param>
    /// <param name="m_channel">The channel's name.</param>
    public sealed record ChannelInfo(string m_AnalyzeKey, string m_channel);
}
