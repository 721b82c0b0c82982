using System.Reflection;
using Jitter2.Collision;

namespace Junkyard.Engine.Physics;

/// <summary>Gives the tree's set of potential contact pairs a small starting table.</summary>
/// <remarks>
/// <para>Jitter2 keeps the pairs whose boxes overlap in an open-addressing table that starts at 16384 slots, and
/// every step walks all of its slots to find the pairs. A yard has a few dozen pairs at most (the vehicles against
/// the scenery), so the walk over the empty slots was the largest part of a physics step. The table still grows
/// by itself when more pairs come (to Jitter2's usual size, then beyond).</para>
/// <para>The table is not public; when a Jitter2 version lays it out differently, nothing is changed and the
/// world works as before, only slower.</para>
/// </remarks>
internal static class PairSetSizing
{
    /// <summary>Slots of the starting table: a power of two, well above the pairs a scene has.</summary>
    public const int StartingSlots = 2048;

    /// <summary>Replaces the empty pair table of <paramref name="tree"/> by one of <paramref name="slots"/> slots
    /// (a power of two); returns whether it did.</summary>
    public static bool TryShrink(DynamicTree tree, int slots = StartingSlots)
    {
        ArgumentNullException.ThrowIfNull(tree);
        if (slots < 2 || (slots & (slots - 1)) != 0) throw new ArgumentOutOfRangeException(nameof(slots), "A power of two is needed.");
        try
        {
            const BindingFlags Flags = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;
            object? set = typeof(DynamicTree).GetField("potentialPairs", Flags)?.GetValue(tree);
            if (set is null) return false;
            Type type = set.GetType();
            FieldInfo? table = type.GetField("Slots", Flags);
            FieldInfo? count = type.GetField("count", Flags);
            if (table is null || count is null || count.FieldType != typeof(int) || (int)count.GetValue(set)! != 0) return false;
            if (table.GetValue(set) is not Array current || current.Rank != 1 || current.Length <= slots) return false;
            Type? element = table.FieldType.GetElementType();
            if (element is null) return false;
            table.SetValue(set, Array.CreateInstance(element, slots));
            return true;
        }
        catch (Exception e) when (e is MemberAccessException or TargetException or ArgumentException or NotSupportedException)
        {
            return false;
        }
    }
}
