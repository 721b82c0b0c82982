using System.Collections.Concurrent;
using System.Reflection;
using Junkyard.Engine.Core;

namespace Junkyard.Engine.Physics;

/// <summary>Which trigger hooks a component type overrides, so that deliveries skip the components whose hook is
/// the empty one of <see cref="Component"/>.</summary>
/// <remarks>Looked up once per type; safe from any thread.</remarks>
internal static class TriggerHooks
{
    public const byte Enter = 1, Stay = 2, Exit = 4;
    private const byte Known = 0x80;

    private static readonly ConcurrentDictionary<Type, byte> Table = new();

    /// <summary>The hooks (<see cref="Enter"/>, <see cref="Stay"/>, <see cref="Exit"/>) that
    /// <paramref name="type"/> overrides.</summary>
    public static byte Of(Type type) => Table.GetOrAdd(type, static t =>
        (byte)((Overrides(t, nameof(Component.OnTriggerEnter)) ? Enter : 0) |
               (Overrides(t, nameof(Component.OnTriggerStay)) ? Stay : 0) |
               (Overrides(t, nameof(Component.OnTriggerExit)) ? Exit : 0)));

    /// <summary>The hooks <paramref name="component"/>'s type overrides, remembered on the component.</summary>
    public static byte Of(Component component)
    {
        byte hooks = component._triggerHooks;
        if ((hooks & Known) != 0) return hooks;
        hooks = (byte)(Of(component.GetType()) | Known);
        component._triggerHooks = hooks;
        return hooks;
    }

    private static bool Overrides(Type type, string name)
    {
        MethodInfo? m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [typeof(Collider)]);
        return m is null || m.DeclaringType != typeof(Component);
    }
}
