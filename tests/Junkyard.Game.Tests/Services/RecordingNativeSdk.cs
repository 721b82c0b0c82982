using Junkyard.Game.Services;

namespace Junkyard.Game.Tests.Services;

/// <summary>An SDK that records every call by name. With an inner SDK it forwards to it; without one it sends no
/// messages at all, and answers the two questions from its settings (the test sends the messages itself).</summary>
public sealed class RecordingNativeSdk : INativeSdk
{
    private readonly INativeSdk? _inner;

    public RecordingNativeSdk(INativeSdk? inner = null) => _inner = inner;

    public List<string> Calls { get; } = new();

    public bool RewardLoaded { get; set; } = true;

    public bool ShowPrivacy { get; set; } = true;

    public int Count(string call) => Calls.Count(c => c == call);

    /// <summary>Makes this the SDK the bridge opens.</summary>
    public RecordingNativeSdk Install()
    {
        NativeManager.SdkFactory = _ => this;
        return this;
    }

    public void CallStatic(string method)
    {
        Calls.Add(method);
        _inner?.CallStatic(method);
    }

    public void CallStatic(string method, string argument)
    {
        Calls.Add(method + "(" + argument + ")");
        _inner?.CallStatic(method, argument);
    }

    public bool CallStaticBool(string method)
    {
        Calls.Add(method);
        if (_inner is not null) return _inner.CallStaticBool(method);
        return method switch
        {
            "IsRewardLoaded" => RewardLoaded,
            "isShowPrivacyInGame" => ShowPrivacy,
            _ => false,
        };
    }
}
