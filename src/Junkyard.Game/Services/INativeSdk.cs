namespace Junkyard.Game.Services;

/// <summary>The native SDK as the bridge sees it: static methods of one class, called by name.</summary>
/// <remarks>Answers never come back through these calls: the SDK sends its messages ("init_ok", "login_ok",
/// "rewarded") later, to the scene object named <see cref="NativeManager.HelperObjectName"/>. Main thread only.</remarks>
public interface INativeSdk
{
    /// <summary>Calls a method without arguments and without result.</summary>
    void CallStatic(string method);

    /// <summary>Calls a method with one text argument and without result.</summary>
    void CallStatic(string method, string argument);

    /// <summary>Calls a method without arguments that answers yes or no.</summary>
    bool CallStaticBool(string method);
}
