using System.Collections;
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Game.Collection;

namespace Junkyard.Game.Junk;

/// <summary>The short flight of a taken item to its collector.</summary>
public static class ItemFlight
{
    /// <summary>Flies <paramref name="transform"/> to the collector's volume in about an eighth of a second.</summary>
    /// <remarks>The target is read again every frame so the item follows the moving vehicle.</remarks>
    public static IEnumerator To(Transform transform, ICollector collector, Action? done)
    {
        transform.SetParent(null, true);
        Vector3 start = transform.Position;
        float t = 0f;
        while (t < 1f)
        {
            if (!EngineObject.Exists(transform)) yield break;
            Vector3 target = collector.GetCollider() is { } c && EngineObject.Exists(c) ? c.Transform.Position : collector.GetTransform().Position;
            transform.Position = Vector3.Lerp(start, target, Math.Clamp(t, 0f, 1f));
            t += 8f * GameEngine.Current!.Time.Delta;
            yield return null;
        }
        if (EngineObject.Exists(transform)) done?.Invoke();
    }
}
