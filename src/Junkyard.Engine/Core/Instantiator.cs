/*
 * Copies in two passes, because a field may refer to an object that is only reached later.
 * CopyHierarchy first builds the whole tree outside any scene, without hooks, and records each
 * source and its copy in a map. CopyFields then fills the components, and Remap uses that map to
 * redirect references. Only after this does Clone set scene, parent and pose, and activate the
 * root last, so hooks see a finished copy.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Junkyard.Engine.Core;

/// <summary>Deep copies of scene objects and templates.</summary>
/// <remarks>
/// <para>Every object of the hierarchy and every component is copied. A component's public fields and its
/// <see cref="SerializeFieldAttribute"/> fields are copied (not delegates, nor <see cref="NotCopiedAttribute"/>
/// or <see cref="NonSerializedAttribute"/> fields); other fields keep the fresh instance's initial values.</para>
/// <para>References to objects and components inside the copied hierarchy point to their copies; references
/// outside it stay as they are. Lists and arrays are copied with their elements remapped; plain
/// <see cref="SerializableAttribute"/> classes are copied by value; everything else (meshes, materials, data
/// assets) is shared.</para>
/// <para>The copy's root is named after the original plus "(Clone)". An inactive original gives an inactive copy.
/// An active copy runs its creation and enable hooks during the call and starts before its first update.</para>
/// </remarks>
public static class Instantiator
{
    /// <summary>
    /// Keyed by the component's exact run-time type. The arrays are shared between calls, so
    /// callers must only read them.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    internal static T Clone<T>(T original, Transform? parent, Vector3? position, Quaternion? rotation, bool worldPositionStays)
        where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed) throw new ArgumentException("Cannot copy a destroyed object.", nameof(original));
        SceneObject sourceRoot = original switch
        {
            SceneObject so => so,
            Component c => c.SceneObject,
            _ => throw new ArgumentException("Only scene objects and components can be copied.", nameof(original)),
        };

        GameEngine engine = GameEngine.Current ?? throw new InvalidOperationException("No engine is running.");
        // A template parent has no scene, so this falls back to the scene for new objects;
        // intoTemplate then keeps that scene from being used.
        Scenes.Scene targetScene = parent?.SceneObject.Scene ?? engine.Scenes.SceneForNewObjects;
        bool intoTemplate = parent is not null && parent.SceneObject.IsTemplate;

        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        SceneObject cloneRoot = CopyHierarchy(sourceRoot, null, map);
        // The map also holds transforms, so fields declared by a Transform subclass are copied
        // here too.
        foreach ((EngineObject src, EngineObject dst) in map)
        {
            if (src is Component sc && dst is Component dc) CopyFields(sc, dc, map);
        }

        cloneRoot.Name = sourceRoot.Name + "(Clone)";

        // Place the copy: into the target scene (or template hierarchy) without hooks, pose, then activate.
        if (!intoTemplate) cloneRoot.SetSceneRecursive(targetScene);
        if (parent is not null)
        {
            // Raw parenting leaves the local pose untouched and triggers no activation or
            // hierarchy event.
            cloneRoot.Transform.SetParentRaw(parent);
        }
        else if (!intoTemplate)
        {
            targetScene.AddRoot(cloneRoot);
        }

        // These are world values. When only one is given, the other keeps its copied local value
        // under the new parent, and worldPositionStays is ignored. With neither and
        // worldPositionStays false, a local position of (1,0,0) under an unrotated, unscaled
        // parent at (10,0,0) ends up at (11,0,0).
        if (position.HasValue || rotation.HasValue)
        {
            if (position.HasValue) cloneRoot.Transform.Position = position.Value;
            if (rotation.HasValue) cloneRoot.Transform.Rotation = rotation.Value;
        }
        else if (worldPositionStays)
        {
            cloneRoot.Transform.Position = sourceRoot.Transform.Position;
            cloneRoot.Transform.Rotation = sourceRoot.Transform.Rotation;
        }

        cloneRoot.RefreshActivation();

        // A component original yields its counterpart on the copied object, though the whole
        // object and its children were copied.
        return original is SceneObject ? (T)(EngineObject)cloneRoot : (T)map[original];
    }

    private static SceneObject CopyHierarchy(SceneObject src, Transform? newParent, Dictionary<EngineObject, EngineObject> map)
    {
        Transform newTransform = src.Transform.GetType() == typeof(Transform)
            ? new Transform()
            : (Transform)Activator.CreateInstance(src.Transform.GetType(), nonPublic: true)!;
        // The null scene makes the constructor skip root registration and activation.
        SceneObject copy = SceneObject.CreateIn(src.Name, null, newTransform);
        copy.Tag = src.Tag;
        copy.Layer = src.Layer;
        if (!src.ActiveSelf) copy.SetActiveSilently(false);
        // The pose lives in private fields that FieldsOf skips, so it is copied directly.
        copy.Transform.CopyLocalPose(src.Transform);
        map[src] = copy;
        map[src.Transform] = copy.Transform;
        foreach (Component c in src._components)
        {
            // The constructor has already added the transform as the first component.
            if (c is Transform || c.IsDestroyed) continue;
            var cc = (Component)(Activator.CreateInstance(c.GetType(), nonPublic: true)
                ?? throw new InvalidOperationException($"Cannot create {c.GetType().Name}."));
            copy.AttachWithoutHooks(cc);
            map[c] = cc;
        }
        if (newParent is not null) copy.Transform.SetParentRaw(newParent);
        foreach (Transform child in src.Transform.ChildList)
        {
            // A skipped child gets no map entry, so references to it keep pointing at the source.
            if (child.SceneObject.IsDestroyed) continue;
            CopyHierarchy(child.SceneObject, copy.Transform, map);
        }
        return copy;
    }

    private static void CopyFields(Component src, Component dst, Dictionary<EngineObject, EngineObject> map)
    {
        if (src is Behaviour sb && dst is Behaviour db) db.CopySwitchFrom(sb);
        foreach (FieldInfo f in FieldsOf(src.GetType()))
        {
            object? value = f.GetValue(src);
            f.SetValue(dst, Remap(value, map, 0));
        }
        // Runs once this component's fields are set, but components later in the map may still
        // have theirs unfilled.
        dst.AfterCopied(src);
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Reflection does not return a base class's private fields from a derived type, so each
        // level is read separately, stopping at the engine's base classes.
        for (Type? k = t; k is not null && k != typeof(Component) && k != typeof(Behaviour) && k != typeof(EngineObject); k = k.BaseType)
        {
            foreach (FieldInfo f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                if (f.IsDefined(typeof(NonSerializedAttribute)) || f.IsDefined(typeof(NotCopiedAttribute))) continue;
                if (!f.IsPublic && !f.IsDefined(typeof(SerializeFieldAttribute))) continue;
                // A public readonly field passes and is overwritten by reflection; a non-public
                // one stays fresh even with SerializeField.
                if (f.IsInitOnly && !f.IsPublic) continue;
                fields.Add(f);
            }
        }
        return fields.ToArray();
    });

    private static object? Remap(object? value, Dictionary<EngineObject, EngineObject> map, int depth)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject eo:
                return map.TryGetValue(eo, out EngineObject? copy) ? copy : eo;
            case string:
                return value;
        }
        Type type = value.GetType();
        // Structs come back whole, so references inside them are not remapped. Depth 0 to 8 is
        // copied and deeper containers are shared, which ends cycles: an object whose field refers
        // to itself gives nine nested copies, the last pointing to the source. Engine objects are
        // handled above, so they are remapped at any depth.
        if (type.IsValueType || depth > 8) return value;
        if (value is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            for (int i = 0; i < array.Length; i++) copy.SetValue(Remap(array.GetValue(i), map, depth + 1), i);
            return copy;
        }
        // Only List itself matches; a dictionary falls through and is shared.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (object? item in (IList)value) list.Add(Remap(item, map, depth + 1));
            return list;
        }
        if (type.IsDefined(typeof(SerializableAttribute), false) && !type.IsAbstract &&
            type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is not null &&
            type.Namespace?.StartsWith("System", StringComparison.Ordinal) != true)
        {
            object copy = Activator.CreateInstance(type, nonPublic: true)!;
            // Inside such a class, private fields are copied without needing SerializeField.
            foreach (FieldInfo f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            {
                if (f.IsDefined(typeof(NonSerializedAttribute)) || typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                f.SetValue(copy, Remap(f.GetValue(value), map, depth + 1));
            }
            return copy;
        }
        return value;
    }
}
